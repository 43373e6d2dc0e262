public static class MissionLogic
{
    public static void GameLogin() { }
}
