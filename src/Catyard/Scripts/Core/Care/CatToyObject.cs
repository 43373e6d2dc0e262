using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;

/// <summary>
/// A toy the player picked for the consensus cat, with its own close-up camera. Once the cat has come, the view
/// moves to the toy's camera while the toy plays its animation a few times; at the end the care is applied, the
/// main view takes the toy camera's pose and the toy takes itself away.
/// </summary>
public class CatToyObject : AlignerBehaviour
{
    public int m_argument;
    public Transform? m_aligner;
    public int m_loopCount = 5;
    public VirtualCamera? m_camera;
    public ClipPlayer? m_animation;
    public InteractionitemData? m_data;
    public CatBrain? m_catBrain;
    bool m_started;
    bool m_finished;

    public bool IsStarted => m_started;

    public bool IsFinished => m_finished;

    public void Init(InteractionitemData data) => m_data = data;

    public void Trigger(CatBrain brain)
    {
        if (m_animation.IsAlive()) m_animation!.SceneObject.SetActive(false);
        if (m_camera.IsAlive()) m_camera!.SceneObject.SetActive(false);
        m_catBrain = brain;
        EventManager.Trigger(new PlayWithToyEvent(brain.Key, this));
    }

    /// <summary>The cat has reached its spot: the toy comes beside it, the view moves to the toy and the play begins.</summary>
    public void Action(Action? callback)
    {
        if (m_started || m_finished || m_catBrain.IsMissing()) return;
        m_started = true;
        var cat = m_catBrain!.Transform;
        var own = Transform.Position;
        Transform.Position = new Vector3(cat.Position.X, own.Y, own.Z);
        MonoSingleton<CameraController>.Instance.SetCameraView(m_camera, CameraBlendStyle.Linear, 1f);
        var forward = m_aligner.IsAlive() ? m_aligner!.Forward : Transform.Forward;
        SetAlign(cat, cat.Position, Wrapped(Mathx.ToEuler(Mathx.LookRotation(forward))));
        StartCoroutine(Playing(callback));
    }

    static Vector3 Wrapped(Vector3 euler) => new(Mathx.Wrap360(euler.X), Mathx.Wrap360(euler.Y), Mathx.Wrap360(euler.Z));

    IEnumerator Playing(Action? callback)
    {
        if (m_animation.IsAlive()) m_animation!.SceneObject.SetActive(true);
        for (var i = 0; i < m_loopCount; i++)
        {
            // a toy without its clip has nothing to wait for
            if (m_animation.IsMissing() || !m_animation!.Play()) break;
            while (m_animation.IsAlive() && m_animation.IsPlaying) yield return null;
        }
        Finish();
        callback?.Invoke();
    }

    /// <summary>
    /// Ends the play once: the care is applied (a toy of no care row, or one whose cat has gone, applies nothing),
    /// the main view takes over from the toy's camera and the toy is taken away.
    /// </summary>
    public void Finish()
    {
        if (m_finished) return;
        m_finished = true;
        var data = m_data;
        m_data = null;
        if (data != null && m_catBrain.IsAlive() && m_catBrain!.Profile is { } profile) InteractionLogic.Complete(data, profile, false);
        var controller = MonoSingleton<CameraController>.Instance;
        if (m_camera.IsAlive())
        {
            var pose = m_camera!.Transform;
            controller.SetCameraTransform(pose.Position, Wrapped(Mathx.ToEuler(pose.Rotation)));
        }
        controller.ResetCameraView(CameraBlendStyle.Cut, 0.25f);
        Remove();
    }

    /// <summary>Takes away a toy whose play never began: nothing is applied and the view was never moved.</summary>
    public void Dispose()
    {
        if (m_finished) return;
        m_data = null;
        Remove();
    }

    void Remove()
    {
        m_finished = true;
        StopAllCoroutines();
        SceneObject.SetActive(false);
        SceneObject.Destroy(SceneObject);
    }
}
