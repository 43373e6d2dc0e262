using Engine.Core;

/// <summary>The cats released when their temporary adoption ran out, the cat the player data lists last first.</summary>
public class UICatHistory : UIGridScreen<User.CatProfile>
{
    public class UIArgument : UIBase.Argument
    {
        /// <summary>The cat whose records led here.</summary>
        public int m_catID;

        public UIArgument(int catID) => m_catID = catID;
    }

    public int m_catID;

    protected override string ItemTemplateName => "UICatHistorySlotType{0}";

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("CatProfile", OnClickCatProfile);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (GetArgument is UIArgument argument) m_catID = argument.m_catID;
        ShowItems(User.UserDetails.UserCatProfiles.GetProfilesByAdopID(-1));
    }

    protected override void Fill(SceneObject view, int index) => view.GetComponent<UICatHistorySlot>()?.Set(NewestFirst(index));

    /// <summary>Back to the records of the cat that led here.</summary>
    public void OnClickCatProfile()
    {
        UIManager.Instance.HideUI<UICatHistory>(true);
        UIManager.Instance.ShowUI<UICatRecordTab>(new UICatRecordTab.UIArgument(m_catID), false);
    }
}
