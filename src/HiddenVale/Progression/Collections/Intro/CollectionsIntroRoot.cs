using System.Collections;
using HiddenVale.Engine.Rendering;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tutorials;

namespace HiddenVale.Progression.Collections.Intro;

/// <summary>
/// The collections' introduction on the dialogue stage: the museum's keeper welcomes the heroine, who listens.
/// The dialogue and its one text are written here rather than read from a chapter bundle; only the two figures
/// come from their character bundles.
/// </summary>
public class CollectionsIntroRoot : PrologueRoot
{
    public const string EDWIN = "edwin";
    public const string TAVISA = "tavisa";
    public const string EDWIN_LINE = "edwin1";
    public const string INTRODUCTION_TEXT_KEY = "popup.collections.introduction_NEW";

    public Sprite? backgroundImage;

    protected override IEnumerator LoadPrologueData()
    {
        prologueMap = GetPrologueMap();
        backgroundSprite = backgroundImage;
        yield break;
    }

    protected override IEnumerator LoadLocalization()
    {
        localizationDict = new LocalizedDictionary { [EDWIN_LINE] = localization!.GetText(INTRODUCTION_TEXT_KEY) };
        yield break;
    }

    public static PrologueMap GetPrologueMap() => new()
    {
        chars = ["", EDWIN, TAVISA, ""],
        parts =
        [
            [
                new PrologueCharacterLine { character = EDWIN, animation = "normal", action = PrologueActions.SPEECH, speech = EDWIN_LINE },
                new PrologueCharacterLine { character = TAVISA, animation = "normal", action = PrologueActions.SILENT },
            ],
        ],
    };
}
