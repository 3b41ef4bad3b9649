using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Tutorials.Intro;

/// <summary>
/// The second intro's opening dialogue between the heroine and Dazi. Its map and texts are made in the game and
/// handed over by the loader's callback, which may come before or after the scene's own start: whichever comes
/// second starts the dialogue.
/// </summary>
public class IntroTutorialDialogueRoot : PrologueRoot
{
    public const string TEXT_PREFIX = "__CHAPTERZERO__opening.dialogue.";

    /// <summary>Speech key of the map, and the key of its text.</summary>
    public static readonly (string Speech, string Key)[] DialogueTexts =
    [
        ("dazi1", TEXT_PREFIX + "dazi1_newfunnel"),
        ("tavisa1", TEXT_PREFIX + "tavisa2_newfunnel"),
        ("dazi2", TEXT_PREFIX + "dazi2_newfunnel"),
        ("tavisa2", TEXT_PREFIX + "tavisa3_newfunnel"),
    ];

    [Inject] public ILocalizationService? localizationService;

    public Sprite? background;
    public bool startCalled;

    public void SetPrologueData()
    {
        prologueMap = NewTutorialPrologueMaps.Chapter0();
        localizationDict = GetDialogueTexts();
        backgroundSprite = background;
        if (startCalled)
            base.Start();
    }

    public LocalizedDictionary GetDialogueTexts()
    {
        var texts = new LocalizedDictionary();
        foreach (var (speech, key) in DialogueTexts)
            texts[speech] = localizationService?.GetText(key) ?? key;
        return texts;
    }

    protected override void Start()
    {
        startCalled = true;
        if (prologueMap is not null)
            base.Start();
    }

    protected override IEnumerator LoadLocalization()
    {
        yield break;
    }

    protected override IEnumerator LoadPrologueData()
    {
        yield break;
    }
}
