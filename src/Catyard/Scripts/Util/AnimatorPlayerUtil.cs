using Engine.Animation;
using Engine.Core;

/// <summary>
/// Plays a short one-shot animation on a spawned object (a mouse leaving its hole) and takes the object away
/// once the animation has done with it: when its animator reaches the state named "End", or when it is disabled.
/// </summary>
public class AnimatorPlayerUtil : Behaviour, IAnimatorStateListener
{
    public const string EndState = "End";

    public bool m_autoDestroy = true;
    public Animator? m_animator;

    protected override void Awake()
    {
        if (m_animator.IsMissing()) m_animator = GetComponent<Animator>();
    }

    public void SetTrigger(string name)
    {
        // an object without its animator has nothing to play: it leaves at once, so no hole waits on it
        if (m_animator.IsMissing()) SceneObject.SetActive(false);
        else m_animator!.SetTrigger(name);
    }

    public void SetInteger(string name, int value)
    {
        if (m_animator.IsAlive()) m_animator!.SetInteger(name, value);
    }

    public void OnStateEnter(AnimatorStateInfo state)
    {
        if (state.Name == EndState && ReferenceEquals(state.Animator, m_animator)) SceneObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (SceneObject.IsAlive()) SceneObject.Destroy(SceneObject);
    }
}
