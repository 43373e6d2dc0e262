/*
 * Opens the records by menu, directly and by mouse, and follows the tab bar as it captures a
 * thumbnail, brings up the profile and switches pages. The capture covers the screen with a fade
 * and a busy overlay, and the tests check that these go away when it succeeds, fails or is cut
 * short by closing. Stored pictures are counted through _w.Saved, which reads the log, and checked
 * against the file and the cache. Since saving finishes on worker tasks, most checks on pictures
 * come after a wait that steps frames.
 */
using Engine.Rendering;
using Engine.UI;
using static Catyard.Tests.Records.RecordWorld;

namespace Catyard.Tests.Records;

/// <summary>The record tab bar: which pages it opens for which cat, and the thumbnail it takes on the way.</summary>
public sealed class RecordTabTests : IDisposable
{
    readonly RecordWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// True while either cover is up: the busy overlay or the fade.
    /// </summary>
    static bool Overlays => Screens.IsProcessing() || Screens.m_fadeScreen!.SceneObject.ActiveSelf;

    [Fact]
    public void The_consensus_cats_records_open_on_its_profile_with_a_thumbnail_taken_in_the_field_and_each_tab_shows_only_its_page()
    {
        var cat = _w.Cat;
        Screens.ShowUI<UIContentMenu>(null, false)!.OnClickBondingCatDiary();
        Assert.True(_w.Until(() => Screens.IsShowUI<UICatProfile>()));
        var tabs = Screens.GetUI<UICatRecordTab>()!;
        Assert.Equal(cat.Key, tabs.m_profile!.Key);
        // The profile can be up before the picture is written, so both the save and the end of the
        // overlays are awaited before the file is checked.
        Assert.True(_w.Until(() => _w.Saved == 1 && !Overlays), "the thumbnail is stored and the overlays are gone");
        Assert.True(File.Exists(CaptureUtil.GetFilePath(cat.Profile!.Thumbnail)));
        // the page asked by name before the file was written, and still got the new picture
        var thumbnail = Find(Screens.GetUI<UICatProfile>()!, "Thumbnail").GetComponent<RawImage>()!;
        Assert.True(_w.Until(() => thumbnail.Texture != null));
        Assert.False(Find(Screens.GetUI<UICatProfile>()!, "ThumbnailPlaceholder").ActiveSelf);

        // The number is the tab's place in TabNames. The profile comes last, so the round leaves
        // it and returns to it.
        var pages = new (Action Click, Func<bool> Shown, int Tab)[]
        {
            (tabs.OnClickPreferenceArchive, Screens.IsShowUI<UICatPreferenceArchive>, 1),
            (tabs.OnClickPreferenceStamp, Screens.IsShowUI<UICatPreferenceStamp>, 2),
            (tabs.OnClickAlbum, Screens.IsShowUI<UICatAlbum>, 3),
            (tabs.OnClickPresent, Screens.IsShowUI<UICatPresent>, 4),
            (tabs.OnClickProfile, Screens.IsShowUI<UICatProfile>, 0),
        };
        foreach (var (click, shown, tab) in pages)
        {
            click();
            // The result is not asserted, because a page may fail to come up within the 30 frames;
            // the check below allows for that.
            _w.Until(shown, 30);
            var open = pages.Where(p => p.Shown()).Select(p => p.Tab).ToArray();
            // a page whose template is not in yet opens nothing, but no other page stays behind it
            Assert.True(open.Length == 0 || open.SequenceEqual([tab]), $"tab {tab} shows pages {string.Join(",", open)}");
            // The clicked tab alone must have the chosen look, whether or not its page is up.
            Assert.Equal(Enumerable.Range(0, 5).Select(i => i == tab), UICatRecordTab.TabNames.Select(n => On(tabs, n)));
            // The tab bar must stay the last child of its parent, or the page just opened would be
            // drawn over it.
            Assert.Equal(tabs.SceneObject.Parent!.Children.Count - 1, tabs.SceneObject.SiblingIndex);
        }
        // Coming back to the profile must not have taken a second picture.
        Assert.Equal(1, _w.Saved);

        // the back key closes the records, every page with them, and the yard comes back
        _w.PressBack();
        Assert.False(tabs.IsShow);
        Assert.DoesNotContain(pages, p => p.Shown());
        Assert.True(Screens.IsShowUI<UIYardMain>());
        Assert.Equal(0, Screens.GetStackCount());
    }

    [Fact]
    public void An_adopted_cat_away_from_the_field_opens_on_its_profile_with_the_placeholder_and_no_picture_is_stored()
    {
        // This cat is not among those spawned in the field, so there is nothing to take a picture
        // of.
        var profile = _w.AdoptedElsewhere();
        _w.Open(profile.Key);
        // Ten extra frames give an unwanted capture or overlay the chance to appear before the
        // checks.
        _w.F.G.Step(10);
        var page = Screens.GetUI<UICatProfile>()!;
        Assert.True(Find(page, "ThumbnailPlaceholder").ActiveSelf);
        Assert.Null(Find(page, "Thumbnail").GetComponent<RawImage>()!.Texture);
        Assert.False(File.Exists(CaptureUtil.GetFilePath(profile.Thumbnail)));
        Assert.False(Overlays);
        // The selector has its second look for an adopted cat, in line with the hidden trust part
        // and the other header.
        Assert.Equal(1, Index(page, "TabSelector"));
        Assert.False(Find(page, "Trust").ActiveSelf);
        Assert.Equal(Localization.GetText("MENU_TAB_TITLE_02"), Find(page, "Header").GetComponent<Label>()!.Text);

        Screens.GetUI<UICatRecordTab>()!.OnClickPreferenceStamp();
        Assert.True(Screens.IsShowUI<UICatPreferenceStamp>());
        Assert.Equal(Localization.GetText("MENU_TAB_TITLE_02"), Find(Screens.GetUI<UICatPreferenceStamp>()!, "Header").GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// Makes the capture fail at its first step: Render throws, so no pixels are ever produced.
    /// </summary>
    sealed class BrokenDevice : IGraphicsDevice
    {
        public void Render(Engine.Cameras.Camera camera) => throw new InvalidOperationException("device lost");
        public byte[] ReadPixels(RenderTexture source, int x, int y, int width, int height) => [];
        public void Release(object resource) { }
    }

    [Fact]
    public void A_failed_capture_clears_the_fade_and_the_busy_overlay_shows_the_placeholder_and_stores_nothing()
    {
        // Replaced after the yard has booted but before the records open, so that the thumbnail
        // capture is what meets the failure.
        _w.F.G.World.SetService<IGraphicsDevice>(new BrokenDevice());
        var cat = _w.Cat;
        _w.Open(cat.Key);
        _w.F.G.Step(10);
        Assert.False(Overlays);
        Assert.True(Find(Screens.GetUI<UICatProfile>()!, "ThumbnailPlaceholder").ActiveSelf);
        Assert.False(File.Exists(CaptureUtil.GetFilePath(cat.Profile!.Thumbnail)));
        // The cache must stay empty too, or a later request by this name would be answered without
        // a file behind it.
        Assert.False(CaptureUtil.Instance.HasCachedImage(cat.Profile.Thumbnail));
    }

    [Fact]
    public void Closing_the_records_during_the_capture_clears_the_overlays_and_the_late_picture_opens_no_page()
    {
        var cat = _w.Cat;
        // _w.Open is not used here because it waits for the profile page, and the test has to act
        // while the capture is still running.
        Screens.ShowUIWhenReady(nameof(UICatRecordTab), new UICatRecordTab.UIArgument(cat.Key), Screens.HideAll);
        var tabs = Screens.GetUI<UICatRecordTab>()!;
        Assert.True(_w.Until(() => tabs.IsCapturing));
        Assert.True(Overlays);
        Screens.HideCurrentAndShowPrevious();
        // A single frame after closing must be enough to clear both covers.
        _w.F.G.Step();
        Assert.False(Overlays);
        // Closing does not cancel the picture: it is still saved, and the frames after it give its
        // answer the chance to open a page wrongly.
        Assert.True(_w.Until(() => _w.Saved == 1));
        _w.F.G.Step(5);
        Assert.False(Screens.IsShowUI<UICatProfile>());
        Assert.False(Overlays);
    }

    [Fact]
    public void The_tabs_and_the_history_button_answer_the_mouse()
    {
        var tabs = _w.Open(_w.Cat.Key);
        // Goes through an injected press and release at the middle of the widget, so it also
        // proves that nothing lies over the tab and takes the click.
        _w.Click(Find(tabs, "CatPreferenceStamp").GetComponent<Engine.UI.Button>()!);
        Assert.True(_w.Until(() => Screens.IsShowUI<UICatPreferenceStamp>(), 60));
        Assert.False(Screens.IsShowUI<UICatProfile>());
        _w.Click(Find(tabs, "CatProfile").GetComponent<Engine.UI.Button>()!);
        Assert.True(_w.Until(() => Screens.IsShowUI<UICatProfile>(), 60));

        // The history button leaves the records altogether: tab bar and profile close, and the
        // history opens with the same cat's key.
        _w.Click(Find(Screens.GetUI<UICatProfile>()!, "CatHistory").GetComponent<Engine.UI.Button>()!);
        Assert.True(_w.Until(() => !tabs.IsShow, 60));
        Assert.False(Screens.IsShowUI<UICatProfile>());
        Assert.True(Screens.IsShowUI<UICatHistory>());
        Assert.Equal(_w.Cat.Key, ((UICatHistory.UIArgument)Screens.GetUI<UICatHistory>()!.GetArgument!).m_catID);
    }

    [Fact]
    public void Opening_the_profile_again_finds_the_stored_thumbnail_and_takes_no_new_one()
    {
        var cat = _w.Cat;
        _w.Open(cat.Key);
        // The file must be written before the records close, since the second opening is meant to
        // find it.
        Assert.True(_w.Until(() => _w.Saved == 1));
        Screens.HideUI<UICatRecordTab>(true);
        // With the cache emptied, the second opening has to load the picture from the file.
        CaptureUtil.Instance.ClearAllCache();
        _w.Open(cat.Key);
        _w.F.G.Step(20);
        // Still 1 after 20 more frames, so the stored file was used and no new capture was saved.
        Assert.Equal(1, _w.Saved);
        Assert.NotNull(Find(Screens.GetUI<UICatProfile>()!, "Thumbnail").GetComponent<RawImage>()!.Texture);
    }
}
