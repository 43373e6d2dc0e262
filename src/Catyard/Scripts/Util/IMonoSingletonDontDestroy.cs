/// <summary>
/// Lets calling code tear down a singleton without knowing its concrete type.
/// </summary>
public interface IMonoSingletonDontDestroy
{
    void DestroySingleton();
}
