using Engine.Core;
using Engine.Platform;

/// <summary>One cat's photo album page, the newest photo first.</summary>
public class UICatAlbum : UIGridScreen<string>
{
    public class UIArgument : UIBase.Argument
    {
        /// <summary>The cat whose photos are shown.</summary>
        public int m_profileID;

        public UIArgument(int profileID) => m_profileID = profileID;
    }

    public User.CatProfile? m_profile;

    protected override string ItemTemplateName => "UICatAlbumSlotType{0}";

    public override void OnShow()
    {
        base.OnShow();
        var id = GetArgument is UIArgument argument ? argument.m_profileID : 0;
        m_profile = User.UserDetails.UserCatProfiles.GetProfile(id);
        if (m_profile == null) Log.Warning("[UICatAlbum] no cat of id " + id);
        if (m_textList["Header"] is { } header) header.Text = RecordTitle(m_profile);
        // the cat's own list: photos taken while the page was hidden show at its next showing
        ShowItems(m_profile?.m_record.Album ?? new List<string>());
    }

    protected override void Fill(SceneObject view, int index)
    {
        if (m_profile != null) view.GetComponent<UICatAlbumSlot>()?.Init(m_profile, NewestFirst(index));
    }
}
