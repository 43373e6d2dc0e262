/*
 * Drives CaptureUtil on a CameraRig: a request is described through chained setters, queued by
 * TakeScreenshot, and answered through its callback while the tests step frames. Pictures are
 * written by worker tasks, so Until alternates steps with short sleeps, and most tests also wait
 * for the "saved" log line counted by Saved. The log is gathered through the static Log.Listener,
 * which serves both as a signal and as something to check. Failures are provoked with a device
 * that throws and with a file in place of the picture folder.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;
using Catyard.Tests.CameraControl;

namespace Catyard.Tests.Pictures;

public class CaptureTests : IDisposable
{
    readonly CameraRig _rig = new();
    readonly List<(LogLevel Level, string Text)> _log = new();

    public CaptureTests()
    {
        // The listener is static and would go on filling this instance's list after the test, so
        // Dispose clears it.
        Log.Listener = (level, text) => _log.Add((level, text));
        // A colour of its own lets a test recognise the camera's background in the finished
        // picture.
        _rig.Camera.BackgroundColor = new Color(0.2f, 0.6f, 0.4f);
    }

    public void Dispose()
    {
        Log.Listener = null;
        _rig.Dispose();
    }

    CaptureUtil Capture => CaptureUtil.Instance;

    // a test ends only once its file writes are back on the main thread, so nothing of it is left waiting
    int Saved => _log.Count(l => l.Text.StartsWith("✅ Screenshot saved: "));

    /// <summary>Steps frames, giving the worker tasks time, until the condition holds.</summary>
    bool Until(Func<bool> condition, int maxFrames = 2000)
    {
        // The condition is checked before each step, so no further frame runs once it holds. The
        // last check after the loop covers the final step.
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            _rig.G.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    [Fact]
    public void A_capture_is_written_as_a_png_of_the_asked_size_and_read_back_through_the_cache()
    {
        CameraRig.Named("Thumbnail", new Vector3(0, 1, -3));
        Texture2D? delivered = null;
        var calls = 0;
        Capture.SetFileName("cat-1").SetSize(300, 400).SetTargetCamera("Thumbnail").TakeScreenshot(t => { delivered = t; calls++; });
        var path = CaptureUtil.GetFilePath("cat-1");
        // The path is compared as part of the log line, so a picture saved under another name
        // would not end the wait.
        Assert.True(Until(() => calls == 1 && _log.Any(l => l.Text == "✅ Screenshot saved: " + path)));
        Assert.Equal((300, 400), (delivered!.Width, delivered.Height));
        Assert.Equal(TextureFormat.RGB24, delivered.Format);
        Assert.True(_rig.Vcam.SceneObject.ActiveSelf, "the view is back on the main camera");
        Assert.Equal(Path.Combine(DataFolder.Path, "LocalStorege", GameUtil.ToBase64String("cat-1") + ".png"), path);

        var decoded = PngCodec.Decode(File.ReadAllBytes(path))!.Value;
        Assert.Equal((300, 400), (decoded.Width, decoded.Height));

        CaptureUtil.CacheInfo? info = null;
        Capture.GetScreenShot("cat-1", i => info = i);
        Assert.True(Until(() => info != null));
        Assert.Equal((300, 400), (info!.Texture.Width, info.Texture.Height));
        // Comparing bytes avoids a false difference from the rounding a colour goes through in an
        // eight-bit file.
        Assert.Equal(new Color(0.2f, 0.6f, 0.4f).ToBytes(), info.Texture.GetPixel(10, 10).ToBytes());
        Assert.Equal(GameUtil.ToBase64String("cat-1"), info.Texture.Name);

        CaptureUtil.CacheInfo? again = null;
        Capture.GetScreenShot("cat-1", i => again = i);
        // No frame is stepped between the request and this check, so the second answer must come
        // from the cache within the call itself.
        Assert.Same(info, again);
    }

    [Fact]
    public void Requests_run_one_at_a_time_in_order_and_the_builder_resets_after_each()
    {
        var order = new List<(string, int)>();
        Capture.SetFileName("a").SetSize(8, 8).TakeScreenshot(t => order.Add(("a", t!.Width)));
        Capture.SetFileName("b").SetSize(16, 4).TakeScreenshot(t => order.Add(("b", t!.Width)));
        // Only the second request is waiting; the first was taken off the queue as soon as it was
        // made.
        Assert.Equal(1, Capture.GetQueueCount());
        Assert.True(Until(() => order.Count == 2 && Saved == 2));
        Assert.Equal([("a", 8), ("b", 16)], order);

        var sizes = new List<int>();
        Capture.SetFileName("c").TakeScreenshot(t => sizes.Add(t!.Width * 10000 + t.Height));
        Assert.True(Until(() => sizes.Count == 1 && Saved == 3));
        // Width and height are packed into one number, 10801920 for the default 1080 by 1920. The
        // size given for the earlier shot must not carry over.
        Assert.Equal(1080 * 10000 + 1920, sizes[0]);
    }

    [Fact]
    public void Settings_given_while_a_shot_is_taken_are_reset_when_it_ends()
    {
        var sizes = new List<int>();
        Capture.SetFileName("a").SetSize(8, 8).TakeScreenshot(t => sizes.Add(t!.Width));
        // a caller that starts describing a picture during the shot and never queues it
        Capture.SetSize(50, 50);
        Assert.True(Until(() => sizes.Count == 1 && Saved == 1));
        Capture.SetFileName("b").TakeScreenshot(t => sizes.Add(t!.Width));
        Assert.True(Until(() => sizes.Count == 2 && Saved == 2));
        // The second picture has the default width. A 50 here would mean that the abandoned
        // settings had leaked into it.
        Assert.Equal([8, 1080], sizes);
    }

    /// <summary>
    /// Fails in the middle of a capture, after the camera has been set up for it, so that the
    /// clean-up can be checked.
    /// </summary>
    sealed class BrokenDevice : IGraphicsDevice
    {
        public void Render(Engine.Cameras.Camera camera) => throw new InvalidOperationException("device lost");
        public byte[] ReadPixels(RenderTexture source, int x, int y, int width, int height) => [];
        public void Release(object resource) { }
    }

    [Fact]
    public void A_failed_capture_is_logged_restores_the_camera_and_the_queue_goes_on()
    {
        CameraRig.Named("Thumbnail", Vector3.Zero);
        _rig.G.World.SetService<IGraphicsDevice>(new BrokenDevice());
        var results = new List<Texture2D?>();
        Capture.SetFileName("broken").SetSize(8, 8).SetTargetCamera("Thumbnail").TakeScreenshot(results.Add);
        Capture.SetFileName("fine").SetSize(8, 8).TakeScreenshot(results.Add);
        // Until returns on the frame that brings the first result, which leaves time to take the
        // broken device away before the second picture needs one.
        Assert.True(Until(() => results.Count == 1));
        Assert.Null(results[0]);
        Assert.Contains(_log, l => l.Level == LogLevel.Exception && l.Text.Contains("device lost"));
        // A target texture left on the camera would send later frames into the picture instead of
        // the view.
        Assert.Null(_rig.Camera.TargetTexture);
        Assert.True(_rig.Vcam.SceneObject.ActiveSelf);
        Assert.False(File.Exists(CaptureUtil.GetFilePath("broken")));

        // With no device registered, the waiting request can complete.
        _rig.G.World.SetService<IGraphicsDevice>(null!);
        // Saved stays at 1 because the failed picture never logs a save.
        Assert.True(Until(() => results.Count == 2 && Saved == 1));
        Assert.NotNull(results[1]);
    }

    [Fact]
    public void Clearing_the_queue_lets_the_running_picture_finish_and_drops_the_waiting_ones()
    {
        var done = new List<string>();
        Capture.SetFileName("first").SetSize(4, 4).TakeScreenshot(_ => done.Add("first"));
        Capture.SetFileName("second").SetSize(4, 4).TakeScreenshot(_ => done.Add("second"));
        // The first request is already running at this point, so only the second is still in the
        // queue to be dropped.
        Capture.ClearQueue();
        Assert.True(Until(() => !Capture.IsProcessing() && Saved == 1));
        Assert.Equal(["first"], done);
        Assert.Contains(_log, l => l.Text == "📸 Screenshot queue cleared");
    }

    [Fact]
    public void A_named_picture_is_handed_over_once_its_file_is_written_and_is_served_from_the_cache()
    {
        Texture2D? delivered = null;
        var fileThere = false;
        Capture.SetFileName("photo").SetSize(8, 8).TakeScreenshot(t =>
        {
            delivered = t;
            // The check has to run inside the callback, since by the time the test goes on the
            // file could have been written later.
            fileThere = File.Exists(CaptureUtil.GetFilePath("photo"));
        });
        Assert.True(Until(() => delivered != null));
        Assert.True(fileThere);
        Assert.True(Capture.HasCachedImage("photo"));
        CaptureUtil.CacheInfo? info = null;
        Capture.GetScreenShot("photo", i => info = i);
        // The cache hands out the delivered texture itself, not a second copy decoded from the
        // file.
        Assert.Same(delivered, info!.Texture);
    }

    [Fact]
    public void A_picture_whose_file_cannot_be_written_is_handed_over_as_nothing()
    {
        // a file where the picture folder should be: no picture can be written
        File.WriteAllText(CaptureUtil.LocalStoregePath, "");
        // The callback must still come, with null, or a caller waiting for the picture would never
        // go on.
        var results = new List<Texture2D?>();
        Capture.SetFileName("lost").SetSize(8, 8).TakeScreenshot(results.Add);
        Assert.True(Until(() => results.Count == 1));
        Assert.Null(results[0]);
        Assert.False(Capture.HasCachedImage("lost"));
        Assert.Contains(_log, l => l.Level == LogLevel.Error && l.Text == "[CaptureUtil] 사진 파일을 저장하지 못했습니다: lost");
    }
}
