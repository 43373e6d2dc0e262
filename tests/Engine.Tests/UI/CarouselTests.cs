using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class CarouselTests : IDisposable
{
    readonly UiFixture _f = new();
    readonly Carousel _carousel;
    readonly RectTransform[] _pages;
    readonly List<int> _changes = new();

    static Vector2 C => UiFixture.Center;

    // three pages of 400 x 300 in a window of the same size
    public CarouselTests()
    {
        var canvas = _f.Canvas();
        var view = _f.Element("Carousel", canvas, Vector2.Zero, new Vector2(400, 300));
        view.SceneObject.AddComponent<Box>();
        _pages = Enumerable.Range(0, 3).Select(i => _f.Element("Page" + i, view, Vector2.Zero, new Vector2(400, 300))).ToArray();
        _carousel = view.SceneObject.AddComponent<Carousel>();
        _carousel.OnPageChanged.AddListener(_changes.Add);
        _f.Step();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>Drags by <paramref name="dx"/> over a number of frames and lets go, then lets it settle.</summary>
    void Swipe(float dx, int frames)
    {
        _f.Press(C);
        for (var i = 1; i <= frames; i++) _f.Move(C + new Vector2(dx * i / frames, 0));
        _f.Release();
        _f.Step(60);
    }

    float X(int page) => _pages[page].AnchoredPosition.X;

    [Theory]
    [InlineData(-120, 30, 0)] // a slow short pull springs back
    [InlineData(-260, 30, 1)] // past half a page settles on the next
    [InlineData(-120, 3, 1)] // a quick flick goes on to the next
    [InlineData(200, 30, 0)] // the first page has nothing before it
    public void A_released_swipe_settles_on_one_page(float dx, int frames, int page)
    {
        Swipe(dx, frames);
        Assert.Equal(page, _carousel.CurrentPage);
        Assert.Equal(0, X(page), 0.5);
        Assert.Equal(page == 0 ? [] : [page], _changes);
    }

    [Fact]
    public void Without_endless_mode_the_last_page_stays_last()
    {
        _carousel.SnapTo(2, instant: true);
        Swipe(-300, 30);
        Assert.Equal(2, _carousel.CurrentPage);
        Assert.Equal(-800, X(0), 0.5);
    }

    [Fact]
    public void In_endless_mode_the_first_page_comes_after_the_last_and_before_the_first()
    {
        _carousel.Endless = true;
        _carousel.SnapTo(2, instant: true);
        _f.Step();
        // the first page waits to the right of the last
        Assert.Equal(400, X(0), 0.5);

        Swipe(-300, 30);
        Assert.Equal(0, _carousel.CurrentPage);
        Assert.Equal(0, X(0), 0.5);
        Assert.Equal(-400, X(2), 0.5);

        _carousel.Previous();
        _f.Step(60);
        Assert.Equal(2, _carousel.CurrentPage);
        Assert.Equal(0, X(2), 0.5);
        Assert.Equal([2, 0, 2], _changes);
    }
}
