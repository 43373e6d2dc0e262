using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Input;
using Engine.Loop;

namespace Catyard.Tests.CameraControl;

/// <summary>A main camera with its brain, a main virtual camera and the controller, on a headless world, with a pointer to drive.</summary>
public sealed class CameraRig : IDisposable
{
    public GameWorld G { get; } = new();
    public Engine.Cameras.Camera Camera { get; }
    public CameraBrain Brain { get; }
    public VirtualCamera Vcam { get; }
    public CameraController Controller { get; }

    public CameraRig(Vector3? position = null, float yaw = 0f)
    {
        EventManager.Reset();
        // worlds that booted the game leave their controller as the singleton's
        CameraController.Destroy();
        var cam = new SceneObject("Main Camera") { Tag = Engine.Cameras.Camera.MainCameraTag };
        Camera = cam.AddComponent<Engine.Cameras.Camera>();
        Brain = cam.AddComponent<CameraBrain>();
        var v = new SceneObject("Main Virtual Camera");
        v.Transform.Position = position ?? new Vector3(0, 4, -8);
        v.Transform.EulerAngles = new Vector3(20, yaw, 0);
        Vcam = v.AddComponent<VirtualCamera>();
        var c = new SceneObject("CameraController");
        c.SetActive(false);
        Controller = c.AddComponent<CameraController>();
        Controller.m_brain = Brain;
        Controller.m_vcam = Vcam;
        c.SetActive(true);
        G.Step();
    }

    InputState Input => G.World.Service<InputState>();

    /// <summary>An inactive virtual camera of that name, waiting to be switched to.</summary>
    public static VirtualCamera Named(string name, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var v = o.AddComponent<VirtualCamera>();
        o.SetActive(false);
        return v;
    }

    public void Press(Vector2 at, int frames = 1)
    {
        Input.Inject(at, true);
        G.Step();
        Hold(at, frames - 1);
    }

    public void Hold(Vector2 at, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Input.Inject(at, true);
            G.Step();
        }
    }

    public void Release(Vector2 at)
    {
        Input.Inject(at, false);
        G.Step();
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>A press, a drag in even steps to <paramref name="to"/> and a release there.</summary>
    public void Swipe(Vector2 from, Vector2 to, int steps = 10)
    {
        Press(from);
        for (var i = 1; i <= steps; i++) Hold(Vector2.Lerp(from, to, i / (float)steps), 1);
        Release(to);
    }

    public void Dispose()
    {
        EventManager.Reset();
        G.Dispose();
    }
}
