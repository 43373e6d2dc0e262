/*
 * Checks that the blur keeps track of who holds it rather than how often it was asked: TurnOn and
 * TurnOff take the holder as key, and IsOn stays true while one remains.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class BlurPassTests : IDisposable
{
    readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_blur_stays_on_until_the_last_screen_that_wants_it_lets_go()
    {
        var blur = BlurPass.Current;
        object care = new(), shop = new();
        Assert.False(blur.IsOn);

        blur.TurnOn(care);
        blur.TurnOn(shop);
        blur.TurnOff(care);
        Assert.True(blur.IsOn);

        // letting go twice, or holding twice, counts once
        blur.TurnOff(care);
        blur.TurnOn(shop);
        Assert.True(blur.IsOn);
        blur.TurnOff(shop);
        Assert.False(blur.IsOn);
    }
}
