using Engine.Core;

namespace Engine.Audio;

/// <summary>The ears of the scene: without an active listener nothing is heard.</summary>
public sealed class AudioListener : Behaviour
{
    protected override void OnEnable() => AudioSystem.Current.Listeners.Add(this);

    protected override void OnDisable() => AudioSystem.Current.Listeners.Remove(this);
}
