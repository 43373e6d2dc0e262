using Engine.Cameras;
using Engine.Rendering;
using RL = Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>The window's drawing device: the game view, cameras' target textures, read-back and the 2D pass.</summary>
sealed class RaylibGraphics : IGraphicsDevice, IDisposable
{
    readonly DeviceResources _resources = new();
    readonly ScenePass _scene;
    readonly CanvasPass _canvas;
    readonly BlurEffect _blur = new();

    public RaylibGraphics(RaylibFonts fonts)
    {
        _scene = new ScenePass(_resources);
        _canvas = new CanvasPass(_resources, fonts);
    }

    public DeviceResources Resources => _resources;

    public void Render(Camera camera)
    {
        if (camera.TargetTexture is not { } rt) return;
        RL.Raylib.BeginTextureMode(_resources.Target(rt));
        _scene.Draw(camera);
        RL.Raylib.EndTextureMode();
    }

    public byte[] ReadPixels(RenderTexture source, int x, int y, int width, int height) =>
        _resources.Read(source, x, y, width, height);

    public void Release(object resource) => _resources.Release(resource);

    /// <summary>
    /// One frame of the game view: cameras with their own targets, then the main camera, then the
    /// canvases scaled from the reference size. While <paramref name="blur"/> is on the main camera's
    /// picture is blurred under the canvases.
    /// </summary>
    public void DrawFrame(RenderTexture view, DrawList2D list, BlurPass? blur = null)
    {
        foreach (var camera in Camera.AllCameras.ToArray())
            if (camera.TargetTexture != null) Render(camera);
        var target = _resources.Target(view);
        if (Camera.Main is { TargetTexture: null } main && blur is { IsOn: true })
        {
            RL.Raylib.BeginTextureMode(_blur.Scene(view.Width, view.Height));
            _scene.Draw(main);
            RL.Raylib.EndTextureMode();
            _blur.Apply(target, blur.Radius * view.Width / Screen.ReferenceSize.X);
        }
        else
        {
            RL.Raylib.BeginTextureMode(target);
            if (Camera.Main is { TargetTexture: null } shown) _scene.Draw(shown);
            else RL.Raylib.ClearBackground(RL.Color.Black);
        }
        // the 3D picture is filled while the canvases are set up over it
        GlCommands.Flush();
        _canvas.Draw(list, view.Width / Screen.ReferenceSize.X);
        RL.Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        _scene.Dispose();
        _canvas.Dispose();
        _blur.Dispose();
        _resources.Dispose();
    }
}
