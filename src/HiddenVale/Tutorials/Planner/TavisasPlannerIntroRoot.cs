using System.Collections;
using HiddenVale.Engine.Rendering;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Tutorials.Planner;

/// <summary>
/// The heroine's one line about the planner on the dialogue stage: where it begins, on the left, and where its
/// content ends, on the right. The dialogue and its texts are written here rather than read from a bundle; only
/// her figure comes from her character bundle.
/// </summary>
public class TavisasPlannerIntroRoot : PrologueRoot
{
    public const string TAVISA_NAME = "tavisa";
    public const string TAVISA_END = "tavisaEnd";
    public const string TAVISA_START = "tavisaStart";
    public const string EMPTY = "";

    public const string START_TEXT_KEY = "tavisasplanner.introduction.tutorial.step2";
    public const string END_TEXT_KEY = "tavisasplanner.ui.text.content.end";

    public Sprite? backgroundImage;

    /// <summary>Set by the loader before the dialogue starts: the farewell at the end of the content, else the introduction.</summary>
    public bool IsEndOfContent { get; set; }

    protected override void Awake()
    {
        base.Awake();
        // Its one line tapped away, the dialogue closes its own scene.
        PrologueFinished += () => sceneManager?.Unload<TavisasPlannerIntroRoot>();
    }

    protected override IEnumerator LoadPrologueData()
    {
        prologueMap = GetPrologueMap();
        backgroundSprite = backgroundImage;
        yield break;
    }

    protected override IEnumerator LoadLocalization()
    {
        localizationDict = new LocalizedDictionary
        {
            [TAVISA_START] = localization!.GetText(START_TEXT_KEY),
            [TAVISA_END] = localization.GetText(END_TEXT_KEY),
        };
        yield break;
    }

    public PrologueMap GetPrologueMap() => new()
    {
        chars = IsEndOfContent ? [EMPTY, EMPTY, TAVISA_NAME, EMPTY] : [EMPTY, TAVISA_NAME, EMPTY, EMPTY],
        parts =
        [
            [
                new PrologueCharacterLine
                {
                    character = TAVISA_NAME,
                    action = PrologueActions.SPEECH,
                    animation = "normal",
                    speech = IsEndOfContent ? TAVISA_END : TAVISA_START,
                },
            ],
        ],
    };
}
