using Engine.Core;

/// <summary>
/// With --cat present or runaway: once the yard has a cat, sends the consensus cat across the yard with the
/// day's present in its pouch, or lets its mood run out so that it runs away and hides.
/// </summary>
sealed class CatActionAfterStart : Behaviour
{
    public string? Kind;

    // the cats are looked at past the yard's welcome, which would hold the screens
    protected override void Awake() => Engine.Platform.PrefStore.SetInt(WelcomeTimeline.PlayedKey, 1);

    protected override void Update()
    {
        if (Kind == null || !UIManager.Instance.IsShowUI<UIYardMain>()) return;
        var field = UICatCare.CurrentField;
        var cat = field?.GetConsensusCat();
        if (cat.IsMissing() || cat!.Profile == null || cat.CurrentAction is not { IsCancelable: true }) return;
        switch (Kind)
        {
            case "present":
                if (field!.m_field is { } record) record.m_dailyPresentRecord.m_hasReceivedToday = true;
                cat.OnDebugAction("Present", 0);
                break;
            case "runaway":
                cat.Profile.m_mood = 0;
                cat.Profile.m_moodCooldown = TimeManager.Instance.UtcNow.AddHours(1);
                cat.OnDebugAction("Idle", 0);
                break;
        }
        Kind = null;
    }
}
