using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// The frozen-frame cross-fade: a still of the main camera laid over the screen at full opacity and faded
/// away over a second, so a jump in the scene made behind it (a cat put in place) is never seen.
/// </summary>
public class UIBlendScreenFade : Behaviour
{
    public CanvasGroup? m_canvasGroup;
    public RawImage? m_screen;

    /// <summary>Runs <paramref name="prepare"/> a quarter second in, <paramref name="finish"/> once the still is gone.</summary>
    public void Blend(Action? prepare, Action? finish)
    {
        SceneObject.SetActive(true);
        var camera = Camera.Main;
        var still = camera.IsAlive() ? CaptureScreen(camera!) : null;
        // without a camera there is no still to lay over the screen, only the timing
        GameUtil.SetActive(m_screen, still != null);
        if (m_screen.IsAlive()) m_screen!.Texture = still;

        void Done()
        {
            GameUtil.SetActive(this, false);
            GameUtil.SetActive(m_screen, false);
            if (m_screen.IsAlive() && ReferenceEquals(m_screen!.Texture, still)) m_screen.Texture = null;
            still?.Destroy();
            finish?.Invoke();
        }

        if (m_canvasGroup.IsAlive())
        {
            m_canvasGroup!.Alpha = 1;
            m_canvasGroup.TweenAlpha(0, 1f).OnComplete(Done);
        }
        else Tweens.DelayedCall(1f, Done);
        // a delayed call, not a routine of this object: an earlier blend ending switches the object off
        if (prepare != null) Tweens.DelayedCall(0.25f, prepare);
    }

    /// <summary>One picture of what the camera sees, at the game view's size.</summary>
    public Texture2D CaptureScreen(Camera camera) => FrozenFrame.Capture(camera);
}
