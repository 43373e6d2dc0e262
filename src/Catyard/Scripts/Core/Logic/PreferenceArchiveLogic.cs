/// <summary>Where the care events a preference archive would record arrive; the archive keeps nothing of them yet.</summary>
public static class PreferenceArchiveLogic
{
    public static void Process(PreferenceArchiveEvent type, User.CatProfile profile) { }
}
