using System.Collections;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;
using Engine.Timeline;

/// <summary>
/// Plays the yard's welcome scene once, on a new player's first visit, when the yard and its cats are in
/// place. A player who already met cats before this run (a save from before the welcome existed) is taken
/// for an old friend: the scene is marked seen without playing.
/// </summary>
public class WelcomeTimeline : Behaviour
{
    public const string PlayedKey = "WelcomeTimelinePlayed";

    public TimelineDirector? m_director;

    protected override void Start() => StartCoroutine(PlayWhenTheYardIsReady());

    IEnumerator PlayWhenTheYardIsReady()
    {
        yield return new WaitUntil(() => User.UserDetails.m_init && SharedBehaviour.Get<FieldManager>() is { m_loaded: true });
        if (m_director.IsMissing() || !ShouldPlay()) yield break;
        Log.Info("[WelcomeTimeline] 처음 온 마당: 환영 장면을 재생합니다.");
        m_director!.Stopped += OnStopped;
        m_director.Play();
    }

    /// <summary>Not seen yet, and the save held no cat when it was loaded.</summary>
    public static bool ShouldPlay()
    {
        if (PrefStore.GetInt(PlayedKey) != 0) return false;
        if (!HasMetCatsBefore()) return true;
        PrefStore.SetInt(PlayedKey, 1);
        return false;
    }

    static bool HasMetCatsBefore() => User.UserDetails.UserCatProfiles.m_loadedProfileCount > 0;

    void OnStopped(TimelineDirector director)
    {
        director.Stopped -= OnStopped;
        PrefStore.SetInt(PlayedKey, 1);
    }
}
