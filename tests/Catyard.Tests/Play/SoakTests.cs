/*
 * Plays the game at random from one fixed seed, shared by the lottery and the soak, and on failure
 * shows the soak's own report.
 */
using Catyard.Play;
using Xunit.Abstractions;

namespace Catyard.Tests.Play;

public class SoakTests(ITestOutputHelper output)
{
    const int Seed = 20261229;

    [Fact]
    public void Five_minutes_of_random_play_break_nothing()
    {
        using var game = new PlayGame(lotterySeed: Seed);
        Assert.True(game.Boot(), "the game started");
        var soak = new Soak(game, Seed);
        output.WriteLine($"soak seed {Seed}");
        // 18,000 frames are five minutes at 60 frames a second.
        var ok = soak.Run(18_000);
        output.WriteLine($"{soak.Frames} frames, {soak.Steps} steps, {soak.Checks} checks, {soak.FocusSaves} focus saves, {soak.WaysHome} ways home, {soak.DaysPassed} days");
        Assert.True(ok, soak.Report());
    }
}
