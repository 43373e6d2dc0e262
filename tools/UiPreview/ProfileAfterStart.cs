using Engine.Core;
using Engine.Loop;

/// <summary>
/// Opens the consensus cat's records once the yard is up and the cat has been in view for a while: the cat
/// has earned two closeness stamps (the second not yet shown), some preference stamps and just reached
/// the half-open door; then the chosen tab (profile, archive or stamp) is clicked open.
/// </summary>
sealed class ProfileAfterStart : Behaviour
{
    public string? Tab;
    public float Wait = 3f;
    float m_openAt = -1;
    bool m_opened;

    protected override void Update()
    {
        if (m_opened)
        {
            // another tab once the profile, with its thumbnail taken, is up
            if (Tab == null || !UIManager.Instance.IsShowUI<UICatProfile>() || UIManager.Instance.GetUI<UICatRecordTab>() is not { } tabs) return;
            if (Tab == "archive") tabs.OnClickPreferenceArchive();
            else if (Tab == "stamp") tabs.OnClickPreferenceStamp();
            Tab = null;
            return;
        }
        if (Tab == null || !UIManager.Instance.IsShowUI<UIYardMain>() || UIYardMain.ConsensusCat()?.Profile is not { } profile) return;
        if (m_openAt < 0) m_openAt = Time.TimeSinceStart + Wait;
        if (Time.TimeSinceStart < m_openAt) return;
        var now = TimeManager.Instance.UtcNow;
        profile.m_firstEncounterAt = now.AddDays(-12);
        profile.m_mood = 6;
        profile.Closeness = 120;
        profile.Trust = Constants.TRUST_HALF_VALUE;
        var stamps = profile.m_record.ClosenessStamp;
        stamps[0].RegisterStamp(now.AddDays(-9));
        stamps[0].m_shouldPlayStampAnim = false;
        stamps[1].RegisterStamp(now);
        for (var i = 0; i < 6; i++) PreferenceStampLogic.Process(PreferenceStampEvent.Closeness, profile);
        for (var i = 0; i < 3; i++) PreferenceStampLogic.Process(PreferenceStampEvent.Petting, profile);
        UIManager.Instance.ShowUIWhenReady(nameof(UICatRecordTab), new UICatRecordTab.UIArgument(profile.Key), UIManager.Instance.HideAll);
        m_opened = true;
    }
}
