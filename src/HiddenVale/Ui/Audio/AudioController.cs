using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine;
using HiddenVale.Engine.Audio;
using HiddenVale.Engine.Routines;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Prefs;

namespace HiddenVale.Ui.Audio;

/// <summary>
/// The game's one player of music and sound effects, a component under the bootstrap root. It keeps the mixer
/// groups switched as the player's settings say, registers downloaded clips by key under their owners and plays
/// music with a cross-fade; sound effects come with the rest of the audio system.
/// </summary>
public class AudioController : Behaviour
{
    public const float VolumeOn = 0f;
    public const int MUSIC_POOL_SIZE = 3;
    public const string MUSIC_AS_BASE_NAME = "MUSIC AS";
    public const string MUSIC_PATH = "audio/music/";
    public const string SFX_PATH = "audio/sfx/";

    /// <summary>The mixer whose group volumes the controller switches; the game's default mixer unless the scene sets one.</summary>
    public AudioMixer mixer = AudioMixer.CreateDefault();

    public float crossFadeDuration = 1f;

    [Inject]
    public IPlayerPrefsService playerPrefsService = null!;

    [Inject]
    public IAssetBundleService assetBundleService = null!;

    [Inject]
    public ILog? log;

    private readonly Dictionary<string, ClipEntry> audioClipsDict = new(StringComparer.Ordinal);
    private readonly List<AudioSource> musicAudioSources = new();

    /// <summary>A registered clip and the owner that may remove it.</summary>
    public readonly record struct ClipEntry(int managerUid, AudioClip clip);

    public IReadOnlyList<AudioSource> MusicAudioSources => musicAudioSources;

    protected override void Awake()
    {
        for (var i = 0; i < MUSIC_POOL_SIZE; i++)
            CreateAndAddMusicAudioSource();
    }

    /// <summary>Brings the Music, SFX and Voice groups in line with the stored switches; Voice follows SFX.</summary>
    public virtual void Init()
    {
        var settings = playerPrefsService.Data.settings ?? new SettingsData();
        if (IsOn(AudioGroup.SFX) != settings.sfxOn)
        {
            Toggle(AudioGroup.SFX);
            Toggle(AudioGroup.Voice);
        }
        if (IsOn(AudioGroup.Music) != settings.musicOn)
            Toggle(AudioGroup.Music);
    }

    /// <summary>A group is on while its volume is above the silent level.</summary>
    public bool IsOn(AudioGroup group) => mixer.GetFloat(group.ToString(), out var volume) && volume > AudioMixer.SilentDecibels;

    /// <summary>Switches a group at once between full volume and silence.</summary>
    public void Toggle(AudioGroup group) =>
        mixer.SetFloat(group.ToString(), IsOn(group) ? AudioMixer.SilentDecibels : VolumeOn);

    /// <summary>The first registration of a key wins and keeps its owner.</summary>
    public bool AddAudio(string audioClipName, AudioClip clip, int uid) => audioClipsDict.TryAdd(audioClipName, new ClipEntry(uid, clip));

    /// <summary>Only the owner forgets a key; the clip itself is left as it is.</summary>
    public bool RemoveAudio(string clipName, int uid) =>
        !string.IsNullOrEmpty(clipName) && audioClipsDict.TryGetValue(clipName, out var entry) && entry.managerUid == uid && audioClipsDict.Remove(clipName);

    public bool HasAudioClipRegistered(string clipName) => audioClipsDict.ContainsKey(clipName);

    public AudioClip? FindAudioClip(string audioName)
    {
        if (audioClipsDict.TryGetValue(audioName, out var entry))
            return entry.clip;
        log?.Warn("Audio not found: " + audioName);
        return null;
    }

    /// <summary>
    /// Downloads the entries not registered yet, all at once, and registers each clip under its file name as it
    /// arrives. The first failure ends the routine; downloads already under way still register what they bring.
    /// </summary>
    public IEnumerator LoadAudio(List<AudioEntry> libraryAudioList, AudioGroup audioGroup, int uid)
    {
        while (!assetBundleService.IsInitialized)
            yield return null;
        var folder = audioGroup == AudioGroup.Music ? MUSIC_PATH : SFX_PATH;
        var downloads = libraryAudioList
            .Select(e => e.fileName)
            .OfType<string>()
            .Where(fileName => fileName.Length > 0 && !HasAudioClipRegistered(fileName))
            .Distinct(StringComparer.Ordinal)
            .Select(fileName => Coroutines.Start(DownloadAndRegister(folder, fileName, uid), static _ => { }))
            .ToList();
        while (downloads.Any(d => !d.IsCompleted))
        {
            if (downloads.FirstOrDefault(d => d.IsFaulted) is { } failed)
                ExceptionUtils.RethrowException(failed.Exception!);
            yield return null;
        }
        if (downloads.FirstOrDefault(d => d.IsFaulted) is { } last)
            ExceptionUtils.RethrowException(last.Exception!);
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
        foreach (var source in musicAudioSources.Where(EngineObject.IsAlive))
        {
            if (free is null && !source.SceneObject.ActiveSelf)
                free = source;
            else if (source.IsPlaying)
                playing.Add(source);
            else if (source.Clip is not null)
                ResetSource(source);
        }

        if (!forcePlay && playing.Any(s => s.Clip?.Name == audioName))
            return clip;
        if (free is null)
        {
            free = CreateAndAddMusicAudioSource();
            log?.Warn("Creating an extra Audio Source for Music. You might be trying to switch music clips too fast. Try to reduce the cross fade duration.");
        }

        StartRoutine(CrossFadeMusic(clip, playing, free, pitch, volume));
        return clip;
    }

    /// <summary>Stops every music source; the next music resets them.</summary>
    public void StopMusic()
    {
        foreach (var source in musicAudioSources.Where(EngineObject.IsAlive))
            source.Stop();
    }

    private IEnumerator CrossFadeMusic(AudioClip clip, List<AudioSource> playing, AudioSource free, float pitch, float volume)
    {
        if (EngineObject.IsAlive(free))
        {
            free.OutputAudioMixerGroup = mixer.FindMatchingGroups(nameof(AudioGroup.Music)).FirstOrDefault();
            free.Loop = true;
            free.Pitch = pitch;
            free.Volume = 0f;
            free.Clip = clip;
            free.SceneObject.SetActive(true);
            free.Play();
            StartRoutine(FadeAudioSourceVolume(free, 0f, volume, crossFadeDuration));
        }
        foreach (var source in playing)
            StartRoutine(FadeAudioSourceVolume(source, 1f, 0f, crossFadeDuration));
        yield return new WaitForSeconds(crossFadeDuration);
        foreach (var source in playing)
            ResetSource(source);
    }

    private static IEnumerator FadeAudioSourceVolume(AudioSource source, float start, float end, float duration)
    {
        for (var t = 0f; t < 1f; t += duration > 0f ? EngineTime.DeltaTime / duration : 1f)
        {
            if (!EngineObject.IsAlive(source))
                yield break;
            source.Volume = start + ((end - start) * Math.Clamp(t, 0f, 1f));
            yield return null;
        }
        if (EngineObject.IsAlive(source))
            source.Volume = end;
    }

    private AudioSource CreateAndAddMusicAudioSource()
    {
        var holder = new SceneObject(MUSIC_AS_BASE_NAME);
        holder.Transform.SetParent(SceneObject.Transform, false);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        musicAudioSources.Add(source);
        holder.SetActive(false);
        return source;
    }

    private static void ResetSource(AudioSource source)
    {
        source.Stop();
        source.Clip = null;
        source.Pitch = 1f;
        source.Volume = 1f;
        source.OutputAudioMixerGroup = null;
        source.SceneObject.SetActive(false);
    }
}
