/*
 * Checks the grids that show cat pictures, and where their buttons lead. Tests meet cats, store
 * pictures under generated names, show a grid through the screens and read its slots. Pictures
 * arrive from their files after the slot is filled, so a test waits for a slot's frame look to
 * become 1 before it reads the thumbnail. A look of 0 means the slot has no picture, either
 * because none is stored or because it has not arrived yet.
 */
using Engine.Mathematics;
using User;

namespace Catyard.Tests.Records;

/// <summary>The grids of pictures: a cat's album, the adopted cats and the cats gone on their way.</summary>
public sealed class PictureGridTests : IDisposable
{
    readonly RecordsWorld _w = new();

    public void Dispose() => _w.Dispose();

    static readonly Color Red = new(1, 0, 0, 1);
    static readonly Color Blue = new(0, 0, 1, 1);
    static readonly Color Green = new(0, 1, 0, 1);

    /// <summary>
    /// A new name at each call keeps pictures from colliding in the folder or in the picture cache.
    /// </summary>
    static string PhotoName() => GameUtil.ToBase64String(Guid.NewGuid().ToString());

    /// <summary>
    /// Builds the expected date from the file itself, so it follows the culture and the day of the
    /// test run.
    /// </summary>
    static string ShortDate(string name) => File.GetCreationTime(CaptureUtil.GetFilePath(name)).ToShortDateString();

    UICatAlbum ShowAlbum(CatProfile cat)
    {
        var album = _w.Screens.ShowUI<UICatAlbum>(new UICatAlbum.UIArgument(cat.Key), false)!;
        Assert.NotNull(album);
        return album;
    }

    [Fact]
    public void The_album_shows_the_cats_photos_newest_first_with_their_dates_and_a_photo_opens_the_editor_with_it()
    {
        var cat = RecordsWorld.Meet(2);
        var other = RecordsWorld.Meet(3);
        string[] photos = [PhotoName(), PhotoName(), PhotoName()];
        // This name goes into the album but gets no file, to stand for a photo that was lost.
        var lost = PhotoName();
        _w.StorePicture(photos[0], Red);
        _w.StorePicture(photos[1], Blue);
        _w.StorePicture(photos[2], Green);
        // A stored picture that no album names, and below a name in another cat's album; neither
        // may show up among this cat's slots.
        _w.StorePicture(PhotoName(), Red);
        cat.m_record.Album.AddRange([photos[0], lost, photos[1], photos[2]]);
        other.m_record.Album.Add(PhotoName());

        var album = ShowAlbum(cat);
        Assert.Equal(Localization.GetText("MENU_TAB_TITLE_01"), RecordsWorld.Text(album, "Header"));
        var slots = RecordsWorld.Slots<UICatAlbumSlot>(album.m_loopGridView!);
        // The album list grows at its end, so the grid shows it reversed and the lost photo keeps
        // its place in the order.
        Assert.Equal([photos[2], photos[1], lost, photos[0]], slots.Select(s => s.m_fileName));
        // two templates take turns from the newest photo on
        Assert.Equal(["UICatAlbumSlotType0", "UICatAlbumSlotType1", "UICatAlbumSlotType0", "UICatAlbumSlotType1"], slots.Select(s => s.SceneObject.Name));
        // Waits for exactly three pictures, since the lost one can never arrive.
        Assert.True(_w.Until(() => slots.Count(s => RecordsWorld.FrameLook(s) == 1) == 3), "the stored photos arrived");

        Assert.Equal(Green, RecordsWorld.Thumbnail(slots[0])!.GetPixel(3, 3));
        Assert.Equal(Blue, RecordsWorld.Thumbnail(slots[1])!.GetPixel(3, 3));
        Assert.Equal(ShortDate(photos[2]), RecordsWorld.Text(slots[0], "CaptureDate"));
        // a photo whose file is gone keeps the look without a picture and no date
        Assert.Equal(0, RecordsWorld.FrameLook(slots[2]));
        Assert.Equal("", RecordsWorld.Text(slots[2], "CaptureDate"));

        // Slot 1 holds the second newest photo, so the editor must receive photos[1] together with
        // the very same cat object.
        _w.TapButton(slots[1], "Thumbnail");
        var editor = _w.ShownProbe("UIScreenShot");
        Assert.NotNull(editor);
        var argument = Assert.IsType<UIScreenShot.UIArgument>(editor!.GetArgument);
        Assert.Same(cat, argument.m_profile);
        Assert.Equal(photos[1], argument.m_fileName);
    }

    [Fact]
    public void An_adopted_cats_album_is_a_family_record_and_an_empty_album_asks_for_no_slot()
    {
        var cat = RecordsWorld.Meet(1);
        // Adoption alone changes the header, from the first title text to the second.
        cat.FinalizeAdoption(Constants.DEFAULT_ROOM_ID);
        var album = ShowAlbum(cat);
        Assert.Equal(Localization.GetText("MENU_TAB_TITLE_02"), RecordsWorld.Text(album, "Header"));
        Assert.Equal(0, album.m_loopGridView!.ItemCount);
        Assert.Empty(album.m_loopGridView.ShownItems);

        // the album is the cat's own list: a photo taken while the page was away shows at its next showing
        _w.Screens.HideUI<UICatAlbum>(true);
        var name = PhotoName();
        _w.StorePicture(name, Red);
        cat.m_record.Album.Add(name);
        album = ShowAlbum(cat);
        Assert.Equal([name], RecordsWorld.Slots<UICatAlbumSlot>(album.m_loopGridView!).Select(s => s.m_fileName));
    }

    /// <summary>
    /// Inactive children are searched too, because the tests also ask for the line once it is
    /// switched off.
    /// </summary>
    static Engine.Core.SceneObject EmptyLine(UIBase grid) =>
        grid.GetComponentsInChildren<Engine.UI.Label>(true).First(l => l.Name == "Empty").SceneObject;

    [Fact]
    public void An_empty_grid_says_why_it_is_blank_and_the_line_goes_once_it_lists_something()
    {
        var cat = RecordsWorld.Meet(1);
        var grids = new (UIBase Grid, string Line)[]
        {
            (ShowAlbum(cat), "아직 찍은 사진이 없어요. 사진기로 고양이를 찍어 보세요."),
            (_w.Screens.ShowUI<UIAdoptedCat>(null, false)!, "아직 가족이 된 고양이가 없어요."),
            (_w.Screens.ShowUI<UICatHistory>(new UICatHistory.UIArgument(1), false)!, "아직 길을 떠난 고양이가 없어요."),
            (_w.Screens.ShowUI<UICatPresent>(new UICatPresent.UIArgument(1), false)!, "아직 받은 선물이 없어요."),
        };
        foreach (var (grid, line) in grids)
        {
            Assert.True(EmptyLine(grid).ActiveSelf, grid.GetType().Name + " says it is empty");
            Assert.Equal(line, RecordsWorld.Text(grid, "Empty"));
        }
        // The grids are hidden before the data changes, so the next showing has to fill them and
        // decide about the line afresh.
        _w.Screens.HideAll();

        var name = PhotoName();
        _w.StorePicture(name, Red);
        cat.m_record.Album.Add(name);
        // The one cat now supplies both a photo for its album and an entry for the adopted grid.
        cat.FinalizeAdoption(Constants.DEFAULT_ROOM_ID);
        Assert.False(EmptyLine(ShowAlbum(cat)).ActiveSelf);
        Assert.False(EmptyLine(_w.Screens.ShowUI<UIAdoptedCat>(null, false)!).ActiveSelf);
    }

    [Fact]
    public void A_slot_filled_again_before_its_first_picture_arrives_ends_showing_the_second()
    {
        var cat = RecordsWorld.Meet(2);
        string first = PhotoName(), second = PhotoName();
        _w.StorePicture(first, Red);
        _w.StorePicture(second, Blue);
        cat.m_record.Album.Add(first);
        var slot = RecordsWorld.Slots<UICatAlbumSlot>(ShowAlbum(cat).m_loopGridView!)[0];
        // the first picture is still on its way from its file; the second is answered at once from the cache
        CaptureUtil.Instance.GetScreenShot(second, _ => { });
        Assert.True(_w.Until(() => CaptureUtil.Instance.HasCachedImage(second)));
        // Showing the album may have cached the first picture already. Without this removal both
        // answers could come at once, and there would be no late one to test.
        CaptureUtil.Instance.RemoveCache(first);
        slot.Init(cat, first);
        slot.Init(cat, second);
        // The first picture appearing in the cache shows that its late answer has come. The frames
        // after it give that answer time to reach the slot, where it must not replace the blue
        // picture.
        Assert.True(_w.Until(() => CaptureUtil.Instance.HasCachedImage(first)), "the first answer came");
        _w.Step(3);

        Assert.Equal(second, slot.m_fileName);
        Assert.Equal(Blue, RecordsWorld.Thumbnail(slot)!.GetPixel(0, 0));
        Assert.Equal(1, RecordsWorld.FrameLook(slot));
    }

    [Fact]
    public void Saving_an_edited_photo_reloads_the_album_slots_that_are_shown()
    {
        var cat = RecordsWorld.Meet(2);
        string edited = PhotoName(), kept = PhotoName();
        _w.StorePicture(edited, Red);
        _w.StorePicture(kept, Green);
        cat.m_record.Album.AddRange([edited, kept]);
        // Newest first: slot 0 holds the kept photo and slot 1 the edited one.
        var slots = RecordsWorld.Slots<UICatAlbumSlot>(ShowAlbum(cat).m_loopGridView!);
        Assert.True(_w.Until(() => slots.All(s => RecordsWorld.FrameLook(s) == 1)));

        var baked = RecordsWorld.Picture(Blue);
        Assert.True(_w.Finish(CaptureUtil.Instance.OverwriteImage(edited, baked, true)));
        // Overwriting the image does not by itself tell the slots; this event makes the shown ones
        // fetch their photos again.
        EventManager.Trigger(new SaveScreenShotEvent());
        _w.Step(3);

        // The slot must show the very object passed to OverwriteImage, while the untouched photo
        // stays green.
        Assert.Same(baked, RecordsWorld.Thumbnail(slots[1]));
        Assert.Equal(Green, RecordsWorld.Thumbnail(slots[0])!.GetPixel(0, 0));

        // a hidden album's slots no longer listen, and keep no photo in memory
        _w.Screens.HideUI<UICatAlbum>(true);
        var again = RecordsWorld.Picture(Red);
        Assert.True(_w.Finish(CaptureUtil.Instance.OverwriteImage(edited, again, true)));
        EventManager.Trigger(new SaveScreenShotEvent());
        _w.Step(3);
        Assert.All(slots, s => Assert.Null(RecordsWorld.Thumbnail(s)));

        // shown again, the album fills its slots with the photos as they are now
        ShowAlbum(cat);
        // The same slot objects are used again for the second showing, which is why the old list
        // can still be read.
        Assert.True(_w.Until(() => RecordsWorld.Thumbnail(slots[1]) != null));
        Assert.Same(again, RecordsWorld.Thumbnail(slots[1]));
    }

    [Fact]
    public void The_adopted_and_gone_grids_follow_adoptions_and_a_temporary_adoption_that_ran_out()
    {
        // Cat 1 is only met, 2 and 4 are adopted for good and 3 for a time, so each grid has cats
        // it must leave out.
        foreach (var id in new[] { 1, 2, 3, 4 }) RecordsWorld.Meet(id);
        var cats = UserDetails.UserCatProfiles;
        cats.GetProfile(2)!.FinalizeAdoption(Constants.DEFAULT_ROOM_ID);
        cats.GetProfile(4)!.FinalizeAdoption(Constants.DEFAULT_ROOM_ID);
        cats.GetProfile(3)!.ApplyTemporaryAdoptionStage();
        _w.StorePicture(cats.GetProfile(2)!.Thumbnail, Red, 30, 40);

        var adopted = _w.Screens.ShowUI<UIAdoptedCat>(null, false)!;
        var slots = RecordsWorld.Slots<UIAdoptedCatSlot>(adopted.m_loopGridView!);
        // Cat 4 was adopted after cat 2 and comes first. Cat 3 is missing because a temporary
        // adoption does not count here.
        Assert.Equal([4, 2], slots.Select(s => s.m_profile!.Key));
        Assert.True(_w.Until(() => RecordsWorld.FrameLook(slots[1]) == 1), "the thumbnail arrived");
        // Only cat 2 has a stored thumbnail, so cat 4's slot stays without a picture.
        Assert.Equal(0, RecordsWorld.FrameLook(slots[0]));
        var history = _w.Screens.ShowUI<UICatHistory>(new UICatHistory.UIArgument(1), false)!;
        // While its time is still running, cat 3 is not among the gone cats either.
        Assert.Equal(0, history.m_loopGridView!.ItemCount);
        _w.Screens.HideAll();

        // the cat's time ran out while the game was closed: the next start lets it go on its way
        UserDetails.Save();
        // One second past the limit, so the adoption has surely run out when the restart looks at
        // it.
        _w.Now = RecordsWorld.Start.AddSeconds(Constants.TEMPORARY_ADOPTION_EXPIRE_TIME + 1);
        RecordsWorld.Restart();
        history = _w.Screens.ShowUI<UICatHistory>(new UICatHistory.UIArgument(1), false)!;
        var gone = RecordsWorld.Slots<UICatHistorySlot>(history.m_loopGridView!);
        Assert.Equal([3], gone.Select(s => s.m_profile!.Key));
        adopted = _w.Screens.ShowUI<UIAdoptedCat>(null, false)!;
        Assert.Equal([4, 2], RecordsWorld.Slots<UIAdoptedCatSlot>(adopted.m_loopGridView!).Select(s => s.m_profile!.Key));
    }

    /// <summary>
    /// A slot without a picture is tapped on Locked and one with a picture on Thumbnail. Only cat 2
    /// gets a stored picture below, so cat 4 covers the first case.
    /// </summary>
    [Theory]
    [InlineData("Locked", 4)]
    [InlineData("Thumbnail", 2)]
    public void Either_look_of_a_cat_slot_leaves_the_grid_for_that_cats_records(string button, int catID)
    {
        foreach (var id in new[] { 2, 4 }) RecordsWorld.Meet(id).FinalizeAdoption(Constants.DEFAULT_ROOM_ID);
        _w.StorePicture(UserDetails.UserCatProfiles.GetProfile(2)!.Thumbnail, Red, 30, 40);
        var adopted = _w.Screens.ShowUI<UIAdoptedCat>(null, false)!;
        var slot = RecordsWorld.Slots<UIAdoptedCatSlot>(adopted.m_loopGridView!).First(s => s.m_profile!.Key == catID);
        // For cat 4 the look is 0 from the beginning and the wait ends at once; for cat 2 it lasts
        // until the picture has arrived.
        Assert.True(_w.Until(() => RecordsWorld.FrameLook(slot) == (catID == 2 ? 1 : 0)));

        _w.TapButton(slot, button);
        // The grid has to be gone, and the records have to open for the tapped cat and not for the
        // other one.
        Assert.Null(RecordsWorld.Shown<UIAdoptedCat>());
        var records = _w.ShownProbe("UICatRecordTab");
        Assert.Equal(catID, Assert.IsType<UICatRecordTab.UIArgument>(records!.GetArgument).m_catID);
    }

    [Fact]
    public void The_gone_cats_back_button_returns_to_the_records_that_led_there_and_escape_closes_the_grid()
    {
        var cat = RecordsWorld.Meet(3);
        // A temporary adoption that is then released puts the cat among the gone ones without
        // waiting for the time to run out.
        cat.ApplyTemporaryAdoptionStage();
        cat.ReleaseTemporaryAdoption();
        // The 7 is the cat whose records led here. It differs from the listed cat 3, so the check
        // below shows that the button hands back the argument and not a cat from the grid.
        var history = _w.Screens.ShowUI<UICatHistory>(new UICatHistory.UIArgument(7), false)!;
        _w.TapButton(history, "CatProfile");
        Assert.False(history.IsShow);
        Assert.Equal(7, Assert.IsType<UICatRecordTab.UIArgument>(_w.ShownProbe("UICatRecordTab")!.GetArgument).m_catID);

        _w.Screens.HideAll();
        var adopted = _w.Screens.ShowUI<UIAdoptedCat>(null, false)!;
        // Unlike the grid's own button, the back key opens no records; it closes the grid and
        // leaves the yard's main screen showing.
        _w.W.PressBack();
        Assert.False(adopted.IsShow);
        Assert.True(_w.Screens.IsShowUI<UIYardMain>());
    }
}
