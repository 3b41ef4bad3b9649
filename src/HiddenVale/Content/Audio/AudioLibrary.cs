using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Content.Audio;

/// <summary>
/// Downloads a scene's music and sound effects when the scene starts and, unless told to keep them, gives them up
/// when it goes. Keys another owner registered first are used, not owned.
/// </summary>
public class AudioLibrary : ContextBehaviour
{
    public bool cleanOnDestroy = true;

    /// <summary>How many of the library's files download at once; a large library kept for the whole game trickles in.</summary>
    public int downloadsInFlight = int.MaxValue;

    public List<AudioEntry> musicList = new();

    public List<AudioEntry> sfxList = new();

    [Inject]
    public AudioController? audioController;

    public int uid;

    public List<AudioEntry> MusicList => musicList;

    public List<AudioEntry> SfxList => sfxList;

    protected override void Start() => StartRoutine(LoadLibrary());

    protected override void OnDestroy()
    {
        if (!cleanOnDestroy || !Engine.EngineObject.IsAlive(audioController))
            return;
        foreach (var entry in musicList.Concat(sfxList))
            audioController!.RemoveAudio(entry.fileName ?? "", uid);
    }

    private IEnumerator LoadLibrary()
    {
        Context?.Inject(this);
        uid = AudioSystemHelper.GetUID(this);
        if (!Engine.EngineObject.IsAlive(audioController))
            yield break;
        // A file the content lacks stops only its own list: the effects still load when a track is missing, and
        // the key is reported once when something asks for it.
        yield return audioController!.LoadAudio(musicList, AudioGroup.Music, uid, downloadsInFlight).Catch(RethrowUnlessMissing);
        yield return audioController.LoadAudio(sfxList, AudioGroup.SFX, uid, downloadsInFlight).Catch(RethrowUnlessMissing);
    }

    private static void RethrowUnlessMissing(Exception error)
    {
        if (!AudioController.IsMissingFile(error))
            ExceptionUtils.RethrowException(error);
    }
}
