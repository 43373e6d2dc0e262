using User;

public static class MissionLogic
{
    public static void GameLogin() { }

    public static bool IsFeverTime() => UserDetails.UserToDoList.GetFeverTime() > TimeManager.Instance.UtcNow;
}
