using System.Collections;
using HiddenVale.Engine.Rendering;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tutorials;

namespace HiddenVale.Conveyor.Content;

/// <summary>
/// An act's dialogue on the dialogue stage. Its data are handed in rather than loaded, and it begins as soon as
/// both the scene has started and the data have arrived, in whichever order they come.
/// </summary>
public class DaziDialogueRoot : PrologueRoot
{
    public bool startCalled;

    public void SetPrologueData(PrologueMap map, GameSceneLocalization localization, Sprite? background)
    {
        prologueMap = map;
        backgroundSprite = background;
        localizationDict = localization.prologue ?? new LocalizedDictionary();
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
        yield break;
    }

    protected override IEnumerator LoadLocalization()
    {
        yield break;
    }
}
