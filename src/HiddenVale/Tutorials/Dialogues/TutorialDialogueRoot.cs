/*
 * Starts the dialogue once both the scene's Start and SetDialogueData have happened, in whichever
 * order. If the data comes first, Start finds the map and runs the base start; if Start comes
 * first, it only sets startCalled and SetDialogueData launches the routine. The music loaded on
 * the way is held under musicUid until OnDestroy releases it.
 */
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Tutorials.Dialogues;

/// <summary>
/// A tutorial's dialogue on the dialogue stage: its map, texts and background are handed in (before or after
/// the scene starts) and it plays its own music, giving the island's back when it goes.
/// </summary>
public class TutorialDialogueRoot : PrologueRoot
{
    [Inject] public AudioController? audioController;

    public bool startCalled;
    public TutorialDialogueMap? tutorialDialogueMap;
    public int musicUid;

    public void SetDialogueData(TutorialDialogueMap map, GameSceneLocalization? texts, Sprite? background)
    {
        prologueMap = map;
        tutorialDialogueMap = map;
        backgroundSprite = background;
        // Without texts an empty dictionary is used, so localizationDict is not left null.
        localizationDict = texts?.prologue ?? new LocalizedDictionary();
        if (startCalled)
            StartRoutine(StartRoutine());
    }

    protected override void Start()
    {
        startCalled = true;
        if (prologueMap is not null)
            base.Start();
    }

    protected override IEnumerator LoadPrologueData()
    {
        var music = tutorialDialogueMap?.backgroundMusic ?? string.Empty;
        if (music.Length == 0 || audioController is null)
            yield break;
        // Kept in a field because OnDestroy must remove the audio under the same id it was loaded
        // with.
        musicUid = AudioSystemHelper.GetUID(this);
        // Playing waits until the load has finished.
        yield return audioController.LoadAudio([AudioSystemHelper.GetAudioEntry(music)], AudioGroup.Music, musicUid);
        audioController.PlayMusic(music, 1f, 1f, false);
    }

    protected override IEnumerator LoadLocalization()
    {
        // Nothing to load: SetDialogueData has already filled localizationDict.
        yield break;
    }

    protected override void OnDestroy()
    {
        var music = tutorialDialogueMap?.backgroundMusic ?? string.Empty;
        // A dialogue without music never replaced what was playing, so the island music is not
        // restarted for it.
        if (music.Length > 0 && EngineObject.IsAlive(audioController))
        {
            audioController!.RemoveAudio(music, musicUid);
            audioController.PlayMusic(MusicKeys.island, 1f, 1f, false);
        }
        base.OnDestroy();
    }
}
