using Engine.Platform;

namespace Engine.Tests.Platform;

public class CodeWarmerTests
{
    static bool s_staticsMade;

    // readying its methods must not run its static constructor: the game's statics are made on the main thread, in order
    static class Touchy
    {
        static Touchy() => s_staticsMade = true;

        public static int Answer() => 42;
    }

    [Fact]
    public async Task Readying_an_assembly_runs_none_of_its_code()
    {
        await CodeWarmer.Start(typeof(CodeWarmerTests).Assembly);
        Assert.False(s_staticsMade);
        Assert.Equal(42, Touchy.Answer());
        Assert.True(s_staticsMade);
    }
}
