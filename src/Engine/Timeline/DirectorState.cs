/*
 * Numbers a director's playback states; zero, an unset field's value, means stopped.
 */
namespace Engine.Timeline;

public enum DirectorState
{
    Stopped = 0,
    Playing = 1,
    Paused = 2,
}
