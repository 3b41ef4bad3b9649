using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.World;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.SampleContent;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Progression;

namespace HiddenVale.Bench.Scenes;

/// <summary>
/// The busiest sample hidden-object scene (the one whose picture holds the most objects) opened from its
/// generated bundle, with the game's controller, model and HUD wired as the scene root wires them, and a play
/// under way: a few items found and the chain bar running, so every frame moves the model, the controller's
/// timers, the bar and the list's plaques. The hint timers stay out: they need the hints service's
/// configuration, and cost a few float additions a frame.
/// </summary>
public sealed class BusyHiddenObjectScene
{
    public static readonly string ContentDir = Path.Combine(Path.GetTempPath(), "hv-bench-content");

    public required string SceneId { get; init; }

    public required HOSceneController Controller { get; init; }

    public required HOSceneModel Model { get; init; }

    public required HOSceneUIView View { get; init; }

    /// <summary>Builds the scene into <paramref name="runtime"/>; <paramref name="step"/> runs one frame.</summary>
    public static BusyHiddenObjectScene Build(EngineRuntime runtime, Action step)
    {
        // The picture draws first, the HUD over it.
        WorldRenderer.Install(runtime);
        SampleContentGenerator.EnsureCurrent(ContentDir);
        var scenes = Path.Combine(ContentDir, "2018.4", "Standalone", "chapters", "01", "scenes");
        var (sceneId, bundle) = Directory.GetFiles(scenes, "01-01-0?.hd")
            .Select(path => (Id: Path.GetFileNameWithoutExtension(path), Bundle: AssetBundle.LoadFromFile(path)))
            .Where(b => !b.Id.EndsWith('6'))
            .OrderByDescending(b => Objects(b.Bundle.LoadSceneDescription(b.Id)))
            .First();
        BundleSceneBuilder.PrepareLoad(EngineScenes.Catalog, bundle, sceneId);
        var load = EngineScenes.LoadSceneAsync(sceneId, LoadSceneMode.Additive)!;
        for (var i = 0; i < 30 && !load.IsDone; i++)
            step();
        var hoScene = SceneObject.Find(AssetBundleHOScene.HO_SCENE_ROOT_NAME)!.GetComponent<AssetBundleHOScene>()!;

        var localization = new LocalizationService();
        localization.Init(new Dictionary<string, string> { ["score.ho.bonus.headline"] = "Bonus" }, false);
        var canvas = UiBuilder.Canvas("HOSceneUI");
        var view = HOSceneUIScenes.BuildHudView(canvas.Rect, out _);
        view.localizationService = localization;

        var controllerObject = new SceneObject("HOSceneController");
        controllerObject.AddComponent<HOEffectsPrefabs>();
        controllerObject.AddComponent<PenaltyScreenController>();
        var controller = controllerObject.AddComponent<HOSceneController>();
        controller.hud = view;
        controller.OnScoreChanged += view.DisplayScore;
        controller.OnFindableItemsChanged += view.ObjectsToFindPanel.DisplayFindableObjects;
        controller.OnBonusBarStateChange += view.UpdateBonusBarStatus;

        var model = new HOSceneModel { sceneMastery = new SceneMastery(), extraRewards = null! };
        model.Init(hoScene, view.ObjectsToFindPanel.NumElements, new SceneGameData { id = sceneId },
            new SceneConfigEntry { clues = [], mastery = [1000, 2000, 3000, 4000, 5000] }, HOSceneGeneralConfigAsset.Parse(), Scoring(), 2, 1f, null, true);
        controller.model = model;
        controller.SetupWithAssetBundleHOScene(hoScene, sceneId);
        controller.PlayScene();
        view.PlayScene();
        for (var i = 0; i < 3; i++)
        {
            controller.HandleItemFound(model.GetCurrentlyFindableItems()[0]);
            step();
        }
        // A chain that lasts the whole measurement keeps the bar on screen and moving.
        model.originalTimeAllocatedForMultiplier = model.timeLeftForMultiplier = 1e9f;
        for (var i = 0; i < 120; i++)
            step();
        return new BusyHiddenObjectScene { SceneId = sceneId, Controller = controller, Model = model, View = view };
    }

    private static int Objects(string? description) =>
        description is null ? 0 : description.Split("\"name\"").Length - 1;

    private static ScoringConfig Scoring() => new()
    {
        difficulty_item_score = [100, 200, 300, 400, 500],
        mastery = [.. Enumerable.Range(0, 6).Select(_ => new ScoringConfigEntry
        {
            time = new ScoringConfigEntryTime { start_score = 1000, update_interval = 1000, decrease_score = 10, minimum_score = 100 },
            chain = new ScoringConfigEntryChain { start_time = 3000, decrease_time = 100, minimum_time = 500 },
            hints = new ScoringConfigEntryHints { start_hint = 500, decrease_hint = 100, minimum_hint = 0 },
            accuracy = new ScoringConfigEntryAccuracy { start_accuracy = 500, decrease_accuracy = 50, minimum_accuracy = 0 },
        })],
    };
}
