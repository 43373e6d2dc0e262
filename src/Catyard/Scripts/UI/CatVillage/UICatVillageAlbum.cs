using Engine.Core;

/// <summary>The village album: eight places for pictures still to come.</summary>
public class UICatVillageAlbum : UIGridScreen<string>
{
    const int SlotCount = 8;

    protected override string ItemTemplateName => "UICatVillageAlbumSlotType{0}";

    public override void OnShow()
    {
        base.OnShow();
        ShowItems(Enumerable.Repeat("", SlotCount).ToList());
    }

    // the places stay empty: there is nothing to show in them yet
    protected override void Fill(SceneObject view, int index) { }
}
