using Engine.Core;
using Engine.Timeline;

/// <summary>What the dialog and guide clips share: they pause their director and hand the box a way to resume it.</summary>
public static class TimelineStop
{
    /// <summary>Whether a clip that starts now may stop its director: only while that director is playing.</summary>
    public static bool CanStop(TimelineDirector? director) => director.IsAlive() && director!.State == DirectorState.Playing;

    /// <summary>Pauses the director and gives the callback that resumes it, if it is still paused by then.</summary>
    public static Action Pause(TimelineDirector director)
    {
        director.Pause();
        return () =>
        {
            // a director stopped or restarted while the box was open is left alone
            if (director.IsAlive() && director.State == DirectorState.Paused) director.Resume();
        };
    }
}
