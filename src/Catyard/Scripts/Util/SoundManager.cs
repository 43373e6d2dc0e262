public class SoundManager : MonoSingletonDontDestroy<SoundManager>
{
    public void Init() { }
}
