using System.Collections;
using System.Numerics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Loading;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;
using HiddenVale.Tutorials.Dialogues;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// The island onboarding of the building-tutorial test: Tavisa's talking heads and the masked overlay lead the
/// player through buying, placing, building and finishing the cottage, then how to play, and end on the scene it
/// opened with the HUD's play button lit. The funnel is marked done right after the placement.
/// </summary>
public class BuildingTutorialTrigger : ATrigger
{
    /// <summary>The scene the finished tutorial building opens.</summary>
    public const string SCENE_TO_UNLOCK = "01-01-03";

    [Inject] public IContext context = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IGridMapService gridMapService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IGeneralBackendService backendService = null!;
    [Inject] public ICameraResolver cameraResolver = null!;
    [Inject] public TutorialDialogues tutorialDialogues = null!;
    [Inject] public MaskedTutorialOverlayService overlay = null!;
    [Inject] public TalkingHeadService talkingHeads = null!;

    private IslandUIRoot? islandUI;
    private Engine.World.Camera? islandUICamera;
    private IslandIsoUIRoot? islandIsoUI;

    /// <summary>The island's HUD, looked up again once the cached one is gone (an island reload replaces it).</summary>
    public IslandUIRoot? IslandUI => EngineObject.IsAlive(islandUI) ? islandUI : islandUI = sceneManager?.Get<IslandUIRoot>();

    /// <summary>The camera the HUD's main canvas is drawn through, looked up again once the cached one is gone; none for a screen-space HUD.</summary>
    public Engine.World.Camera? IslandUICamera =>
        EngineObject.IsAlive(islandUICamera) ? islandUICamera : islandUICamera = IslandUI?.IslandUIView?.mainCanvas?.WorldCamera;

    /// <summary>The island's world-space screens (the building panels), looked up again once the cached one is gone.</summary>
    public IslandIsoUIRoot? IslandIsoUI => EngineObject.IsAlive(islandIsoUI) ? islandIsoUI : islandIsoUI = sceneManager?.Get<IslandIsoUIRoot>();

    public override bool IsPending =>
        OnboardingTutorial.IsNewPlayer(gameStateService.GameData) && OnboardingTutorial.InBuildingTutorialTest(gameStateService.GameData);

    public override void Trigger()
    {
        if (featuresService.IsFeatureEnabled(FeatureType.BUILDING_TUTORIAL_MATERIALS))
            BuyMissingMaterial();
        StartRoutine(BuildingTutorialRoutine());
    }

    /// <summary>Buys for cash what the cottage's construction still lacks; whether the purchase went through does not hold the tutorial up.</summary>
    public void BuyMissingMaterial()
    {
        var configs = configService.Get<IsoItemConfigDict>();
        if (configs?.GetValueOrDefault(OnboardingTutorial.TUTORIAL_BUILDING)?.GetUpgradePrice(0).Resources is { } materials)
            resourceManager.BuyMissingMaterials(materials, SceneObject, TrackingSource.FROM_UPGRADE, 0, true);
    }

    public void MarkTutorialCompleted() => OnboardingTutorial.MarkCompleted(gameStateService.GameData, backendService);

    public IEnumerator BuildingTutorialRoutine()
    {
        var loading = tavisaSceneManager!.LoadScene<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>(true,
            new LoaderSceneUIRoot.SceneLoadingParams { contextName = LoadingTipsContextName.GENERIC }, true, true);
        yield return loading;
        Track("funnel__funnel_tavisa_dazi_dialog_start");
        yield return StartRoutine(tutorialDialogues.ShowDialogue("building", "01"));
        Track("funnel__funnel_tavisa_dazi_dialog_end");
        yield return StartRoutine(overlay.Init(cameraResolver.Camera));
        yield return StartRoutine(talkingHeads.Init());
        yield return StartRoutine(ShowOpenShopTutorial());
        yield return StartRoutine(ShowBuyBuildingTutorial());
        yield return StartRoutine(ShowPlaceBuildingTutorial());
        MarkTutorialCompleted();
        yield return StartRoutine(ShowBuildBuildingTutorial());
        DeactivateSceneUnlockPopupSignal();
        yield return StartRoutine(ShowSpeedUpBuildTimeTutorial());
        yield return StartRoutine(PlayFireworks());
        ActivateSceneUnlockPopupSignal();
        yield return StartRoutine(ShowHowToPlayPopup());
        yield return StartRoutine(ShowSceneUnlockTutorial());
        CompletedSignal.Dispatch();
    }

    /// <summary>The island shows none of its own scene-unlocked pop-ups while the building is finished and celebrated.</summary>
    public void DeactivateSceneUnlockPopupSignal() => sceneManager?.Get<IslandRoot>()?.RemoveSceneUnlockPopupHandler();

    public void ActivateSceneUnlockPopupSignal() => sceneManager?.Get<IslandRoot>()?.AddSceneUnlockPopupHandler();

    private IEnumerator ShowOpenShopTutorial()
    {
        var shop = IslandUI?.IslandUIView?.ShopButton;
        yield return StartRoutine(Guide(new Step(shop, new Vector2(0, 100), ArrowManager.ArrowOrientation.TopToBottom)
        {
            Head = (TalkingHeadPosition.TopLeft, "buildings.talkinghead.tavisa.prestige"),
            UiCutouts = [shop?.SceneObject],
            FadeIn = true,
            ArrowShownEvent = "funnel__tavisa_talking_head_prestige_start",
            EndEvent = "funnel__open_the_shop2",
            Hud = HudDuringTap.OpenForTheTap,
        }));
    }

    private IEnumerator ShowBuyBuildingTutorial()
    {
        var await = sceneManager!.Await<IslandShopRoot>();
        yield return await;
        var shop = await.ReturnValue;
        yield return shop.WaitForContentLoaded();
        shop.ActivateScrolling(false);
        var cell = shop.ShopItemViews.FirstOrDefault(OnboardingTutorial.IsTutorialShopItem);
        yield return StartRoutine(Guide(new Step(cell?.BuyButton, new Vector2(200, 0), ArrowManager.ArrowOrientation.RightToLeft)
        {
            Head = (TalkingHeadPosition.TopRight, "buildings.talkinghead.tavisa.shop"),
            UiCutouts = [cell?.BackgroundImage],
            CutoutChildren = false,
            // The buy button waits until the head has had its say.
            DisableTargetDuringHead = true,
            EndEvent = "funnel__buy_building",
        }));
        shop.ActivateScrolling(true);
    }

    /// <summary>While the player confirms the placement, touches on the island cannot drag the building or the map away.</summary>
    public IEnumerator ShowPlaceBuildingTutorial()
    {
        BlockIslandTouches(true);
        yield return null;
        var preview = IslandIsoUI?.GetComponentInChildren<PanelPreviewButtons>();
        var building = OnboardingTutorial.FindTutorialBuilding(gridMapService);
        yield return StartRoutine(Guide(new Step(preview?.ButtonBuy, new Vector2(-50, 0), ArrowManager.ArrowOrientation.LeftToRight)
        {
            Head = (TalkingHeadPosition.BottomLeft, "buildings.talkinghead.tavisa.build"),
            UiCutouts = [preview?.MaskContainer],
            WorldCutout = building is null ? null : ViewOf(building),
            FadeIn = true,
            EndEvent = "funnel__place_building",
            // The preview's buttons lie under the HUD's canvas.
            Hud = HudDuringTap.OpenForTheTap,
        }));
        BlockIslandTouches(false);
    }

    private IEnumerator ShowBuildBuildingTutorial()
    {
        while (sceneManager!.Get<BuildingUpgradeRoot>() is not { ShownItem: not null } upgrade || !upgrade.SceneObject.ActiveSelf)
            yield return null;
        var popup = sceneManager.Get<BuildingUpgradeRoot>()!;
        popup.DisableCloseButtons();
        yield return StartRoutine(Guide(new Step(popup.ButtonUpgrade, new Vector2(300, 0), ArrowManager.ArrowOrientation.RightToLeft)
        {
            UiCutouts = [popup.ParentCanvasGroup?.SceneObject],
            ArrowShownEvent = "funnel__open_building_materials",
            EndEvent = "funnel__building_materials_popup_click",
        }));
    }

    /// <summary>
    /// The building is selected for its timer panel, then the island stops taking touches, which would end the
    /// selection; they stay blocked until the last step hands the island back.
    /// </summary>
    public IEnumerator ShowSpeedUpBuildTimeTutorial()
    {
        OnboardingTutorial.SelectTutorialBuilding(context, gridMapService);
        BlockIslandTouches(true);
        yield return null;
        var timer = SceneObject.FindFirstOfType<PanelBuildingTimer>();
        var building = OnboardingTutorial.FindTutorialBuilding(gridMapService);
        yield return StartRoutine(Guide(new Step(timer?.ButtonFinish, new Vector2(-50, 0), ArrowManager.ArrowOrientation.LeftToRight)
        {
            Head = (TalkingHeadPosition.BottomLeft, "buildings.talkinghead.tavisa.complete"),
            UiCutouts = [timer?.MaskContainer],
            WorldCutout = building is null ? null : ViewOf(building),
            FadeIn = true,
            EndEvent = "funnel__speed_up_building",
            // The fireworks that follow take the HUD back.
            Hud = HudDuringTap.OpenFromTheTapOn,
        }));
    }

    private IEnumerator PlayFireworks()
    {
        BlockHud(true);
        var effects = sceneManager!.Get<IslandIsoRoot>()?.isoItemEffectsController;
        if (effects is not null && OnboardingTutorial.FindTutorialBuilding(gridMapService) is { } building)
            yield return StartRoutine(effects.PlayFireworkEffectsRoutine(building));
    }

    private IEnumerator ShowHowToPlayPopup()
    {
        var load = tavisaSceneManager!.LoadUiSceneAndShow<HowToPlayPopupRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
        yield return load;
        var popup = load.ReturnValue;
        yield return popup.WaitForShowSignal();
        popup.DisableCloseButtonBehaviour();
        popup.ContinueButton?.OnClick.AddListener(() => popup.CloseUi());
        if (popup.ContinueButton is { } button)
            ShowArrow((RectTransform)button.Transform, new Vector2(250, 0), ArrowManager.ArrowOrientation.RightToLeft);
        if (popup.MaskContainer is { } mask)
            overlay.AddUIMask(mask, false);
        overlay.RenderMask(false, 1f, true);
        yield return popup.WaitForCloseSignal();
        Track("funnel__how_to_play_click_continue");
        overlay.HideArrow();
        overlay.ClearMasks();
    }

    /// <summary>
    /// The scene the building opened, announced over the island with the HUD's play button lit beside it: the pop-up
    /// cannot be closed by its own buttons, and the play button keeps its own action, into the scene browser.
    /// </summary>
    public IEnumerator ShowSceneUnlockTutorial()
    {
        var parameters = new SceneUnlockUIRoot.Parameters { prestige = gameStateService.UserPrestigeToUnlockScenes, sceneId = SCENE_TO_UNLOCK };
        var load = tavisaSceneManager!.LoadUiSceneAndShow<SceneUnlockUIRoot, SceneUnlockUIRoot.Parameters>(true, parameters, true, true);
        yield return load;
        var popup = load.ReturnValue;
        popup.DisableCloseButtonBehaviour();
        popup.HideButtonOpenChapter();
        popup.DeactivateBlockingPanel();
        yield return popup.WaitForShowSignal();
        var play = IslandUI?.IslandUIView?.PlayButton;
        if (popup.MaskContainer is { } mask)
            overlay.AddUIMask(mask, true);
        if (play is not null)
            overlay.AddUIMask(play.SceneObject, true);
        if (play?.Transform is RectTransform target)
            ShowArrow(target, new Vector2(0, 110), ArrowManager.ArrowOrientation.TopToBottom);
        overlay.RenderMask(false, 1f, true);
        BlockHud(false);
        yield return popup.WaitForCloseSignal();
        overlay.HideArrow();
        overlay.ClearMasks();
        BlockIslandTouches(false);
    }

    private void BlockIslandTouches(bool blocked) => context.Get<BlockIslandRaycasts>()?.Execute(blocked);

    /// <summary>The HUD takes touches only while the step's target lies on or under it; the dark layer keeps the rest of it out of reach.</summary>
    private void BlockHud(bool blocked) => context.Get<BlockIslandInteraction>()?.Execute(blocked);

    /// <summary>
    /// One guided step: the head (waited for), the cut-outs, the arrow at the target and the wait for its tap;
    /// then the arrow, the cut-outs and the head go again.
    /// </summary>
    private IEnumerator Guide(Step step)
    {
        if (step.DisableTargetDuringHead && step.Target is not null)
            step.Target.Interactable = false;
        if (step.Head is var (position, key))
            yield return StartRoutine(talkingHeads.Show(position, TalkingHeadCharacter.Tavisa, key));
        foreach (var cutout in step.UiCutouts)
        {
            if (cutout is not null)
                overlay.AddUIMask(cutout, step.CutoutChildren);
        }
        if (step.WorldCutout is not null)
            overlay.AddWorldMask(step.WorldCutout, true);
        overlay.RenderMask(step.FadeIn, 1f, true);
        if (step.Target?.Transform is RectTransform target)
            ShowArrow(target, step.Offset, step.Orientation);
        if (step.ArrowShownEvent is not null)
            Track(step.ArrowShownEvent);
        var tapped = false;
        void Tap() => tapped = true;
        step.Target?.OnClick.AddListener(Tap);
        if (step.Target is not null)
            step.Target.Interactable = true;
        if (step.Hud != HudDuringTap.Blocked)
            BlockHud(false);
        while (!tapped)
            yield return null;
        step.Target!.OnClick.RemoveListener(Tap);
        if (step.EndEvent is not null)
            Track(step.EndEvent);
        if (step.Hud == HudDuringTap.OpenForTheTap)
            BlockHud(true);
        overlay.HideArrow();
        overlay.ClearMasks();
        if (step.Head is not null)
            yield return StartRoutine(talkingHeads.Hide());
    }

    /// <summary>
    /// The arrow at a button, moved by an offset in the HUD canvas's units: through the HUD's camera when its canvas
    /// is drawn through one, else at the button's place on the screen-space canvas.
    /// </summary>
    private void ShowArrow(RectTransform target, Vector2 offset, ArrowManager.ArrowOrientation orientation)
    {
        if (IslandUICamera is { } camera)
            overlay.ShowArrow(target.Position + new Vector3(offset, 0f), orientation, camera);
        else
            overlay.ShowArrow(target, offset, orientation);
    }

    private SceneObject? ViewOf(IsoItem building) =>
        context.Get<IIsoItemViewControllerService>()?.GetViewController(building)?.IsoItemView?.SceneObject;

    private void Track(string name) => trackingService.Track(name, null);

    private sealed record Step(Button? Target, Vector2 Offset, ArrowManager.ArrowOrientation Orientation)
    {
        public (TalkingHeadPosition Position, string Key)? Head { get; init; }
        public SceneObject?[] UiCutouts { get; init; } = [];
        public bool CutoutChildren { get; init; } = true;
        public SceneObject? WorldCutout { get; init; }
        public bool FadeIn { get; init; }
        public bool DisableTargetDuringHead { get; init; }
        public string? ArrowShownEvent { get; init; }
        public string? EndEvent { get; init; }
        public HudDuringTap Hud { get; init; }
    }

    /// <summary>Whether a step's wait for its tap lets the HUD take touches, and whether the HUD is blocked again after it.</summary>
    private enum HudDuringTap
    {
        Blocked,
        OpenForTheTap,
        OpenFromTheTapOn,
    }
}
