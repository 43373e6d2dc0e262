using Catyard.Tests.UI;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using User;

namespace Catyard.Tests.Records;

/// <summary>
/// The interface on the real content with a new player's state, the clock held where the test puts it, and
/// probe screens standing in for the record tabs and the photo editor, so a test sees what a slot opens and
/// with which argument.
/// </summary>
sealed class RecordsWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 5, 2, 9, 0, 0, DateTimeKind.Utc);

    public ScreenWorld W { get; }
    public DateTime Now { get; set; } = Start;

    public RecordsWorld()
    {
        W = new ScreenWorld(new Dictionary<string, string>
        {
            ["UI/CatRecord/CatRecordTab/UICatRecordTab"] = ScreenWorld.ProbeTemplate("UICatRecordTab", "Main"),
            ["UI/CatRecord/ScreenShot/UIScreenShot"] = ScreenWorld.ProbeTemplate("UIScreenShot", "Main"),
        });
        TimeManager.s_clockOverride = () => Now;
        TagUtil.Clear();
        SharedParameters.Reset();
        Restart();
        // the cat a new player's first start courts is drawn at random: the tests meet their own cats in their own order
        UserDetails.UserCatProfiles.m_container?.Clear();
    }

    public UIManager Screens => W.Manager;

    /// <summary>Opens the save again and loads the player's state from it, as the next start does.</summary>
    public static void Restart()
    {
        UserPrefs.Init();
        UserDetails.Init();
    }

    public static CatProfile Meet(int catID)
    {
        UserDetails.UserCatProfiles.AddBondingCat(catID);
        return UserDetails.UserCatProfiles.GetProfile(catID)!;
    }

    public void Step(int frames = 1) => W.Step(frames);

    public bool Until(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>A one-colour picture stored under the name through the picture store, as a capture stores it.</summary>
    public void StorePicture(string name, Color color, int width = 36, int height = 64) =>
        Assert.True(Finish(CaptureUtil.Instance.SaveCacheImageAsync(name, Picture(color, width, height))), "the picture was stored");

    public static Texture2D Picture(Color color, int width = 36, int height = 64)
    {
        var picture = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++) picture.SetPixel(x, y, color);
        return picture;
    }

    /// <summary>Runs frames until the picture store's task has ended, and gives its answer.</summary>
    public bool Finish(Task<bool> task) => Until(() => task.IsCompleted) && task.Result;

    /// <summary>The slots the grid shows now, in item order.</summary>
    public static List<T> Slots<T>(VirtualList grid) where T : Component =>
        grid.ShownItems.OrderBy(p => p.Key).Select(p => p.Value.GetComponent<T>()!).ToList();

    public static T? Shown<T>() where T : UIBase => UIManager.Instance.GetUI<T>() is { IsShow: true } ui ? ui : null;

    public UIBase? ShownProbe(string name) => Screens.GetUI(name) is { IsShow: true } ui ? ui : null;

    public static string Text(UIComponent view, string name) => view.GetComponentsInChildren<Label>(true).First(l => l.Name == name).Text;

    /// <summary>Taps the named active button below the view and waits for its press to hand over.</summary>
    public void TapButton(UIComponent view, string name)
    {
        // a screen shown this frame is laid out on the next
        Step();
        var button = view.GetComponentsInChildren<Button>().First(b => b.Name == name && b.SceneObject.ActiveInHierarchy);
        W.Tap(button);
        W.Wait(0.6f);
    }

    /// <summary>Which look the slot's frame shows: 0 without a picture, 1 with one.</summary>
    public static int FrameLook(UIComponent slot)
    {
        var frame = slot.GetComponentsInChildren<IndexedActivator>(true).First(a => a.Name == "Frame");
        return Array.FindIndex(frame.targets, t => t.ActiveSelf);
    }

    public static Texture2D? Thumbnail(UIComponent slot) => slot.GetComponentsInChildren<RawImage>(true).First(r => r.Name == "Thumbnail").Texture;

    public void Dispose()
    {
        W.Dispose();
        TimeManager.s_clockOverride = null;
        UserDetails.Clear();
        TagUtil.Clear();
    }
}
