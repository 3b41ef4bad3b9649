using HiddenVale.Engine.Rendering;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tutorials.Dialogues;

namespace HiddenVale.Events.LostLevels;

/// <summary>
/// A lost-levels event's prologue or epilogue on the dialogue stage: its script, texts and background come from the
/// theme, handed in before or after the scene starts; its music gives the island's back when it goes.
/// </summary>
public class LostLevelsDialogueRoot : TutorialDialogueRoot
{
    public const string SCENE = "LostLevelsDialogue";

    public LostLevelsPrologueMap? lostLevelsPrologueMap;

    public void SetPrologueData(LostLevelsPrologueMap map, GameSceneLocalization? localization, Sprite? background)
    {
        lostLevelsPrologueMap = map;
        SetDialogueData(map, localization, background);
    }
}
