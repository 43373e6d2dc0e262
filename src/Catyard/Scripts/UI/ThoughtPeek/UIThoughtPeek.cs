using Engine.Core;

/// <summary>
/// What the consensus cat is thinking: a dressed copy of it, posed by its thought, drawn by its own camera
/// into the screen's picture. The screen has no button of its own; the back key or the close button leaves it.
/// </summary>
public class UIThoughtPeek : UIBase
{
    public CatPreview? m_preview;
    public ClothingEquipper? m_clothingEquipper;
    CatPreviewStage? m_stage;

    public Engine.UI.RawImage? RenderTarget => m_rawImageList["RenderTarget"];

    /// <summary>Whether this showing has the cat's picture.</summary>
    public bool HasPicture => m_stage?.HasPicture ?? false;

    public override void OnShow()
    {
        base.OnShow();
        m_stage?.TakeDown();
        var cat = UICatCare.CurrentField?.GetConsensusCat();
        if (cat.IsMissing())
        {
            Engine.Platform.Log.Warning("[UIThoughtPeek] 합의 고양이가 없습니다.");
            m_stage = null;
            return;
        }
        m_stage = CatPreviewStage.Build(cat!.Key, "ThoughtPeek", (int)CatPreview.CatPreviewActionID.ThoughtPeek, RenderTarget, "UIThoughtPeek");
        m_preview = m_stage.Preview;
        m_clothingEquipper = m_stage.Equipper;
    }

    public override void Hide()
    {
        base.Hide();
        m_stage?.TakeDown();
        m_stage = null;
        m_preview = null;
        m_clothingEquipper = null;
    }
}
