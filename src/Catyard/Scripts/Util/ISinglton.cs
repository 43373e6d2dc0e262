/// <summary>
/// Offers the same teardown call as IMonoSingletonDontDestroy, as a separate, unrelated type.
/// </summary>
public interface ISinglton
{
    void DestroySingleton();
}
