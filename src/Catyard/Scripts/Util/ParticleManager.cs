/*
 * Reduces its Load overloads to one call of ResourceManager.Spawn and returns the T component of
 * the new object, or null if nothing was spawned. The path overloads first fetch their template
 * through ResourceManager's cache.
 */
using Engine.Core;

/// <summary>Spawns short-lived effect objects from templates under a parent.</summary>
public class ParticleManager : MonoSingleton<ParticleManager>
{
    public T? Load<T>(SceneObject? particle, float lifeTime, Component? parent) where T : class =>
        ResourceManager.Spawn(particle, parent.IsAlive() ? parent!.Transform : null, null, "Particle-", lifeTime)?.GetComponent<T>();

    /// <summary>
    /// Passing a Transform selects the Component overload, so this does not call itself.
    /// </summary>
    public T? Load<T>(SceneObject? particle, float lifeTime, SceneObject? parent) where T : class =>
        Load<T>(particle, lifeTime, parent.IsAlive() ? parent!.Transform : null);

    public T? Load<T>(string path, float lifeTime, Component? parent) where T : class =>
        Load<T>(ResourceManager.Instance.LoadAssetResource<SceneObject>(path), lifeTime, parent);

    public T? Load<T>(string path, float lifeTime, SceneObject? parent) where T : class =>
        Load<T>(ResourceManager.Instance.LoadAssetResource<SceneObject>(path), lifeTime, parent);
}
