using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Loop;
using Engine.Platform;
using Engine.Rendering;
using RL = Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Runs a world in a resizable portrait window with sound: input in, a frame of the loop, the 3D pass
/// of the main camera and the canvases into the game view, letterboxed onto the window. Escape is the
/// game's back key, not quit. Focus changes reach the game; the close button, SIGTERM/SIGINT and the
/// end of the run all end in one quit.
/// </summary>
public sealed class WindowHost(World world, RaylibFonts fonts)
{
    public const int StartWidth = 540;
    public const int StartHeight = 960;
    static readonly RL.Color Bars = new(24, 22, 28, 255);

    (int X, int Y, int W, int H) _view;
    int _appliedFrameRate = int.MinValue;
    int _appliedVSync = -1;
    RenderTexture? _presented;

    /// <summary>
    /// Runs until the window closes or a termination signal comes, or for <paramref name="frames"/>
    /// frames. With <paramref name="screenshotPath"/> the last frame is saved there as PNG and the loop
    /// steps a fixed 1/60 s so shots repeat. The window opens at <paramref name="windowSize"/>, or
    /// portrait at half the reference size. With <paramref name="windowShotPath"/> the window's own last
    /// frame, as presented inside the bars, is read back and saved there too. False when no window could be opened.
    /// </summary>
    public bool Run(int? frames = null, string? screenshotPath = null, (int Width, int Height)? windowSize = null,
        string? windowShotPath = null)
    {
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        RL.Raylib.SetConfigFlags(RL.ConfigFlags.ResizableWindow | (Time.VSyncCount > 0 ? RL.ConfigFlags.VSyncHint : 0));
        var (width, height) = windowSize ?? (StartWidth, StartHeight);
        RL.Raylib.InitWindow(width, height, "Catyard");
        if (!RL.Raylib.IsWindowReady())
        {
            Log.Error("[Window] could not open a window");
            return false;
        }
        RL.Raylib.SetExitKey(0);
        _appliedVSync = Time.VSyncCount > 0 ? 1 : 0;
        var graphics = new RaylibGraphics(fonts);
        world.SetService<IGraphicsDevice>(graphics);
        world.Service<InputState>().Source = new RaylibInput(() => _view);
        var audio = new AudioDevice();
        world.Service<AudioSystem>().Device = audio;
        bool focused = RL.Raylib.IsWindowFocused();
        RenderTexture? view = null;
        // the quit hooks save the player's progress: they run even when a frame throws
        try
        {
            using var signal = new TerminationSignal();
            for (var frame = 1; !RL.Raylib.WindowShouldClose() && !signal.Requested; frame++)
            {
                ApplyPacing();
                bool nowFocused = RL.Raylib.IsWindowFocused();
                if (nowFocused != focused)
                {
                    focused = nowFocused;
                    world.NotifyFocus(focused);
                }
                _view = Screen.Letterbox(RL.Raylib.GetScreenWidth(), RL.Raylib.GetScreenHeight());
                world.Service<GameView>().Resize(_view.W, _view.H);
                world.Step(screenshotPath != null ? 1f / 60f : RL.Raylib.GetFrameTime());

                if (view == null || view.Width != _view.W || view.Height != _view.H)
                {
                    view?.Release();
                    view = new RenderTexture(_view.W, _view.H) { Name = "GameView" };
                }
                var list = world.Service<DrawList2D>();
                graphics.DrawFrame(view, list, world.TryService<BlurPass>());
                list.Clear();

                var last = frame >= frames;
                if (last && screenshotPath != null) SaveShot(graphics, view, screenshotPath);
                Present(graphics, view, last ? windowShotPath : null);
                if (last) break;
            }
        }
        finally
        {
            world.Quit();
            world.Service<AudioSystem>().Device = new SilentAudioDevice();
            audio.Dispose();
            fonts.ReleaseAtlases();
            graphics.Dispose();
            RL.Raylib.CloseWindow();
        }
        return true;
    }

    void ApplyPacing()
    {
        var fps = Math.Max(0, Time.TargetFrameRate);
        if (fps != _appliedFrameRate)
        {
            RL.Raylib.SetTargetFPS(fps);
            _appliedFrameRate = fps;
        }
        var vsync = Time.VSyncCount > 0 ? 1 : 0;
        if (vsync == _appliedVSync) return;
        if (vsync == 1) RL.Raylib.SetWindowState(RL.ConfigFlags.VSyncHint);
        else RL.Raylib.ClearWindowState(RL.ConfigFlags.VSyncHint);
        _appliedVSync = vsync;
    }

    void Present(RaylibGraphics graphics, RenderTexture view, string? capturePath)
    {
        var texture = graphics.Resources.Target(view).Texture;
        // the view is exactly as large as the window's picture of it, texel for pixel, so the nearest texel
        // is the one a filter would give, at a fraction of the software renderer's cost
        if (_presented != view)
        {
            RL.Raylib.SetTextureFilter(texture, RL.TextureFilter.Point);
            _presented = view;
        }
        RL.Raylib.BeginDrawing();
        RL.Raylib.ClearBackground(Bars);
        // The game view's alpha is whatever its see-through panels left there; it is copied as it stands,
        // never blended over the bars, so the window shows the colours a screenshot saves.
        RL.Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        RL.Raylib.BeginBlendMode(RL.BlendMode.Custom);
        // render textures are stored bottom row first: a negative source height shows them upright
        RL.Raylib.DrawTexturePro(texture, new RL.Rectangle(0, 0, view.Width, -view.Height),
            new RL.Rectangle(_view.X, _view.Y, _view.W, _view.H), Vector2.Zero, 0, RL.Color.White);
        RL.Raylib.EndBlendMode();
        if (capturePath != null) SaveWindowShot(capturePath);
        RL.Raylib.EndDrawing();
    }

    const int GlZero = 0;
    const int GlOne = 1;
    const int GlFuncAdd = 0x8006;

    /// <summary>The back buffer as it is about to be shown, cut to the game view inside the bars.</summary>
    void SaveWindowShot(string path)
    {
        RL.Rlgl.DrawRenderBatchActive();
        var image = RL.Raylib.LoadImageFromScreen();
        RL.Raylib.ImageCrop(ref image, new RL.Rectangle(_view.X, _view.Y, _view.W, _view.H));
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        RL.Raylib.ExportImage(image, full);
        RL.Raylib.UnloadImage(image);
    }

    static void SaveShot(RaylibGraphics graphics, RenderTexture view, string path)
    {
        var pixels = graphics.ReadPixels(view, 0, 0, view.Width, view.Height);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, PngCodec.Encode(view.Width, view.Height, pixels, withAlpha: false));
        Log.Info($"[Window] screenshot saved: {full}");
    }
}
