using Engine.Core;

/// <summary>The presents one cat has brought, in the order the player data keeps them.</summary>
public class UICatPresent : UIGridScreen<User.UserPresent.PresentInstance>
{
    public class UIArgument : UIBase.Argument
    {
        /// <summary>The cat whose presents are shown.</summary>
        public int m_profileID;

        public UIArgument(int profileID) => m_profileID = profileID;
    }

    protected override string ItemTemplateName => "UICatPresentSlot";

    public override void OnShow()
    {
        base.OnShow();
        var id = GetArgument is UIArgument argument ? argument.m_profileID : 0;
        if (m_textList["Header"] is { } header) header.Text = RecordTitle(User.UserDetails.UserCatProfiles.GetProfile(id));
        ShowItems(User.UserDetails.UserPresent.GetPresentsByCatId(id));
    }

    protected override void Fill(SceneObject view, int index) => view.GetComponent<UICatPresentSlot>()?.Set(m_datas[index]);
}
