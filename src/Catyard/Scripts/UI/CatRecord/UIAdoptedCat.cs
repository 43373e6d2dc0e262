using Engine.Core;

/// <summary>The thumbnails of every adopted cat, the cat the player data lists last first.</summary>
public class UIAdoptedCat : UIGridScreen<User.CatProfile>
{
    protected override string ItemTemplateName => "UIAdoptedCatType{0}";

    public override void OnShow()
    {
        base.OnShow();
        ShowItems(User.UserDetails.UserCatProfiles.GetProfilesByAdopID(2));
    }

    protected override void Fill(SceneObject view, int index) => view.GetComponent<UIAdoptedCatSlot>()?.Set(NewestFirst(index));
}
