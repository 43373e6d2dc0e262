using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

/// <summary>A listener on a model that writes down what it hears, as "enter Name@layer" and "exit ExitName@layer".</summary>
public class StateRecorder : Behaviour, IAnimatorStateListener
{
    public readonly List<string> Heard = new();
    public readonly List<Animator> From = new();

    public void OnStateEnter(AnimatorStateInfo state)
    {
        Heard.Add($"enter {state.EnterName}@{state.Layer}");
        From.Add(state.Animator);
    }

    public void OnStateExit(AnimatorStateInfo state)
    {
        Heard.Add($"exit {state.ExitName}@{state.Layer}");
        From.Add(state.Animator);
    }
}
