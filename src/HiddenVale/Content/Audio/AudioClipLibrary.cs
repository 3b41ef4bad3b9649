using HiddenVale.Engine.Audio;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Content.Audio;

/// <summary>Hands the clips that ship inside the game to the controller, under owner 0, for good.</summary>
public class AudioClipLibrary : ContextBehaviour
{
    public const string AUDIO_FILE_EXTENSION = ".mp3";
    public const string AUDIO_FILE_EXTENSION_WAV = ".wav";

    public List<AudioClip> sfxAudioClips = new();

    public List<AudioClip> sfxAudioClipsWav = new();

    [Inject]
    public AudioController? audioController;

    // The clip keeps its own name: only its key carries the extension.
    protected override void Start()
    {
        Context?.Inject(this);
        if (!Engine.EngineObject.IsAlive(audioController))
            return;
        foreach (var clip in sfxAudioClips)
            audioController!.AddAudio(clip.Name + AUDIO_FILE_EXTENSION, clip, 0);
        foreach (var clip in sfxAudioClipsWav)
            audioController!.AddAudio(clip.Name + AUDIO_FILE_EXTENSION_WAV, clip, 0);
    }
}
