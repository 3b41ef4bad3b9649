using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events;

/// <summary>
/// The engine scene of an event's own hidden-object round: the game's controller with the event's hints and its
/// penalty companion under a root of the event's kind, which gets the general scene configuration.
/// </summary>
public static class EventRoundScene
{
    public static TRoot Build<THints, TController, TRoot>(string sceneName, Action<TRoot, PenaltyScreenController, THints, TextAsset> wire)
        where THints : HoSceneHintController, new()
        where TController : AGameSceneController, new()
        where TRoot : AGameSceneRoot, new()
    {
        var root = new SceneObject(sceneName);
        root.SetActive(false);
        var (_, penalty, hints, sceneController) = HOSceneGameScene.AddController<THints, TController>(root);
        var gameRoot = root.AddComponent<TRoot>();
        gameRoot.controller = sceneController;
        gameRoot.curtainsPrefab = HiddenVale.Scenes.HiddenObject.Game.GameSceneCurtains.Make;
        wire(gameRoot, penalty, hints, new TextAsset(HOSceneGameScene.SCENES_GENERAL_CONFIG, HOSceneGeneralConfigAsset.Text));
        root.SetActive(true);
        return gameRoot;
    }
}
