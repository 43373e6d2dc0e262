using Engine.Platform;
using User;

// Saves the player's file over and over until it is killed. Each count is printed only once the saves
// holding it have returned, so the test knows which save the file must at least hold.
DataFolder.Path = args[0];
Log.EchoToConsole = false;
UserPrefs.Init();
var scatter = Enumerable.Range(0, 4000).Select(i => i * 7919 % 10007).ToList();
for (var count = UserPrefs.LoadPref<LoopPrefs>("Loop", 1).m_count + 1; ; count++)
{
    UserPrefs.SavePref("Loop", new LoopPrefs { m_count = count, m_scatter = scatter }, 1);
    UserPrefs.SavePref("LoopEcho", new LoopPrefs { m_count = count }, 1);
    Console.Out.WriteLine(count);
    Console.Out.Flush();
}

sealed class LoopPrefs
{
    public int m_count;
    public List<int>? m_scatter;
}
