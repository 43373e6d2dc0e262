namespace User;

public static class UserDetails
{
    public static bool m_init;

    public static void Init() => m_init = true;

    public static void Save() { }
}
