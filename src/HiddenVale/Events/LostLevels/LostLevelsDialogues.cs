using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Bundles;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Island.Interface;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events.LostLevels;

/// <summary>
/// A lost-levels event's two dialogues from its theme: the prologue when the player first enters the event, the
/// epilogue once the last milestone is reached, after which the player is back on the island.
/// </summary>
public class LostLevelsDialogues
{
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public LostLevelsBundleLoader lostLevelsBundleLoader = null!;
    [Inject] public SwitchToIsland? switchToIsland;
    [Inject] public ILostLevelsService lostLevelsService = null!;

    public static string FileName(LostLevelsDialogueType type) => "prologue-" + (type == LostLevelsDialogueType.Prologue ? "beginning" : "ending");

    public IEnumerator ShowPrologue(string themeId)
    {
        yield return ShowDialogue(themeId, LostLevelsDialogueType.Prologue);
    }

    public virtual IEnumerator ShowEpilogue(LostLevelsEvent lostLevelsEvent)
    {
        yield return tavisaSceneManager.LoadScene<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>(false, SwitchToIsland.SceneLoadingParams, true, true);
        yield return ShowDialogue(lostLevelsEvent.Theme, LostLevelsDialogueType.Epilogue);
        if (switchToIsland?.Current() is { } island)
            yield return island;
        if (!lostLevelsEvent.ContinuousPlay)
            lostLevelsService.ShouldShowLostLevelsConclusionPopupForEvent = OptionalResult.Create(lostLevelsEvent);
    }

    /// <summary>
    /// Plays the theme's dialogue and ends once it is over and its scene gone. A theme without a readable script or
    /// texts has no dialogue: the routine then ends at once, and what follows it goes on.
    /// </summary>
    public IEnumerator ShowDialogue(string themeId, LostLevelsDialogueType type)
    {
        LostLevelsBundle? bundle = null;
        yield return lostLevelsBundleLoader.LoadLostLevelsBundle(themeId, b => bundle = b);
        var file = FileName(type);
        var map = bundle!.GetAsset<TextAsset>(file + ".json")?.Text is { } script ? HVAdapters.Json.ToObject<LostLevelsPrologueMap>(script) : null;
        var texts = LocalizationJson(bundle, file) is { } json ? HVAdapters.Json.ToObject<GameSceneLocalization>(json) : null;
        if (map is null || texts is null)
            yield break;
        var background = bundle.GetSprite(file + ".png");
        var latch = new AwaitSignal();
        yield return sceneManager.LoadScene<LostLevelsDialogueRoot>(true, root =>
        {
            root.SetPrologueData(map, texts, background);
            root.PrologueFinished += latch.Dispatch;
            root.PrologueStarted += () => tavisaSceneManager.Get<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>()?.CloseScreen();
        }, true, true);
        yield return latch.Await();
        yield return sceneManager.Unload<LostLevelsDialogueRoot>();
    }

    /// <summary>The dialogue's texts in the player's language, else in English.</summary>
    public string? LocalizationJson(LostLevelsBundle bundle, string file)
    {
        var own = $"locale/{localizationService.Language.ToTwoLetterIsoCode()}/{file}.json";
        return (bundle.HasAsset(own) ? bundle.GetAsset<TextAsset>(own) : bundle.GetAsset<TextAsset>($"locale/en/{file}.json"))?.Text;
    }
}
