namespace User;

public static class UserPrefs
{
    public static void Init() { }
}
