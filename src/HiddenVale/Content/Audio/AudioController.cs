using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine;
using HiddenVale.Engine.Audio;
using HiddenVale.Engine.Routines;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Prefs;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Content.Audio;

/// <summary>
/// The game's one player of music and sound effects, a component under the bootstrap root. It keeps the mixer
/// groups switched as the player's settings say, registers clips by key under their owners, plays music on a
/// small pool of looping sources with a cross-fade and sound effects on a growing pool of one-shot sources.
/// </summary>
public class AudioController : Behaviour
{
    public const int MUSIC_POOL_SIZE = 3;
    public const float NORMAL_DB_OUTPUT = 0f;
    public const float MUTE_DB_OUTPUT = -80f;
    public const string SFX_AS_BASE_NAME = "SFX AS";
    public const string MUSIC_AS_BASE_NAME = "MUSIC AS";
    public const string MUSIC_PATH = "audio/music/";
    public const string SFX_PATH = "audio/sfx/";

    private const string ExtraMusicSourceWarning =
        "Creating an extra Audio Source for Music. You might be trying to switch music clips too fast. Try to reduce the cross fade duration.";

    [Inject]
    public IAssetBundleService assetBundleService = null!;

    [Inject]
    public IPlayerPrefsService playerPrefs = null!;

    [Inject]
    public ILog? log;

    /// <summary>The mixer whose group volumes the controller switches; the game's default mixer unless the scene sets one.</summary>
    public AudioMixer mixer = AudioMixer.CreateDefault();

    // The output groups; left unset, each is the mixer's group of its name when the controller is created.
    public AudioMixerGroup? masterGroup;
    public AudioMixerGroup? musicGroup;
    public AudioMixerGroup? sfxGroup;
    public AudioMixerGroup? voiceGroup;

    public int initialSfxPoolSize = 3;

    public float crossFadeDuration = 1f;

    public bool keepAlive;

    private readonly Dictionary<string, ClipEntry> audioClipsDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioGroupState> audioGroupStates = new(StringComparer.Ordinal);

    // Keys already warned about: a clip the content lacks is asked for on every tap, and one line says it all.
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private List<AudioSource>? musicAudioSources;
    private List<AudioSource>? sfxAudioSources = new();

    /// <summary>A registered clip and the owner that may remove it.</summary>
    public readonly record struct ClipEntry(int managerUid, AudioClip clip);

    /// <summary>Whether a group counts as on, and the fade that is moving its volume, if any.</summary>
    public sealed class AudioGroupState
    {
        public string name = "";
        public bool volumeOn;
        public Routine? volumeFadeRoutine;
    }

    public IReadOnlyList<AudioSource> MusicAudioSources => musicAudioSources ??= new List<AudioSource>();

    public IReadOnlyList<AudioSource> SFXAudioSources => sfxAudioSources ??= new List<AudioSource>();

    protected override void Awake()
    {
        if (keepAlive)
            DontDestroyOnLoad(SceneObject);
        masterGroup ??= FirstGroup(AudioGroup.Master);
        musicGroup ??= FirstGroup(AudioGroup.Music);
        sfxGroup ??= FirstGroup(AudioGroup.SFX);
        voiceGroup ??= FirstGroup(AudioGroup.Voice);
        CreateAudioGroupStates();
        CreateInitialMusicAudioSources(MUSIC_POOL_SIZE);
        CreateInitialSfxAudioSources(initialSfxPoolSize);
    }

    // Switching the controller back on hands "Master" back to the mixer's own level.
    protected override void OnEnable() => mixer.ClearFloat(nameof(AudioGroup.Master));

    protected override void OnDisable() => Reset();

    /// <summary>Brings the Music, SFX and Voice groups in line with the stored switches; Voice follows SFX and is never compared on its own.</summary>
    public virtual void Init()
    {
        var settings = playerPrefs.Data.settings ?? new SettingsData();
        if (IsOn(AudioGroup.SFX) != settings.sfxOn)
            ToggleSfxVolume(0f);
        if (IsOn(AudioGroup.Music) != settings.musicOn)
            ToggleMusicVolume(0f);
    }

    /// <summary>What the group's state says; a group the mixer lacks counts as off.</summary>
    public bool IsOn(AudioGroup group) => GetAudioGroupState(group.ToString())?.volumeOn ?? false;

    public void ToggleMasterVolume(float fadeDuration) => ToggleGroupVolume(AudioGroup.Master, fadeDuration);

    public void ToggleMusicVolume(float fadeDuration) => ToggleGroupVolume(AudioGroup.Music, fadeDuration);

    public void ToggleSfxVolume(float fadeDuration)
    {
        ToggleGroupVolume(AudioGroup.SFX, fadeDuration);
        ToggleGroupVolume(AudioGroup.Voice, fadeDuration);
    }

    /// <summary>Flips the group's state at once and fades its volume, from wherever it stands, to on or muted.</summary>
    public void ToggleGroupVolume(AudioGroup audioGroup, float fadeDuration)
    {
        var groupName = audioGroup.ToString();
        mixer.GetFloat(groupName, out var current);
        if (GetAudioGroupState(groupName) is not { } state)
            return;
        KillGroupVolumeFadeRoutine(groupName);
        state.volumeOn = !state.volumeOn;
        var target = state.volumeOn ? NORMAL_DB_OUTPUT : MUTE_DB_OUTPUT;
        state.volumeFadeRoutine = StartRoutine(FadeAudioGroupVolume(groupName, current, target, fadeDuration));
    }

    /// <summary>The first registration of a key wins and keeps its owner.</summary>
    public bool AddAudio(string audioClipName, AudioClip clip, int uid) => audioClipsDict.TryAdd(audioClipName, new ClipEntry(uid, clip));

    /// <summary>Only the owner forgets a key; the clip itself is left as it is.</summary>
    public bool RemoveAudio(string clipName, int uid) =>
        !string.IsNullOrEmpty(clipName) && audioClipsDict.TryGetValue(clipName, out var entry) && entry.managerUid == uid && audioClipsDict.Remove(clipName);

    public bool RemoveAudio(AudioClip clip, int uid) => RemoveAudio(clip.Name, uid);

    public bool HasAudioClipRegistered(string clipName) => audioClipsDict.ContainsKey(clipName);

    public void ClearAudioLibrary() => audioClipsDict.Clear();

    public AudioClip? FindAudioClip(string audioName)
    {
        if (audioClipsDict.TryGetValue(audioName, out var entry))
            return entry.clip;
        if (reportedMissing.Add(audioName))
            log?.Warn("Audio not found: " + audioName);
        return null;
    }

    /// <summary>Whether a download failed because the content has no such file, rather than for a fault on the way.</summary>
    public static bool IsMissingFile(Exception error) =>
        error is FileNotFoundException or AssetNotFoundException || error.InnerException is AssetNotFoundException;

    /// <summary>
    /// Downloads the entries not registered yet, at most <paramref name="inFlight"/> at a time (all at once unless
    /// told), and registers each clip under its file name as it arrives. The first failure ends the routine;
    /// downloads already under way still register what they bring.
    /// </summary>
    public IEnumerator LoadAudio(List<AudioEntry> libraryAudioList, AudioGroup audioGroup, int uid, int inFlight = int.MaxValue)
    {
        while (!assetBundleService.IsInitialized)
            yield return null;
        var folder = audioGroup == AudioGroup.Music ? MUSIC_PATH : SFX_PATH;
        var names = libraryAudioList
            .Select(e => e.fileName)
            .OfType<string>()
            .Where(fileName => fileName.Length > 0 && !HasAudioClipRegistered(fileName))
            .Distinct(StringComparer.Ordinal)
            .ToList();
        var downloads = new List<Future<object>>();
        foreach (var fileName in names)
        {
            while (downloads.Count(d => !d.IsCompleted) >= inFlight)
            {
                RethrowFirstFailure(downloads);
                yield return null;
            }
            downloads.Add(Coroutines.Start(DownloadAndRegister(folder, fileName, uid), static _ => { }));
        }
        while (downloads.Any(d => !d.IsCompleted))
        {
            RethrowFirstFailure(downloads);
            yield return null;
        }
        RethrowFirstFailure(downloads);
    }

    private static void RethrowFirstFailure(List<Future<object>> downloads)
    {
        if (downloads.FirstOrDefault(d => d.IsFaulted) is { } failed)
            ExceptionUtils.RethrowException(failed.Exception!);
    }

    private IEnumerator DownloadAndRegister(string folder, string fileName, int uid)
    {
        var download = Coroutines.Start(assetBundleService.LoadAudioFile(folder + fileName), static _ => { });
        while (!download.IsCompleted)
            yield return null;
        if (download.Exception is { } error)
            ExceptionUtils.RethrowException(error);
        if (download.Result is { } clip)
        {
            clip.Name = fileName;
            AddAudio(fileName, clip, uid);
        }
    }

    /// <summary>Plays a registered clip once; a ducked sound goes to the Voice group.</summary>
    public AudioClip? PlaySFX(string audioName, bool duck, float pitch, float volume)
    {
        if (FindAudioClip(audioName) is not { } clip)
            return null;
        var source = GetAvailableSFXAudioSource();
        SetupAudioSourceAndPlay(duck ? voiceGroup : sfxGroup, source, clip, false, pitch, volume);
        StartRoutine(ReleaseSfxAudioSourceOnFinishedPlaying(source));
        return clip;
    }

    /// <summary>Plays a registered clip looping; its source stays taken until <see cref="StopLoopingSFX"/>.</summary>
    public AudioClip? LoopSFX(string audioName, bool duck, float pitch, float volume)
    {
        if (FindAudioClip(audioName) is not { } clip)
            return null;
        SetupAudioSourceAndPlay(duck ? voiceGroup : sfxGroup, GetAvailableSFXAudioSource(), clip, true, pitch, volume);
        return clip;
    }

    public void StopLoopingSFX(string audioName)
    {
        if (FindAudioClip(audioName) is { } clip && GetSFXAudioSourceForClip(clip) is { } source)
            ResetAudioSourceAndStop(source);
    }

    /// <summary>
    /// Cross-fades to a registered music clip; the same music already playing goes on undisturbed unless
    /// <paramref name="forcePlay"/> is set.
    /// </summary>
    public AudioClip? PlayMusic(string audioName, float pitch, float volume, bool forcePlay)
    {
        if (FindAudioClip(audioName) is not { } clip)
            return null;
        AudioSource? free = null;
        var playing = new List<AudioSource>();
        foreach (var source in MusicAudioSources.Where(EngineObject.IsAlive))
        {
            if (free is null && !source.SceneObject.ActiveSelf)
                free = source;
            else if (source.IsPlaying)
                playing.Add(source);
            else if (source.Clip is not null)
                ResetAudioSourceAndStop(source);
        }

        if (!forcePlay && IsClipPlaying(playing, audioName))
            return clip;
        if (free is null)
        {
            free = CreateAndAddMusicAudioSource();
            log?.Warn(ExtraMusicSourceWarning);
        }

        StartRoutine(CrossFadeMusic(clip, playing, free, pitch, volume));
        return clip;
    }

    /// <summary>Stops every music source; the next music resets them.</summary>
    public void StopMusic()
    {
        foreach (var source in MusicAudioSources.Where(EngineObject.IsAlive))
            source.Stop();
    }

    private AudioMixerGroup? FirstGroup(AudioGroup group) => mixer.FindMatchingGroups(group.ToString()).FirstOrDefault();

    private void CreateAudioGroupStates()
    {
        foreach (var group in mixer.FindMatchingGroups("/"))
            CreateAndAddAudioGroupState(group.Name);
    }

    private void CreateAndAddAudioGroupState(string groupName)
    {
        mixer.GetFloat(groupName, out var volume);
        audioGroupStates[groupName] = new AudioGroupState { name = groupName, volumeOn = volume > MUTE_DB_OUTPUT };
    }

    private AudioGroupState? GetAudioGroupState(string groupName)
    {
        if (audioGroupStates.TryGetValue(groupName, out var state))
            return state;
        log?.Error("Audio Group State not found! Make sure all audio groups have equivalent names in the AudioGroup enum.");
        return null;
    }

    private void KillGroupVolumeFadeRoutine(string groupName)
    {
        if (audioGroupStates.TryGetValue(groupName, out var state) && state.volumeFadeRoutine is { } routine)
        {
            StopRoutine(routine);
            state.volumeFadeRoutine = null;
        }
    }

    private void CreateInitialMusicAudioSources(int amount)
    {
        for (var i = 0; i < amount; i++)
            CreateAndAddMusicAudioSource();
    }

    private void CreateInitialSfxAudioSources(int amount)
    {
        for (var i = 0; i < amount; i++)
            CreateAndAddSfxAudioSource();
    }

    private AudioSource CreateAndAddMusicAudioSource() => CreateAndAddAudioSource(MUSIC_AS_BASE_NAME, musicAudioSources ??= new List<AudioSource>());

    private AudioSource CreateAndAddSfxAudioSource() => CreateAndAddAudioSource(SFX_AS_BASE_NAME, sfxAudioSources ??= new List<AudioSource>());

    private AudioSource CreateAndAddAudioSource(string baseName, List<AudioSource> sources)
    {
        var holder = new SceneObject(baseName);
        holder.Transform.SetParent(SceneObject.Transform, false);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        sources.Add(source);
        holder.SetActive(false);
        return source;
    }

    // A source is free while its object is off; the pool grows by one when none is.
    private AudioSource GetAvailableSFXAudioSource() =>
        SFXAudioSources.FirstOrDefault(s => EngineObject.IsAlive(s) && !s.SceneObject.ActiveSelf) ?? CreateAndAddSfxAudioSource();

    private AudioSource? GetSFXAudioSourceForClip(AudioClip clip) =>
        SFXAudioSources.FirstOrDefault(s => EngineObject.IsAlive(s) && s.SceneObject.ActiveSelf && ReferenceEquals(s.Clip, clip));

    private static void SetupAudioSourceAndPlay(AudioMixerGroup? group, AudioSource source, AudioClip clip, bool loop, float pitch, float volume)
    {
        if (!EngineObject.IsAlive(source))
            return;
        source.OutputAudioMixerGroup = group;
        source.Loop = loop;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Clip = clip;
        source.SceneObject.SetActive(true);
        source.Play();
    }

    private static void ResetAudioSourceAndStop(AudioSource source)
    {
        if (!EngineObject.IsAlive(source))
            return;
        source.Stop();
        source.Clip = null;
        source.Pitch = 1f;
        source.Volume = 1f;
        source.OutputAudioMixerGroup = null;
        source.SceneObject.SetActive(false);
    }

    private static IEnumerator ReleaseSfxAudioSourceOnFinishedPlaying(AudioSource source)
    {
        while (EngineObject.IsAlive(source) && source.IsPlaying)
            yield return null;
        ResetAudioSourceAndStop(source);
    }

    private static bool IsClipPlaying(List<AudioSource> playing, string clipName) => playing.Any(s => s.Clip?.Name == clipName);

    private IEnumerator CrossFadeMusic(AudioClip clip, List<AudioSource> playing, AudioSource free, float pitch, float volume)
    {
        if (EngineObject.IsAlive(free))
        {
            SetupAudioSourceAndPlay(musicGroup, free, clip, true, pitch, 0f);
            StartRoutine(FadeAudioSourceVolume(free, 0f, volume, crossFadeDuration));
        }
        // Outgoing tracks fade from full volume whatever they played at.
        foreach (var source in playing)
            StartRoutine(FadeAudioSourceVolume(source, 1f, 0f, crossFadeDuration));
        yield return new WaitForSeconds(crossFadeDuration);
        foreach (var source in playing)
            ResetAudioSourceAndStop(source);
    }

    private static IEnumerator FadeAudioSourceVolume(AudioSource source, float start, float end, float duration) =>
        Fade(() => EngineObject.IsAlive(source), value => source.Volume = value, start, end, duration);

    // Linear in dB.
    private IEnumerator FadeAudioGroupVolume(string groupName, float start, float end, float duration) =>
        Fade(static () => true, value => mixer.SetFloat(groupName, value), start, end, duration);

    /// <summary>
    /// Sets the first value at once, then one step of scaled time per frame; the first frame that reaches the end
    /// sets it exactly. A zero duration gives the start now and the end next frame.
    /// </summary>
    private static IEnumerator Fade(Func<bool> alive, Action<float> set, float start, float end, float duration)
    {
        for (var t = 0f; t < 1f; t += duration > 0f ? EngineTime.DeltaTime / duration : 1f)
        {
            if (!alive())
                yield break;
            set(start + ((end - start) * Math.Clamp(t, 0f, 1f)));
            yield return null;
        }
        if (alive())
            set(end);
    }

    /// <summary>Silences everything at once without touching the Master state; running fades carry on.</summary>
    private void Reset()
    {
        mixer.SetFloat(nameof(AudioGroup.Master), MUTE_DB_OUTPUT);
        foreach (var source in SFXAudioSources)
            ResetAudioSourceAndStop(source);
        foreach (var source in MusicAudioSources)
            ResetAudioSourceAndStop(source);
    }
}
