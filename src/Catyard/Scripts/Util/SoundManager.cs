/*
 * Plays background music and keyed effects on separate sources that share the same fade handling.
 * Init must run first for music, because it creates the three background sources and looks up the
 * mixer groups; until then background calls find no source and return. Effects get their sources
 * on demand in PlaySFX, and a Release coroutine follows each non-looping one to its end. Stopping
 * either kind goes through StopSource, and m_fades remembers a source's running fade so that a new
 * request can cancel it before taking the source over.
 */
using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;

/// <summary>
/// The game's audio: three looping background channels (main music, ambience, environment) playing from
/// their lists, and effects on one source per key, so a new request on a key replaces what it played.
/// </summary>
public class SoundManager : MonoSingletonDontDestroy<SoundManager>
{
    public AudioSource? m_mainBGM;
    public AudioSource? m_ambBGM;
    public AudioSource? m_envBGM;

    public List<AudioClip> m_mainBGMList = new();
    public List<AudioClip> m_ambBGMList = new();
    public List<AudioClip> m_envBGMList = new();

    /// <summary>
    /// The three positions are what the Next and Prev methods step from; playing a clip directly
    /// through PlayMainBGM and its siblings leaves them unchanged.
    /// </summary>
    int m_mainBGMIndex;
    int m_ambBGMIndex;
    int m_envBGMIndex;

    float m_currentVolumeMAIN = 1f;
    float m_currentVolumeBGM = 1f;
    float m_currentVolumeSFX = 1f;

    AudioMixerGroup? m_mixerMainBGM;
    AudioMixerGroup? m_mixerAmbBGM;
    AudioMixerGroup? m_mixerEnvBGM;
    AudioMixerGroup? m_mixerSFX;

    bool m_muteMainBGM;
    bool m_muteAmbBGM;
    bool m_muteEnvBGM;
    bool m_muteSFX;

    internal readonly Dictionary<string, AudioSource> m_sfxSources = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds the Release coroutine of a non-looping effect. Looping effects get no entry, which is
    /// how ReleaseSFX tells what it has to wait for.
    /// </summary>
    internal readonly Dictionary<string, Routine?> m_sfxRuntimes = new(StringComparer.Ordinal);
    readonly Dictionary<AudioSource, Routine> m_fades = new();
    // keys whose source goes as soon as their sound ends
    readonly HashSet<string> m_sfxReleased = new(StringComparer.Ordinal);

    /// <summary>
    /// Muting overrides the stored level without changing it, so unmuting brings the former volume
    /// back.
    /// </summary>
    float MainVolume => m_muteMainBGM ? 0f : m_currentVolumeMAIN;
    float AmbVolume => m_muteAmbBGM ? 0f : m_currentVolumeBGM;
    float EnvVolume => m_muteEnvBGM ? 0f : m_currentVolumeBGM;
    /// <summary>
    /// The effect's own volume is scaled by the setting: 0.8 played at a setting of 0.5 comes out
    /// at 0.4.
    /// </summary>
    float SFXVolume(float volume) => m_muteSFX ? 0f : m_currentVolumeSFX * volume;

    public void Init()
    {
        if (GetComponent<AudioListener>() == null) SceneObject.AddComponent<AudioListener>();
        m_mainBGM = NewBackgroundSource();
        m_ambBGM = NewBackgroundSource();
        m_envBGM = NewBackgroundSource();

        var mixer = World.Current.Resources.Load<AudioMixer>("App/AudioMixer");
        if (mixer != null)
        {
            // A group name with no match gives null, and the source is then assigned no group.
            m_mixerMainBGM = mixer.FindMatchingGroups("MainBGM").FirstOrDefault();
            m_mixerAmbBGM = mixer.FindMatchingGroups("AmbBGM").FirstOrDefault();
            m_mixerEnvBGM = mixer.FindMatchingGroups("EnvBGM").FirstOrDefault();
            m_mixerSFX = mixer.FindMatchingGroups("SFX").FirstOrDefault();
        }
        m_mainBGM.OutputAudioMixerGroup = m_mixerMainBGM;
        m_ambBGM.OutputAudioMixerGroup = m_mixerAmbBGM;
        m_envBGM.OutputAudioMixerGroup = m_mixerEnvBGM;

        m_mainBGM.Volume = MainVolume;
        m_ambBGM.Volume = AmbVolume;
        m_envBGM.Volume = EnvVolume;

        // Runs last because playback needs the sources, and a channel whose list is empty stays
        // silent.
        if (m_mainBGMList.Count > 0) PlayMainFromList(0);
        if (m_ambBGMList.Count > 0) PlayAmbFromList(0);
        if (m_envBGMList.Count > 0) PlayEnvFromList(0);
    }

    AudioSource NewBackgroundSource()
    {
        var source = SceneObject.AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = 1f;
        return source;
    }

    // ---- effects ----------------------------------------------------------------------------

    public void PlaySFX(string key, string path, float volume, bool loop, float delay) =>
        PlaySFX(key, ResourceManager.Instance.LoadAssetResource<AudioClip>(path), volume, loop, delay);

    public void PlaySFX(string key, AudioClip? clip, float volume, bool loop, float delay)
    {
        // A failed load in the path overload arrives here as a null clip and leaves whatever the
        // key is playing untouched.
        if (string.IsNullOrEmpty(key) || clip == null) return;
        // Cancels an earlier ReleaseSFX on this key; otherwise the source would be destroyed when
        // the new sound ends.
        m_sfxReleased.Remove(key);
        // A source that was destroyed elsewhere is replaced under the same key.
        if (!m_sfxSources.TryGetValue(key, out var source) || source.IsMissing())
        {
            var holder = new SceneObject("SFX_" + key);
            holder.SetParent(SceneObject, false);
            source = holder.AddComponent<AudioSource>();
            source.OutputAudioMixerGroup = m_mixerSFX;
            m_sfxSources[key] = source;
        }
        source.Stop();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = SFXVolume(volume);
        if (m_sfxRuntimes.TryGetValue(key, out var running))
        {
            // The previous Release watches this same source; left running, it would remove the new
            // sound's entry when it finished.
            StopCoroutine(running);
            m_sfxRuntimes.Remove(key);
        }
        // A fade-out begun by StopSFX would otherwise go on lowering the volume and finally stop
        // the new sound.
        StopFade(source);
        if (delay > 0) source.PlayDelayed(delay);
        else source.Play();
        // A looping effect has no natural end to follow, so it plays until StopSFX, a new request
        // or ReleaseSFX.
        if (!loop) m_sfxRuntimes[key] = StartCoroutine(Release(key, source, delay));
    }

    IEnumerator Release(string key, AudioSource source, float delay)
    {
        if (source.IsMissing()) yield break;
        // The scheduled delay is waited out before playback is polled, so the pause is not taken
        // for the end of the sound.
        if (delay > 0) yield return new WaitSeconds(delay);
        while (source.IsAlive() && source.IsPlaying) yield return null;
        if (source.IsAlive()) source.Stop();
        m_sfxRuntimes.Remove(key);
        // Removing the mark also reports whether it was set, so the source is dropped only for
        // keys passed to ReleaseSFX; others keep theirs for reuse.
        if (m_sfxReleased.Remove(key)) Forget(key);
    }

    /// <summary>
    /// Lets go of the key's source, once its sound has ended, for a key nothing will play again: one made from
    /// the name of a notice's own copy, which would otherwise keep a source for every notice ever shown. A new
    /// effect on the key makes a new source.
    /// </summary>
    public void ReleaseSFX(string key)
    {
        if (!m_sfxSources.ContainsKey(key)) return;
        // A one-shot still being followed is only marked, and Release drops it at the end. A
        // looping or finished effect has no entry and is dropped immediately, which cuts a loop
        // off.
        if (m_sfxRuntimes.ContainsKey(key)) m_sfxReleased.Add(key);
        else Forget(key);
    }

    void Forget(string key)
    {
        // With the entry gone, a later PlaySFX on this key builds a new source instead of reusing
        // the one being destroyed.
        if (!m_sfxSources.Remove(key, out var source)) return;
        StopFade(source);
        if (source.IsAlive()) SceneObject.Destroy(source.SceneObject);
    }

    public void StopSFX(string key, float fadeOutTime)
    {
        if (m_sfxSources.TryGetValue(key, out var source) && source.IsAlive()) StopSource(source, fadeOutTime);
    }

    public void SetSFXVolume(float volume)
    {
        // The setting is held between 0 and 1, so a request for 1.5 is stored as 1.
        m_currentVolumeSFX = Math.Clamp(volume, 0f, 1f);
        ApplySFXVolume();
    }

    public void MuteSFX(bool mute)
    {
        m_muteSFX = mute;
        ApplySFXVolume();
    }

    // the volume each effect was played at is not kept: every source comes back as if played at 1
    void ApplySFXVolume()
    {
        foreach (var source in m_sfxSources.Values)
            if (source.IsAlive()) source.Volume = SFXVolume(1f);
    }

    // ---- background channels ----------------------------------------------------------------

    public void PlayMainBGM(AudioClip? clip, float fadeInTime, bool loop) => PlayBGM("MainBGM", m_mainBGM, clip, fadeInTime, loop, MainVolume);
    public void PlayAmbBGM(AudioClip? clip, float fadeInTime, bool loop) => PlayBGM("AmbBGM", m_ambBGM, clip, fadeInTime, loop, AmbVolume);
    public void PlayEnvBGM(AudioClip? clip, float fadeInTime, bool loop) => PlayBGM("EnvBGM", m_envBGM, clip, fadeInTime, loop, EnvVolume);

    public void StopMainBGM(float fadeOutTime) => StopBGM(m_mainBGM, fadeOutTime);
    public void StopAmbBGM(float fadeOutTime) => StopBGM(m_ambBGM, fadeOutTime);
    public void StopEnvBGM(float fadeOutTime) => StopBGM(m_envBGM, fadeOutTime);

    void PlayBGM(string channel, AudioSource? source, AudioClip? clip, float fadeInTime, bool loop, float volume)
    {
        if (clip == null || source.IsMissing()) return;
        // Asking for the clip already playing does not restart it, so scenes can request their
        // music repeatedly without a break.
        if (source!.Clip == clip && source.IsPlaying) return;
        source.Loop = loop;
        source.Clip = clip;
        // An unfinished fade-out of the previous clip would otherwise stop this one when it ended.
        StopFade(source);
        Log.Info($"[SoundManager] {channel} : {clip.Name}");
        if (fadeInTime > 0)
        {
            // Silenced before Play so that the clip is not heard at the old volume before the
            // first fade step.
            source.Volume = 0f;
            source.Play();
            m_fades[source] = StartCoroutine(Fade(source, volume, fadeInTime, false));
        }
        else
        {
            source.Volume = volume;
            source.Play();
        }
    }

    void StopBGM(AudioSource? source, float fadeOutTime)
    {
        // An idle channel is left alone, so no fade is started for it.
        if (source.IsAlive() && source!.IsPlaying) StopSource(source, fadeOutTime);
    }

    void StopSource(AudioSource source, float fadeOutTime)
    {
        // Only one fade may drive a source; the new one then starts from whatever volume the old
        // one had reached.
        StopFade(source);
        if (fadeOutTime <= 0) source.Stop();
        else m_fades[source] = StartCoroutine(Fade(source, 0f, fadeOutTime, true));
    }

    public void PlayMainFromList(int index) => PlayFromList(m_mainBGMList, ref m_mainBGMIndex, index, PlayMainBGM);
    public void PlayAmbFromList(int index) => PlayFromList(m_ambBGMList, ref m_ambBGMIndex, index, PlayAmbBGM);
    public void PlayEnvFromList(int index) => PlayFromList(m_envBGMList, ref m_envBGMIndex, index, PlayEnvBGM);

    public void PlayNextMain() => PlayMainFromList(Wrap(m_mainBGMIndex + 1, m_mainBGMList));
    public void PlayNextAmb() => PlayAmbFromList(Wrap(m_ambBGMIndex + 1, m_ambBGMList));
    public void PlayNextEnv() => PlayEnvFromList(Wrap(m_envBGMIndex + 1, m_envBGMList));

    public void PlayPrevMain() => PlayMainFromList(Wrap(m_mainBGMIndex - 1, m_mainBGMList));
    public void PlayPrevAmb() => PlayAmbFromList(Wrap(m_ambBGMIndex - 1, m_ambBGMList));
    public void PlayPrevEnv() => PlayEnvFromList(Wrap(m_envBGMIndex - 1, m_envBGMList));

    /// <summary>
    /// The remainder of a negative number is negative in C#, hence the added Count. With three
    /// clips, index -1 gives -1, then 2, the last clip; index 3 gives 0, the first. An empty list
    /// gives 0, which PlayFromList then ignores.
    /// </summary>
    static int Wrap(int index, List<AudioClip> list) => list.Count == 0 ? 0 : (index % list.Count + list.Count) % list.Count;

    static void PlayFromList(List<AudioClip> list, ref int position, int index, Action<AudioClip?, float, bool> play)
    {
        if (list.Count == 0) return;
        // Out-of-range indexes are pulled to the nearest end rather than wrapped: 9 in a list of
        // three plays the clip at 2.
        position = Math.Clamp(index, 0, list.Count - 1);
        // List playback uses a half-second fade-in and loops the clip, so moving on takes a Next,
        // Prev or direct call.
        play(list[position], 0.5f, true);
    }

    public void SetMainBGMVolume(float volume)
    {
        m_currentVolumeMAIN = Math.Clamp(volume, 0f, 1f);
        if (m_mainBGM.IsAlive()) m_mainBGM!.Volume = MainVolume;
    }

    public void SetBGMVolume(float volume)
    {
        // One level serves both ambience and environment, though each has its own mute.
        m_currentVolumeBGM = Math.Clamp(volume, 0f, 1f);
        if (m_ambBGM.IsAlive()) m_ambBGM!.Volume = AmbVolume;
        if (m_envBGM.IsAlive()) m_envBGM!.Volume = EnvVolume;
    }

    public void MuteMainBGM(bool mute)
    {
        m_muteMainBGM = mute;
        if (m_mainBGM.IsAlive()) m_mainBGM!.Volume = MainVolume;
    }

    public void MuteAmbBGM(bool mute)
    {
        m_muteAmbBGM = mute;
        if (m_ambBGM.IsAlive()) m_ambBGM!.Volume = AmbVolume;
    }

    public void MuteEnvBGM(bool mute)
    {
        m_muteEnvBGM = mute;
        if (m_envBGM.IsAlive()) m_envBGM!.Volume = EnvVolume;
    }

    // ---- fades ------------------------------------------------------------------------------

    void StopFade(AudioSource source)
    {
        // Sources with no fade running are simply skipped, so callers need not check first.
        if (m_fades.Remove(source, out var fade)) StopCoroutine(fade);
    }

    IEnumerator Fade(AudioSource source, float to, float duration, bool stopAtEnd)
    {
        // Starting from the present volume avoids a jump when a fade replaces another.
        var from = source.Volume;
        for (var t = 0f; t < duration;)
        {
            yield return null;
            // The source may have been destroyed during the yield, so it is checked before each
            // write.
            if (source.IsMissing()) yield break;
            t += Time.DeltaTime;
            // Going from 0.8 to 0 over 2 seconds, the volume at 0.5 seconds is 0.8 - 0.8 * 0.25 =
            // 0.6. The clamp keeps a long last frame from overshooting the target.
            source.Volume = from + (to - from) * Math.Clamp(t / duration, 0f, 1f);
        }
        // A finished fade removes its own entry, so a later StopFade does not try to stop a
        // coroutine that has ended.
        m_fades.Remove(source);
        if (stopAtEnd) source.Stop();
    }
}
