using System.Collections;
using HiddenVale.Events.LostLevels.Screens;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events.LostLevels;

/// <summary>
/// Opens the event's hub behind the loading screen: from the island, after quitting the event's round and after
/// finishing it. A first visit plays the event's prologue, grants its starting currency and runs the hub tutorial, which starts the participation.
/// </summary>
public class LoadLostLevelsCommand
{
    public enum From
    {
        Undefined = 0,
        Island = 1,
        SceneQuited = 2,
        ScenePlayed = 3,
    }

    public static readonly LoaderSceneUIRoot.SceneLoadingParams LoaderParams = new() { contextName = LoadingTipsContextName.GENERIC };

    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public IBronroutineRunner routineRunner = null!;
    [Inject] public ILostLevelsService lostLevelsService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public LostLevelsDialogues lostLevelsDialogues = null!;
    [Inject] public ShowLostLevelsHubTutorialCommand showLostLevelsHubTutorialCommand = null!;

    public void Load(From location) => routineRunner.StartCoroutine(LoadAndPlay(location));

    /// <summary>The round's mastery is counted before the hub opens, so the hub already shows it.</summary>
    public void LoadAfterPlay(HOSceneResult playResults)
    {
        lostLevelsService.FinishScene(playResults);
        routineRunner.StartCoroutine(LoadAfterPlayASync(new LostLevelsSceneHubRoot.LoadingParams { playResults = playResults, location = From.ScenePlayed }));
    }

    public IEnumerator LoadAndPlay(From location)
    {
        if (lostLevelsService.CurrentEvent is not { } current)
            yield break;
        yield return StartPreloader();
        var firstVisit = !current.IsParticipating;
        if (firstVisit)
        {
            // The dialogue closes the loading screen as it starts, so the hub gets a fresh one.
            yield return lostLevelsDialogues.ShowPrologue(current.Theme);
            resourceManager.AddResources(Resource.LostLevelsCurrency(current.InitialStartCurrency));
            yield return StartPreloader();
        }
        yield return LoadLostLevelsHubScene(new LostLevelsSceneHubRoot.LoadingParams { location = location });
        if (firstVisit)
            yield return showLostLevelsHubTutorialCommand.Execute(() => lostLevelsService.StartParticipating());
    }

    public IEnumerator LoadAfterPlayASync(LostLevelsSceneHubRoot.LoadingParams parameters)
    {
        yield return StartPreloader();
        yield return LoadLostLevelsHubScene(parameters);
    }

    public IEnumerator LoadLostLevelsHubScene(LostLevelsSceneHubRoot.LoadingParams parameters)
    {
        var load = tavisaSceneManager.LoadUiSceneAndShow<LostLevelsSceneHubRoot, LostLevelsSceneHubRoot.LoadingParams>(true, parameters, true, true);
        yield return load;
        CloseLoader();
        if (!load.HasError && load.ReturnValue is { } hub)
            hub.StartRoutine(hub.PlayEnterHubAnimations());
    }

    public Bronroutine<LoaderSceneUIRoot> StartPreloader() =>
        tavisaSceneManager.LoadScene<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>(false, LoaderParams, true, true);

    public void CloseLoader() => tavisaSceneManager.Get<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>()?.CloseScreen();
}
