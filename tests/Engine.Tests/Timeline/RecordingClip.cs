/*
 * Lets timeline tests see what a director does to its clips. Creating a behaviour resolves the
 * clip's target into Targets, and the behaviour then adds a line to Events on start, end and
 * destruction. Both collections are static, so entries stay until a test clears them.
 */
using Engine.Core;
using Engine.Timeline;

namespace Engine.Tests.Timeline;

public enum RecordingMood { Calm, Loud }

/// <summary>A clip that writes what happens to it into a shared list; it may pause its director when it starts.</summary>
public sealed class RecordingClip : TimelineClip
{
    public static readonly List<string> Events = new();
    public static readonly Dictionary<string, SceneObject?> Targets = new();

    public string m_label = "";
    public bool m_pause;
    public int m_count;
    public RecordingMood m_mood;
    public ExposedReference<SceneObject> m_target;

    public override ClipBehaviour CreateBehaviour(IExposedReferenceResolver resolver)
    {
        var target = m_target.Resolve(resolver);
        // Stored even when null, so a test can tell an unresolved target from a clip that was not
        // built.
        Targets[m_label] = target;
        return new Behaviour(this);
    }

    public sealed class Behaviour(RecordingClip clip) : ClipBehaviour
    {
        public override void OnClipStart(TimelineDirector director)
        {
            // Logged before the pause, so a clip that pauses its director still records Playing.
            Events.Add($"start {clip.m_label} {director.State}");
            if (clip.m_pause) director.Pause();
        }

        public override void OnClipEnd(TimelineDirector director) => Events.Add("end " + clip.m_label);

        public override void OnGraphDestroyed() => Events.Add("destroyed " + clip.m_label);
    }
}

public sealed class RecordingTrack : TrackAsset
{
    public override void PrepareClips()
    {
        foreach (var clip in Clips) clip.DisplayName = "Rec " + ((RecordingClip)clip).m_label;
    }
}
