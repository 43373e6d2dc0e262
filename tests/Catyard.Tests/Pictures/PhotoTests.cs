/*
 * Plays through the camera screen and the photo editor on a booted game. The constructor boots it
 * and waits for a cat, because photos are listed in that cat's album. OpenCamera and OpenEditor
 * bring up the screens, the latter with a stored photo of one colour, so a sticker's pixels stand
 * out. Files and tasks finish on worker threads while their results come back during frames, so
 * Until and Await keep stepping the game. Some tests call the screens' methods directly; others
 * inject mouse and key input through Drag, Tap and PressBack.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Catyard.Tests.Yard;

namespace Catyard.Tests.Pictures;

/// <summary>The camera screen and the photo editor on the started game: photos taken, decorated with stickers and saved.</summary>
public class PhotoTests : IDisposable
{
    readonly FieldFixture _f = new();
    int _saved;

    public PhotoTests()
    {
        // The alert list is static, so notices from an earlier test would otherwise satisfy a
        // check in this one.
        UIGameNotificationBase.Alerts.Clear();
        _f.Boot();
        // Waits at most 3600 frames; without a cat, Profile and Album would have nothing to read.
        Assert.True(_f.G.RunUntil(() => _f.Field.GetConsensusCat() != null, 60 * 60), "a cat turned up");
        EventManager.Subscribe<SaveScreenShotEvent>(OnSaved);
    }

    public void Dispose()
    {
        // The event manager is reached statically, so a handler left behind would tie this
        // finished test to later saves.
        EventManager.UnSubscribe<SaveScreenShotEvent>(OnSaved);
        UIGameNotificationBase.Alerts.Clear();
        _f.Dispose();
    }

    void OnSaved(SaveScreenShotEvent e) => _saved++;

    static UIManager UI => UIManager.Instance;

    User.CatProfile Profile => _f.Field.GetConsensusCat()!.Profile!;

    /// <summary>
    /// This is the live list, not a copy; a test that needs the earlier state takes a count or
    /// calls ToList first.
    /// </summary>
    List<string> Album => Profile.m_record.Album;

    /// <summary>The notices queued or on screen.</summary>
    static IEnumerable<string> Notices() =>
        GameNotification.Instance.m_linkedList.Select(n => n.Description)
            .Concat(UIGameNotificationBase.Alerts.Select(a => (a.GetArgument as UIGameNotificationBase.UIArgument)?.Description ?? ""));

    bool Until(Func<bool> condition, int frames = 600)
    {
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            _f.G.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>
    /// The game has to be stepped while the task is open. Blocking on Result straight away would
    /// stop the frames that the task may be waiting for, so Result is read only once it has
    /// completed.
    /// </summary>
    T Await<T>(Task<T> task)
    {
        Assert.True(Until(() => task.IsCompleted), "the task ended");
        return task.Result;
    }

    UICamera OpenCamera(UIBase.Argument? argument = null)
    {
        // Hiding the other screens first gives each test the same starting point, with the camera
        // as the screen to return to.
        UI.HideAll();
        var camera = UI.ShowUI<UICamera>(argument, false)!;
        _f.G.Step();
        return camera;
    }

    /// <summary>A stored photo of one colour in the cat's album, opened in the editor.</summary>
    UIScreenShot OpenEditor(Color colour, int width = 1080, int height = 1920)
    {
        var name = UICamera.NewPhotoName();
        var photo = new Texture2D(width, height, TextureFormat.RGB24);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++) photo.SetPixel(x, y, colour);
        // The picture has to be stored before the editor opens, as the editor receives only its
        // name.
        Assert.True(Await(CaptureUtil.Instance.OverwriteImage(name, photo, true)));
        Album.Add(name);
        // The camera goes up first so that it lies beneath the editor, where backing out and
        // saving both expect it.
        OpenCamera();
        var editor = UI.ShowUI<UIScreenShot>(new UIScreenShot.UIArgument(Profile, name), false)!;
        // The texture arrives some frames after the editor has opened, and the tests need it to be
        // there.
        Assert.True(Until(() => editor.ScreenShot!.Texture != null));
        return editor;
    }

    /// <summary>
    /// The pack is looked up by its key and the sticker by its position within the pack, starting
    /// at 0.
    /// </summary>
    static StickerpackData Row(int pack, int index) => TableDataManager.Instance.m_tableStickerpack[pack][index];

    [Fact]
    public void A_photo_of_the_view_is_written_then_listed_last_in_the_album_kept_after_a_restart_and_opened_in_the_editor()
    {
        var camera = OpenCamera();
        var before = Album.Count;
        camera.OnClickCapture();
        // Checked before any frame is stepped, so the overlay has to appear within the click
        // itself.
        Assert.True(UI.IsProcessing(), "the busy overlay covers the screen");
        Assert.True(Until(() => UI.IsShowUI<UIScreenShot>()), "the editor opened");
        Assert.False(UI.IsProcessing());
        // New photos go to the end of the album, so ^1 is the latest.
        var name = Album[^1];
        Assert.Equal(before + 1, Album.Count);
        Assert.Equal(48, name.Length);
        Assert.Contains("앨범에 새 사진을 저장했어요.", Notices());

        var png = PngCodec.Decode(File.ReadAllBytes(CaptureUtil.GetFilePath(name)))!.Value;
        Assert.Equal((UICamera.PhotoWidth, UICamera.PhotoHeight), (png.Width, png.Height));
        // without a window the view is the main camera's background
        var (r, g, b, _) = CameraController.Instance.MainCamera!.BackgroundColor.ToBytes();
        // The first four bytes are one corner pixel, which must be opaque and in the background
        // colour.
        Assert.Equal(new byte[] { r, g, b, 255 }, png.Rgba[..4]);
        var editor = UI.GetUI<UIScreenShot>()!;
        Assert.True(Until(() => editor.ScreenShot!.Texture != null));
        Assert.Equal((1080, 1920), (editor.ScreenShot!.Texture!.Width, editor.ScreenShot.Texture.Height));

        // a second photo has its own name and becomes the latest one
        UI.HideUI<UIScreenShot>(true);
        // The editor was hidden first; otherwise the wait below could be met by the one still open
        // from the first photo.
        camera.OnClickCapture();
        Assert.True(Until(() => Album.Count == before + 2 && UI.IsShowUI<UIScreenShot>()));
        Assert.NotEqual(name, Album[^1]);
        // Passing true also finds inactive objects, so the lookup works whether or not the
        // thumbnail is showing.
        var thumbnail = camera.GetComponentsInChildren<RawImage>(true).Single(i => i.SceneObject.Name == "Thumbnail");
        Assert.True(thumbnail.SceneObject.ActiveSelf);
        // Both screens share one texture, so the large photo is not held in memory twice.
        Assert.Same(editor.ScreenShot.Texture, thumbnail.Texture);

        // the album entry is on disk already, with no save of the whole player
        User.UserPrefs.Init();
        // A new record filled by Load stands in for a restart. It can know the two photos only if
        // taking them stored the album.
        var reread = new User.CatRecord();
        reread.Load(Profile.UniqueKey);
        Assert.Equal(Album[^1], reread.Album[^1]);
        Assert.Equal(name, reread.Album[^2]);
    }

    [Fact]
    public void Photos_looked_at_and_closed_are_not_kept_decoded_and_the_camera_shows_the_latest_again_when_it_opens()
    {
        var camera = OpenCamera();
        // Several photos are needed to show that the older ones are let go as well as the last.
        for (var i = 0; i < 3; i++)
        {
            camera.OnClickCapture();
            Assert.True(Until(() => UI.IsShowUI<UIScreenShot>() && !UI.IsProcessing()), "the editor opened");
            UI.HideUI<UIScreenShot>(true);
        }
        // The names are copied out now, for use after the camera has been closed.
        var photos = Album.TakeLast(3).ToList();
        var thumbnail = camera.GetComponentsInChildren<RawImage>(true).Single(i => i.SceneObject.Name == "Thumbnail");
        UI.HideUI<UICamera>(true);
        // Ninety frames give the closing screen time to finish and let go of its pictures.
        _f.G.Step(90);

        Assert.Null(thumbnail.Texture);
        Assert.All(photos, p => Assert.False(CaptureUtil.Instance.HasCachedImage(p)));

        OpenCamera();
        Assert.True(Until(() => thumbnail.Texture != null && thumbnail.SceneObject.ActiveSelf));
        // A loaded texture is named after its encoded file name, which shows that it is the latest
        // photo and not an older one.
        Assert.Equal(GameUtil.ToBase64String(photos[^1]), thumbnail.Texture!.Name);
        Assert.True(CaptureUtil.Instance.HasCachedImage(photos[^1]));
    }

    [Fact]
    public void A_photo_whose_file_cannot_be_written_is_not_listed_and_the_player_is_told()
    {
        var camera = OpenCamera();
        // Album is a live list, so a copy is needed; comparing it with itself would pass whatever
        // happened.
        var before = Album.ToList();
        Directory.CreateDirectory(Path.GetDirectoryName(CaptureUtil.LocalStoregePath)!);
        // A file cannot be created where a folder of the same name exists, so one made earlier in
        // the run has to go first.
        if (Directory.Exists(CaptureUtil.LocalStoregePath)) Directory.Delete(CaptureUtil.LocalStoregePath, true);
        File.WriteAllText(CaptureUtil.LocalStoregePath, "");
        camera.OnClickCapture();
        // The failure notice is the signal to wait for, because on this path neither the album nor
        // the screen changes.
        Assert.True(Until(() => Notices().Contains("사진을 저장하지 못했어요. 저장 공간을 확인해 주세요.")));
        Assert.Equal(before, Album);
        Assert.False(UI.IsShowUI<UIScreenShot>());
        Assert.False(UI.IsProcessing());
        Assert.DoesNotContain("앨범에 새 사진을 저장했어요.", Notices());
    }

    [Fact]
    public void In_spectator_mode_a_photo_is_kept_without_the_editor_and_the_latest_photo_only_warns()
    {
        // The mode is chosen by the type of the argument the camera is opened with.
        var camera = OpenCamera(new UICamera.SpectatorMode());
        var before = Album.Count;
        camera.OnClickCapture();
        Assert.True(Until(() => Album.Count == before + 1 && !UI.IsProcessing()));
        // Five more frames give an editor that opened late the chance to show up and fail the
        // check.
        _f.G.Step(5);
        Assert.False(UI.IsShowUI<UIScreenShot>());
        camera.OnClickThumbnail();
        Assert.Contains("지금은 사진을 꾸밀 수 없어요.", Notices());
        Assert.False(UI.IsShowUI<UIScreenShot>());
    }

    [Fact]
    public void Back_steps_from_a_selected_sticker_to_the_palette_then_to_the_controls_then_out_dropping_unsaved_stickers()
    {
        var editor = OpenEditor(Color.Blue);
        Assert.True(editor.IsControlMode);
        editor.OnClickActivateEdit();
        Assert.Equal(TableDataManager.Instance.m_tableStickerpackgroup.Count, editor.m_loopListStickerGroup!.ItemCount);
        Assert.Equal(TableDataManager.Instance.m_tableStickerpack[editor.m_currentStickerPackID].Count, editor.m_loopGridStickerPack!.ItemCount);
        var first = editor.AddSticker(Row(1, 0))!;
        var second = editor.AddSticker(Row(1, 1))!;
        // Adding a sticker selects it and takes the selection from the one before, so only one is
        // edited at a time.
        Assert.True(second.IsEditing);
        Assert.False(first.IsEditing);
        Assert.False(GameUtil.IsActive(editor.m_stickerPanel), "the palette makes way for the selected sticker");

        // choosing another pack shows its stickers; its own tab can no longer be pressed
        editor.DisableAllEditingStickers();
        editor.OnSelectPack(2);
        // The grid is read after a frame, once it has had the chance to follow the new pack.
        _f.G.Step();
        Assert.Equal(TableDataManager.Instance.m_tableStickerpack[2].Count, editor.m_loopGridStickerPack.ItemCount);
        var tabs = editor.m_loopListStickerGroup.ShownItems.Values.Select(v => v.GetComponent<UIStickerPackSlot>()!).ToList();
        // The tab of the open pack must be the single one that cannot be pressed; its key is 2
        // here.
        Assert.All(tabs, t => Assert.Equal(t.m_key != 2, t.GetComponentsInChildren<Button>(true).Single().Interactable));

        // Selecting a sticker again sets up the deepest state, from which three back steps lead
        // out: to the palette, to the controls, and then to the camera.
        first.OnClickEdit();
        UI.HideCurrentAndShowPrevious();
        Assert.False(first.IsEditing);
        Assert.True(GameUtil.IsActive(editor.m_stickerPanel));
        UI.HideCurrentAndShowPrevious();
        Assert.True(editor.IsControlMode);
        Assert.False(GameUtil.IsActive(editor.m_stickerPanel));
        Assert.True(editor.IsShow);
        UI.HideCurrentAndShowPrevious();
        Assert.False(editor.IsShow);
        Assert.True(UI.IsShowUI<UICamera>());
        // Leaving without saving empties the factory, so the stickers do not turn up on the next
        // photo opened.
        Assert.Equal(0, editor.m_stickerFactory.Count);
        Assert.Equal(0, _saved);
    }

    [Fact]
    public void A_pooled_sticker_comes_back_at_its_own_size_upright_centred_and_selected()
    {
        var editor = OpenEditor(Color.Blue);
        var sticker = editor.AddSticker(Row(1, 0))!;
        // The size is noted before anything changes it, as the measure for the reused sticker.
        var native = sticker.Rect.Size;
        sticker.Rect.AnchoredPosition = new Vector2(120, -80);
        sticker.Transform.EulerAngles = new Vector3(0, 0, 45);
        // Position, turn and size are all altered, so any of them that is not reset on reuse will
        // show.
        sticker.ApplyStickerSize(new Vector2(80, 300));
        sticker.OnClickDelete();
        Assert.Equal(0, editor.m_stickerFactory.Count);
        Assert.True(GameUtil.IsActive(editor.m_stickerPanel));

        var again = editor.AddSticker(Row(2, 0))!;
        // Getting the same object back proves that it came from the pool; without this the checks
        // below would say nothing about resetting. A different row is used, so the old picture
        // cannot simply be kept.
        Assert.Same(sticker, again);
        Assert.Equal(native, again.Rect.Size);
        Assert.Equal(Vector2.Zero, again.Rect.AnchoredPosition);
        Assert.Equal(0f, again.Transform.EulerAngles.Z, 3);
        Assert.True(again.IsEditing);
    }

    InputState Input => _f.G.World.Service<InputState>();

    /// <summary>A press, a move in small steps and a release, as the mouse does it.</summary>
    void Drag(Vector2 from, Vector2 to)
    {
        // Each injected state needs a frame of its own to be seen: first the press, then ten equal
        // moves, then the release at the end point. A drag of 60 pixels thus moves 6 per frame.
        Input.Inject(from, held: true);
        _f.G.Step();
        for (var i = 1; i <= 10; i++)
        {
            Input.Inject(Vector2.Lerp(from, to, i / 10f), held: true);
            _f.G.Step();
        }
        Input.Inject(to, held: false);
        _f.G.Step();
    }

    /// <summary>
    /// Uses the rectangle as it lies on the screen, so the point can be injected as a pointer
    /// position directly.
    /// </summary>
    static Vector2 ScreenOf(Component c) => ((RectTransform)c.Transform).ScreenRect.Center;

    [Fact]
    public void With_the_mouse_the_frame_moves_a_sticker_and_a_corner_turns_it_a_quarter_without_changing_its_size()
    {
        var editor = OpenEditor(Color.Blue);
        editor.OnClickActivateEdit();
        var sticker = editor.AddSticker(Row(1, 0))!;
        var size = sticker.Rect.Size;
        var start = sticker.Transform.Position;

        var centre = new Vector2(start.X, start.Y);
        // The grab point is 20 pixels off the centre. The sticker must move by the 60 pixels
        // dragged and keep that distance, not jump to the pointer.
        Drag(centre + new Vector2(0, -20), centre + new Vector2(60, -20));
        Assert.Equal(start.X + 60, sticker.Transform.Position.X, 1);
        Assert.Equal(start.Y, sticker.Transform.Position.Y, 1);

        var corner = sticker.GetComponentsInChildren<Image>(true).Single(i => i.SceneObject.Name == "RightTop");
        // The centre is read again because the first drag has moved it.
        var c = new Vector2(sticker.Transform.Position.X, sticker.Transform.Position.Y);
        var from = ScreenOf(corner);
        var offset = from - c;
        // Turning (x, y) into (-y, x) is a quarter turn at the same distance: (40, 30) becomes
        // (-30, 40). With the distance unchanged, the drag should rotate the sticker and not
        // resize it.
        Drag(from, c + new Vector2(-offset.Y, offset.X));
        Assert.Equal(90f, sticker.Transform.EulerAngles.Z, 0);
        Assert.Equal(size.X, sticker.Rect.Size.X, 0);
        Assert.Equal(size.Y, sticker.Rect.Size.Y, 0);

        // the wheel over the sticker scales it
        Input.Inject(c, held: false, wheel: 1);
        _f.G.Step();
        // One notch of the wheel enlarges the sticker by a tenth.
        Assert.Equal(size.X * 1.1f, sticker.Rect.Size.X, 0);
    }

    /// <summary>
    /// The size follows the ratio of the two distances from the centre, and the turn follows the
    /// change of angle. From 100 to 200 doubles 120 by 60 to 240 by 120; (-80,-80) to (80,-80) goes
    /// from 225 to 315 degrees at one distance, so it only turns by 90. Halving would give 60 by
    /// 30, but the height stops at 50. A drag that starts on the centre scales as if it began at
    /// distance 1, so 30 units give 3600 by 1800.
    /// </summary>
    [Theory]
    // start offset from the centre, end offset, size before -> size after, turn added
    [InlineData(100, 0, 200, 0, 120, 60, 240, 120, 0)]
    [InlineData(0, 100, -100, 0, 120, 60, 120, 60, 90)]
    [InlineData(-80, -80, 80, -80, 120, 60, 120, 60, 90)]
    [InlineData(100, 0, 50, 0, 120, 60, 60, 50, 0)]
    [InlineData(0, 0, 30, 0, 120, 60, 3600, 1800, 0)]
    public void A_corner_drag_turns_and_scales_about_the_centre_from_where_the_finger_went_down(
        float sx, float sy, float ex, float ey, float w, float h, float ew, float eh, float turn)
    {
        var editor = OpenEditor(Color.Blue);
        var sticker = editor.AddSticker(Row(1, 0))!;
        sticker.ApplyStickerSize(new Vector2(w, h));
        var parent = sticker.Rect.ParentRect!;
        // offsets are in the photo's units; the pointer speaks screen pixels
        Vector2 Screen(float x, float y)
        {
            // The offset is added in the parent's space and then converted, so a row means the
            // same at any scale of the screen.
            var p = parent.TransformPoint(new Vector3(sticker.Rect.AnchoredPosition + new Vector2(x, y), 0));
            return new Vector2(p.X, p.Y);
        }
        var data = new PointerEventData { Position = Screen(sx, sy), PressPosition = Screen(sx, sy) };
        // Fixes the starting point, size and angle that the later moves are measured against.
        sticker.OnBeginDrag(data);
        // a step on the way changes nothing of where the gesture started
        data.Position = Screen(sx * 0.5f + 7, sy + 3);
        // The step in between goes through another corner's handler. If moves were added up, or
        // corners followed different rules, the final size and angle would be off.
        sticker.OnResizeLeftBottom(data);
        data.Position = Screen(ex, ey);
        sticker.OnResizeRightTop(data);
        Assert.Equal(ew, sticker.Rect.Size.X, 0);
        Assert.Equal(eh, sticker.Rect.Size.Y, 0);
        Assert.Equal(turn, sticker.Transform.EulerAngles.Z, 0);
        var picture = sticker.GetComponentsInChildren<Image>(true).Single(i => i.SceneObject.Name == "Sticker");
        // The picture is a child with a rectangle of its own, so it has to be resized along with
        // the frame.
        Assert.Equal(sticker.Rect.Size, picture.RectTransform.Size);
    }

    [Fact]
    public void A_saved_photo_shows_the_sticker_where_it_was_placed_and_its_file_and_cached_picture_agree()
    {
        var editor = OpenEditor(Color.Blue);
        // The name is taken now, while the editor still holds its argument, because saving closes
        // it.
        var name = ((UIScreenShot.UIArgument)editor.GetArgument!).m_fileName;
        editor.OnClickActivateEdit();
        var sticker = editor.AddSticker(Row(2, 0))!;
        // An offset that differs in X and Y would reveal swapped or mirrored axes in the saved
        // picture.
        sticker.Rect.AnchoredPosition = new Vector2(100, 200);
        // the sticker's own middle colour
        var picture = sticker.Picture!.Sprite!.Texture;
        // The sample lies 8 pixels off the middle row, and the same shift, scaled by k, appears in
        // the lookup below.
        var middle = picture.GetPixel(picture.Width / 2, picture.Height / 2 - 8).ToBytes();

        Assert.True(Await(editor.SaveAsync()));
        Assert.Equal(1, _saved);
        Assert.False(editor.IsShow);
        Assert.Contains("앨범에 새 사진을 저장했어요.", Notices());

        var file = PngCodec.Decode(File.ReadAllBytes(CaptureUtil.GetFilePath(name)))!.Value;
        Assert.Equal((1080, 1920), (file.Width, file.Height));
        CaptureUtil.CacheInfo? cached = null;
        CaptureUtil.Instance.GetScreenShot(name, i => cached = i);
        Assert.True(Until(() => cached != null));
        // The bytes must match exactly: a cached picture that differed from the file would change
        // its look after a restart.
        Assert.Equal(file.Rgba, cached!.Texture.RawData);

        // widget units are photo pixels times 1080 / the widget's width
        var k = 1080f / ((RectTransform)editor.ScreenShot!.Transform).Size.X;
        // The photo's centre is (540, 960). With a widget 540 wide, k would be 2 and the point
        // (540 + 200, 960 + 400 - 16) = (740, 1344).
        var at = cached.Texture.GetPixel((int)(540 + 100 * k), (int)(960 + 200 * k - 8 * k)).ToBytes();
        // The three channel differences together may reach 6, which leaves room for scaling and
        // rounding.
        Assert.InRange(Math.Abs(at.R - middle.R) + Math.Abs(at.G - middle.G) + Math.Abs(at.B - middle.B), 0, 6);
        // A point near the corner, away from the sticker, must keep the photo's plain blue.
        Assert.Equal(Color.Blue.ToBytes(), cached.Texture.GetPixel(20, 20).ToBytes());
        // the camera below shows the saved photo as its latest one
        var thumbnail = UI.GetUI<UICamera>()!.GetComponentsInChildren<RawImage>(true).Single(i => i.SceneObject.Name == "Thumbnail");
        Assert.True(Until(() => ReferenceEquals(thumbnail.Texture, cached.Texture) && thumbnail.SceneObject.ActiveSelf));
        // Every fourth byte is alpha; blending a sticker's soft edges must not leave holes in the
        // photo.
        Assert.All(Enumerable.Range(0, file.Width * file.Height), i => Assert.Equal(255, file.Rgba[i * 4 + 3]));
    }

    [Fact]
    public void A_failed_rewrite_keeps_the_editor_and_its_stickers_and_tells_nobody_it_was_saved()
    {
        var editor = OpenEditor(Color.Blue);
        var name = ((UIScreenShot.UIArgument)editor.GetArgument!).m_fileName;
        editor.OnClickActivateEdit();
        editor.AddSticker(Row(1, 0));
        var path = CaptureUtil.GetFilePath(name);
        // a folder in the photo file's place: it cannot be replaced
        File.Delete(path);
        // The file has to be deleted first, since a folder cannot be created under a name that is
        // taken.
        Directory.CreateDirectory(path);
        var shown = editor.ScreenShot!.Texture;

        Assert.False(Await(editor.SaveAsync()));
        Assert.True(editor.IsShow);
        // The sticker must survive the failure, or the player could not try to save again.
        Assert.Equal(1, editor.m_stickerFactory.Count);
        Assert.Equal(0, _saved);
        Assert.Same(shown, editor.ScreenShot.Texture);
        // Being the same object is not enough: a texture that had been destroyed would leave the
        // editor without a picture.
        Assert.False(shown!.IsDestroyed);
        Assert.Contains("꾸민 사진을 저장하지 못했어요. 잠시 후 다시 저장해 주세요.", Notices());
        Assert.DoesNotContain("앨범에 새 사진을 저장했어요.", Notices());
        Assert.False(UI.IsProcessing());
    }

    void Tap(Vector2 at)
    {
        // The press and the release need separate frames to be seen as a click.
        Input.Inject(at, held: true);
        _f.G.Step();
        Input.Inject(at, held: false);
        // a pressed button acts when its press animation ends
        _f.G.Step(15);
    }

    /// <summary>
    /// The key is given as pressed in a single sample, which one frame then takes in.
    /// </summary>
    void PressBack()
    {
        var sample = new InputSample();
        sample.KeysPressed.Add(Key.Back);
        Input.Inject(sample);
        _f.G.Step();
    }

    [Fact]
    public void With_the_mouse_the_palette_puts_a_sticker_on_the_photo_and_escape_steps_back()
    {
        var editor = OpenEditor(Color.Blue);
        var edit = editor.GetComponentsInChildren<Button>(true).Single(b => b.SceneObject.Name == "Edit");
        Tap(ScreenOf(edit));
        Assert.False(editor.IsControlMode);
        // The palette opened with the tap, and its slots are read after one more frame.
        _f.G.Step();
        // Shown items are looked up by their index in the pack, so 1 is the second sticker, Row(1,
        // 1); pack 1 is the one open at first.
        var slot = editor.m_loopGridStickerPack!.ShownItems[1].GetComponent<UIStickerSlot>()!;
        Tap(ScreenOf(slot));
        var sticker = Assert.Single(editor.m_stickerFactory.Views).GetComponent<UISticker>()!;
        Assert.Same(Row(1, 1), slot.m_data);
        // Loading the asset again returns the same texture, so comparing references proves which
        // picture was placed.
        Assert.Same(ResourceManager.Instance.LoadAssetResource<Texture2D>(Row(1, 1).Sticker), sticker.Picture!.Sprite!.Texture);
        Assert.True(sticker.IsEditing);

        // The same three steps as through the back call, this time by key: deselect, close the
        // palette, leave the editor.
        PressBack();
        Assert.False(sticker.IsEditing);
        PressBack();
        Assert.True(editor.IsControlMode);
        PressBack();
        Assert.False(editor.IsShow);
    }
}
