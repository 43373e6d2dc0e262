/*
 * Checks which screen lets a double tap through to a cat or to the open field, and that an
 * accepted tap raises its event. Each test switches screens through the UIManager singleton, asks
 * IsTwoTouchable, then calls OnTwoTouch directly and listens through EventManager.
 */
using System.Numerics;
using Engine.Core;

namespace Catyard.Tests.Cats;

public class TouchAreaTests : IDisposable
{
    readonly CatTestWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_double_tap_reaches_a_cat_only_from_the_yard_screen_or_the_care_screen()
    {
        var cat = _w.Spawn(1, Vector3.Zero);
        var area = cat.GetComponentInChildren<CatSensitiveArea>()!;
        var touched = new List<int>();
        EventManager.Subscribe<CatTouchEvent>(e => touched.Add(e.m_catID));
        var ui = MonoSingleton<UIManager>.Instance;
        Assert.False(area.IsTwoTouchable());
        ui.ShowUI<UICatCare>(null, false);
        Assert.True(area.IsTwoTouchable());
        // UICatCare is hidden first, so the next true is owed to the yard screen.
        ui.HideUI<UICatCare>(true);
        ui.ShowUI<UIYardMain>(null, false);
        Assert.True(area.IsTwoTouchable());
        area.OnTwoTouch();
        Assert.Equal([1], touched);
    }

    [Fact]
    public void A_double_tap_on_the_field_counts_only_from_the_yard_screen()
    {
        var screen = new SceneObject("Ground").AddComponent<CatToucnScreen>();
        var ui = MonoSingleton<UIManager>.Instance;
        ui.ShowUI<UICatCare>(null, false);
        Assert.False(screen.IsTwoTouchable());
        // No HideUI call comes before this, so the yard screen must count even when shown after
        // the care screen.
        ui.ShowUI<UIYardMain>(null, false);
        Assert.True(screen.IsTwoTouchable());
        var heard = 0;
        EventManager.Subscribe<CatTouchScreenEvent>(_ => heard++);
        screen.OnTwoTouch();
        Assert.Equal(1, heard);
    }
}
