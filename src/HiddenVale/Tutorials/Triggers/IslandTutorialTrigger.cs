using System.Collections;
using System.Numerics;
using HiddenVale.Analytics.Attribution;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Loading;
using HiddenVale.Island.World.Model;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// The island onboarding on the older overlay for new players outside the building-tutorial test: how to play,
/// open the shop, buy and place the tutorial building, a gift of free cash for its materials, buy them, finish the
/// building at once. The first-session funnel is marked done right after the placement.
/// </summary>
public class IslandTutorialTrigger : ATrigger
{
    public const string DEFAULT_GAME_DATA = "definitions_default_game_data_android";

    public static readonly Vector2 bubblePosLow = new(620, 420);
    public static readonly Vector2 bubblePosMid = new(620, 610);
    public static readonly Vector2 bubblePosHigh = new(620, 710);

    public Sprite? spriteCash;
    public TutorialOverlayRoot? overlay;

    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IIsoLoaderService isoLoaderService = null!;
    [Inject] public IGridMapService gridMapService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IContext context = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IGeneralBackendService backendService = null!;
    [Inject] public IAdjustService? adjustService;

    /// <summary>Whether the free cash was taken at the start; only then is it given back.</summary>
    public bool FreeCashTaken { get; private set; }

    public override bool IsPending =>
        OnboardingTutorial.IsNewPlayer(gameStateService.GameData) && !OnboardingTutorial.InBuildingTutorialTest(gameStateService.GameData);

    public int FreeCash => configService.Get<GameStateData>(DEFAULT_GAME_DATA)?.free_cash ?? 0;

    public override void Trigger() => StartRoutine(TutorialRoutine());

    public void MarkTutorialCompleted() => OnboardingTutorial.MarkCompleted(gameStateService.GameData, backendService);

    /// <summary>
    /// Takes the free cash from the local balance. A payment that does not go through (too little cash) takes
    /// nothing, so nothing is given back later either.
    /// </summary>
    public void TakeFreeCash() =>
        FreeCashTaken = resourceManager.Pay(new Price(Resource.Cash(FreeCash)), null, TrackingSource.FROM_ISLAND, null);

    public IEnumerator TutorialRoutine()
    {
        TakeFreeCash();
        var island = sceneManager!.Await<IslandRoot>();
        yield return island;
        yield return island.ReturnValue.onInitialisedSignal.Await();
        while (!isoLoaderService.IsReady)
            yield return null;
        var load = sceneManager.LoadScene<TutorialOverlayRoot>(true);
        yield return load;
        overlay = sceneManager.Get<TutorialOverlayRoot>() ?? load.ReturnValue;
        // The overlay lies above every pop-up: while how to play is up its dark layer would take the taps meant
        // for the pop-up's own button, so it comes with the first highlight.
        overlay.SceneObject.SetActive(false);
        var howToPlay = tavisaSceneManager!.LoadUiSceneAndShow<HowToPlayPopupRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
        yield return howToPlay;
        yield return howToPlay.ReturnValue.WaitForCloseSignal();
        overlay.SceneObject.SetActive(true);
        OnboardingTutorial.HandHudToOverlay(context);
        yield return StartRoutine(OpenShop());
        yield return StartRoutine(ShowBuildingButton());
        yield return StartRoutine(ShowPlacement());
        MarkTutorialCompleted();
        yield return StartRoutine(ShowUpgradeTutorial());
        yield return StartRoutine(DoSpeedUp());
        yield return StartRoutine(ShowUnlockScene());
    }

    /// <summary>
    /// Takes the overlay's dark cover off the island, remembers that chapter zero was played and reports the end;
    /// the trigger goes with it. A later tutorial loads the overlay again.
    /// </summary>
    private void Finish()
    {
        overlay!.IsBlocking = false;
        overlay.HideArrow();
        overlay.HideDialogue();
        sceneManager?.Unload<TutorialOverlayRoot>();
        playerPrefsService.Save(prefs => prefs.playedChapterZero = true);
        CompletedSignal.Dispatch();
        EngineObject.Destroy(this);
    }

    private IEnumerator OpenShop()
    {
        yield return Highlight(IslandTutorialTags.SHOP, Bubble("tutorial.build_building", bubblePosMid), TutorialArrowInstruction.TopToBottom);
        Track("funnel__open_the_shop2");
    }

    private IEnumerator ShowBuildingButton()
    {
        var await = sceneManager!.Await<IslandShopRoot>();
        yield return await;
        var shop = await.ReturnValue;
        yield return shop.WaitForContentLoaded();
        var cell = shop.ShopItemViews.FirstOrDefault(OnboardingTutorial.IsTutorialShopItem);
        overlay!.HideDialogue();
        yield return Highlight(cell?.BuyButton, null, new TutorialArrowInstruction(true, ArrowManager.ArrowOrientation.RightToLeft, false), true);
        Track("funnel__buy_building");
    }

    private IEnumerator ShowPlacement()
    {
        overlay!.IsBlocking = true;
        yield return new WaitForSeconds(1f);
        yield return Highlight(IslandTutorialTags.BUY_ITEM, null, null);
        Track("funnel__place_building");
    }

    private IEnumerator ShowUpgradeTutorial()
    {
        var upgrade = BuildingUpgrade;
        while (upgrade?.ShownItem is null)
        {
            yield return null;
            upgrade = BuildingUpgrade;
        }
        upgrade.Close();
        SelectTutorialBuilding();
        yield return null;
        yield return Highlight(IslandTutorialTags.UPGRADE_BUILDING, Bubble("tutorial.building_materials", bubblePosLow), null);
        Track("funnel__complete_building");
        var cash = new LocaParam("cash", IconName.cash.ToSpriteTag());
        overlay!.ShowDialogue(Bubble("ios.tutorial.freecash.leon1", bubblePosHigh, cash));
        yield return StartRoutine(GiveCash());
        while (!HiddenVale.Engine.Input.EngineInput.State.GetButtonDown("Fire1"))
            yield return null;
        overlay.HideDialogue();
        Track("funnel__open_building_materials");
        while (BuildingUpgrade?.ShownItem is null)
            yield return null;
        var toRight = new TutorialArrowInstruction(true, ArrowManager.ArrowOrientation.RightToLeft, false);
        // The panel offers to buy what is missing, or, when the player already holds every material, to build
        // instead: without a buy-all button to find, the step would wait for ever.
        if (SceneObject.FindWithTag(IslandTutorialTags.BUY_ALL) is null)
            yield return Highlight(BuildingUpgrade?.buttonUpgrade, null, toRight, false);
        else
            yield return Highlight(IslandTutorialTags.BUY_ALL, null, toRight);
    }

    private IEnumerator DoSpeedUp()
    {
        SelectTutorialBuilding();
        yield return null;
        yield return Highlight(IslandTutorialTags.SPEED_UP, Bubble("tutorial.speed_up2", bubblePosLow), null);
        overlay!.HideDialogue();
        Track("funnel__speed_up_building");
    }

    /// <summary>
    /// The island's own pop-up of the scene the finished building opened: its close buttons held off, its open-chapter
    /// button is the way on, into the scene browser. The tutorial ends with that tap.
    /// </summary>
    private IEnumerator ShowUnlockScene()
    {
        overlay!.IsBlocking = true;
        // When finishing the building opened no scene, no pop-up is coming: the tutorial ends here.
        if (sceneManager!.Get<IslandRoot>()?.unlockedSceneId is null && !tavisaSceneManager!.IsLoadedOrCurrentlyLoading<SceneUnlockUIRoot, SceneUnlockUIRoot.Parameters>())
        {
            Finish();
            yield break;
        }
        var await = tavisaSceneManager!.Await<SceneUnlockUIRoot, SceneUnlockUIRoot.Parameters>();
        yield return await;
        var popup = await.ReturnValue;
        yield return popup.WaitForShowSignal();
        popup.DisableCloseButtonBehaviour();
        // The tap that releases the button also sends the player into the scene browser, which replaces the island
        // and this trigger with it: the tutorial ends in that same tap.
        var finished = false;
        overlay.elementReleasedSignal.AddListenerOnce(() =>
        {
            Track("funnel__open_scenebrowser2");
            if (adjustService?.AdjustAppConfig?.funnelOpenScenebrowser is { Length: > 0 } token)
                adjustService.Track(token);
            Finish();
            finished = true;
        });
        overlay.ShowElementWithTag(IslandTutorialTags.OPEN_CHAPTER, null, null, false);
        while (!finished)
            yield return null;
    }

    /// <summary>
    /// Two cash icons fly to the HUD's cash counter half a second apart; the cash is added while the second flies,
    /// and only when the tutorial's start took it.
    /// </summary>
    public IEnumerator GiveCash()
    {
        overlay!.IsBlocking = true;
        for (var i = 0; i < 2; i++)
        {
            TweenCashImageToPanel(1f, () => { });
            yield return new WaitForSeconds(0.5f);
        }
        if (FreeCashTaken)
            resourceManager.AddResources(Resource.Cash(FreeCash));
    }

    public void TweenCashImageToPanel(float duration, Action onComplete)
    {
        if (overlay?.canvas is not { } canvas)
        {
            onComplete();
            return;
        }
        var icon = new SceneObject("Cash", new RectTransform());
        icon.Transform.SetParent(canvas.Transform, false);
        var image = icon.AddComponent<Image>();
        var sprite = spriteCash ?? ScoreScreenArt.Cash.Value;
        image.Sprite = sprite;
        image.RaycastTarget = false;
        var rect = (RectTransform)icon.Transform;
        rect.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        rect.AnchoredPosition = Vector2.Zero;
        var target = SceneObject.FindFirstOfType<PanelResources>()?.iconCash?.Transform.Position ?? rect.Position;
        rect.DOMove(target with { Z = rect.Position.Z }, duration).SetTarget(rect).OnComplete(() =>
        {
            EngineObject.Destroy(icon);
            onComplete();
        });
    }

    private BuildingUpgradeRoot? BuildingUpgrade => sceneManager!.Get<BuildingUpgradeRoot>() is { } root && root.SceneObject.ActiveSelf ? root : null;

    private void SelectTutorialBuilding() => OnboardingTutorial.SelectTutorialBuilding(context, gridMapService);

    /// <summary>
    /// Lets the active button with the tag through the overlay and waits for its tap; without one only the bubble
    /// shows and the step waits for ever.
    /// </summary>
    private IEnumerator Highlight(string tag, TutorialDialogueInstruction? bubble, TutorialArrowInstruction? arrow)
    {
        var released = false;
        using var listener = overlay!.elementReleasedSignal.AddDisposableOnceListener(() => released = true);
        if (SceneObject.FindWithTag(tag) is null && bubble is not null)
            overlay.ShowDialogue(bubble);
        else
            overlay.ShowElementWithTag(tag, bubble, arrow, false);
        while (!released)
            yield return null;
    }

    /// <summary>Lets the element through the overlay and waits for its tap; without an element the step waits for ever.</summary>
    private IEnumerator Highlight(Button? element, TutorialDialogueInstruction? bubble, TutorialArrowInstruction? arrow, bool follow)
    {
        var released = false;
        using var listener = overlay!.elementReleasedSignal.AddDisposableOnceListener(() => released = true);
        if (element is not null)
            overlay.ShowElement(element.SceneObject, bubble, arrow, follow);
        else if (bubble is not null)
            overlay.ShowDialogue(bubble);
        while (!released)
            yield return null;
    }

    private TutorialDialogueInstruction Bubble(string key, Vector2 position, params LocaParam[] parameters) =>
        new(localizationService.GetText(key, parameters), position);

    private void Track(string name) => trackingService.Track(name, null);
}
