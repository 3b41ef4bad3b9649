/*
 * Fills one column with sound effects and one with music, a button for each string field that
 * reflection finds in SfxKeys and MusicKeys, so a new key needs no change here. An effect is
 * played directly, while a track is loaded by a coroutine first and played afterwards. The name
 * and id of the last requested track are kept, so that the next request or the panel's destruction
 * can remove it.
 */
using System.Collections;
using System.Reflection;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Settings.Debug;

/// <summary>Every sound effect and music track by its key's name; the panel owns at most one loaded track and unloads it when it goes.</summary>
public sealed class DebugAudioView : ContextBehaviour
{
    public const string STOP_MUSIC = "Stop Music";

    public Func<Button>? buttonTemplate;
    public Transform? contentSfx;
    public Transform? contentMusic;

    [Inject] public AudioController audioController = null!;

    /// <summary>
    /// The name and the id belong together: PlayMusic sets both, removal clears both, and an empty
    /// name means there is nothing to remove.
    /// </summary>
    private string musicFileName = string.Empty;
    private int musicUid;

    public string MusicFileName => musicFileName;

    /// <summary>The public constants and static fields of a key table, in declaration order.</summary>
    public static IEnumerable<FieldInfo> Keys(Type table) =>
        table.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(string))
            .OrderBy(f => f.MetadataToken);

    public void CreateSfxButton(FieldInfo fieldInfo)
    {
        // Null serves as the target because Keys yields static fields only.
        var file = (string)fieldInfo.GetValue(null)!;
        DebugPanelButtons.Add(buttonTemplate, contentSfx, fieldInfo.Name, () => audioController.PlaySFX(file, false, 1f, 1f));
    }

    public void CreateMusicButton(FieldInfo fieldInfo)
    {
        var file = (string)fieldInfo.GetValue(null)!;
        DebugPanelButtons.Add(buttonTemplate, contentMusic, fieldInfo.Name, () => StartRoutine(PlayMusic(file)));
    }

    public IEnumerator PlayMusic(string audioName)
    {
        // The previous track has to go first, because the fields below hold one name and id and
        // overwriting them would lose what its removal needs.
        RemoveCurrentMusicIfAvailable();
        musicUid = AudioSystemHelper.GetUID(this);
        musicFileName = audioName;
        // Both fields are set before this wait, so a press or a destruction during loading still
        // finds the track to remove.
        yield return audioController.LoadAudio([AudioSystemHelper.GetAudioEntry(audioName)], AudioGroup.Music, musicUid);
        audioController.PlayMusic(audioName, 1f, 1f, false);
    }

    public void RemoveCurrentMusicIfAvailable()
    {
        if (string.IsNullOrEmpty(musicFileName))
            return;
        audioController.RemoveAudio(musicFileName, musicUid);
        musicFileName = string.Empty;
        musicUid = 0;
    }

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        foreach (var key in Keys(typeof(SfxKeys)))
            CreateSfxButton(key);
        // Stopping leaves the name and id in place, so the track stays owned until another is
        // chosen or the panel goes.
        DebugPanelButtons.Add(buttonTemplate, contentMusic, STOP_MUSIC, audioController.StopMusic);
        foreach (var key in Keys(typeof(MusicKeys)))
            CreateMusicButton(key);
        if (Transform is RectTransform rect)
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    protected override void OnDestroy()
    {
        // Without a Context, Awake injects nothing and the controller is still null here.
        if (audioController is not null)
            RemoveCurrentMusicIfAvailable();
    }
}
