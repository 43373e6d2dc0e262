using System.Numerics;
using Catyard.Tests.UI;
using Engine.Cameras;
using Engine.Core;
using Engine.Platform;
using Engine.Timeline;

namespace Catyard.Tests.Timeline;

/// <summary>
/// The interface root of the game with a director bound to itself as "Director", and on request the yard's
/// main camera rig; timelines are laid out in code, one track per clip kind.
/// </summary>
public sealed class TimelineStage : IDisposable
{
    public ScreenWorld S { get; } = new();
    public TimelineDirector Director { get; }
    public CameraController? Controller { get; private set; }
    public VirtualCamera? Vcam { get; private set; }

    public TimelineStage()
    {
        var o = new SceneObject("Director");
        Director = o.AddComponent<TimelineDirector>();
        Director.References.Add(new ExposedBinding { Name = "Director", Target = o });
    }

    public UIManager UI => S.Manager;

    public IEnumerable<string> Warnings => S.Lines(LogLevel.Warning);

    /// <summary>The main camera, its brain, the main virtual camera and the controller.</summary>
    public CameraController AddCamera()
    {
        CameraController.Destroy();
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        var brain = cam.AddComponent<CameraBrain>();
        var v = new SceneObject("Main Virtual Camera");
        v.Transform.Position = new Vector3(0, 4, -8);
        Vcam = v.AddComponent<VirtualCamera>();
        var c = new SceneObject("CameraController");
        c.SetActive(false);
        Controller = c.AddComponent<CameraController>();
        Controller.m_brain = brain;
        Controller.m_vcam = Vcam;
        c.SetActive(true);
        S.Step();
        return Controller;
    }

    /// <summary>An inactive staging camera, bound under its own name.</summary>
    public VirtualCamera Staging(string name, Vector3 position, Vector3 euler, float fov)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        var v = o.AddComponent<VirtualCamera>();
        v.FieldOfView = fov;
        o.SetActive(false);
        Director.References.Add(new ExposedBinding { Name = name, Target = o });
        return v;
    }

    static readonly ExposedReference<TimelineDirector> Self = new("Director");

    public static DialogClip Dialog(TimelineDefine.TimelineDialogType type, string id, float start = 0f) =>
        new() { m_dialogType = type, m_dialogID = id, m_director = Self, Start = start, Duration = 0.2f };

    public static InteractionGuideClip Guide(TimelineDefine.TimelineInteractionGuideType type, string target = "", int value = 0, float start = 0f) =>
        new() { m_interactionGuideType = type, m_targetObjectName = target, m_targetValue = value, m_director = Self, Start = start, Duration = 0.2f };

    public static MainCameraSyncClip Sync(string camera, float start) =>
        new() { m_targetCamera = new ExposedReference<VirtualCamera>(camera), Start = start, Duration = 0.1f };

    /// <summary>Lays the clips out on a new timeline for the director, without playing it.</summary>
    public TimelineDirector Load(params TimelineClip[] clips)
    {
        var timeline = new TimelineAsset { Name = "Test" };
        TrackAsset? dialogs = null, guides = null, syncs = null;
        foreach (var clip in clips)
        {
            var track = clip switch
            {
                DialogClip => dialogs ??= new DialogTrack(),
                InteractionGuideClip => guides ??= new InteractionGuideTrack(),
                _ => syncs ??= new MainCameraSyncTrack(),
            };
            track.Clips.Add(clip);
        }
        foreach (var track in new[] { syncs, dialogs, guides })
            if (track != null) timeline.Tracks.Add(track);
        Director.Timeline = timeline;
        return Director;
    }

    public TimelineDirector Play(params TimelineClip[] clips)
    {
        Load(clips).Play();
        return Director;
    }

    /// <summary>Taps a screen's button by name, once the screen is laid out, and lets the button's press run.</summary>
    public void TapButton(UIBase screen, string name)
    {
        S.Step(2);
        var button = screen.SceneObject.GetComponentsInChildren<Engine.UI.Button>().First(b => b.SceneObject.Name == name);
        S.Tap(button);
        S.Step(20);
    }

    public void Dispose()
    {
        CameraController.Destroy();
        S.Dispose();
    }
}
