using System.Collections;
using HiddenVale.Content.Downloads;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Progression;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Scenes.Preloads;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Shop;
using HiddenVale.Tutorials.Triggers;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Island.World.Loading;

/// <summary>
/// The root of the player's island scene: it brings in every other island scene, waits until the load pipeline
/// has made the island complete, then hands it to the player and lets the travel commands go on.
/// </summary>
public class IslandRoot : AIslandRoot, ITutorialIslandRoot
{
    /// <summary>Set once the island is handed to the player; travel commands wait on it.</summary>
    public readonly AwaitSignal onFinishedLoading = new();

    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IIslandService islandService = null!;
    [Inject] public SessionService sessionService = null!;
    [Inject] public ISceneService sceneService = null!;
    [Inject] public IIsoItemManager isoManager = null!;
    [Inject] public IIsoLoaderService isoLoaderService = null!;
    [Inject] public IDownloadProgress downloadProgress = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public LifecycleOfferService lifecycleOfferService = null!;
    [Inject] public RefreshLifecycleOffers refreshLifecycleOffers = null!;
    [Inject] public SalesManager salesManager = null!;
    [Inject] public SaleAssetsLoaderService saleAssetsLoaderService = null!;

    /// <summary>Whether the root closes the loading screen itself; travel turns it off and closes it on its own.</summary>
    public bool ShouldCloseLoader = true;

    /// <summary>The scene whose unlocked pop-up is pending.</summary>
    public string? unlockedSceneId;

    private bool sceneUnlockHandlerOn;

    public override IsoGameData IsoGameData
    {
        get => islandService.IsoItemData;
        set { }
    }

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        isoLoaderService.Reset();
        // The offers and the sale theme are ready before the HUD, whose sale buttons read them, is loaded.
        if (lifecycleOfferService.IsFeatureEnabled)
            yield return refreshLifecycleOffers.Execute();
        else
            yield return LoadLegacySaleAssets();
        yield return LoadRequiredScenes();
        Framerate.Reset();
        BootstrapContext();
        AddSceneUnlockPopupHandler();
        sessionService.IslandVisits++;
    }

    /// <summary>The two scenes every island needs, then the HUD and the two building pop-ups, which stay loaded and hidden.</summary>
    public override IEnumerator LoadRequiredScenes()
    {
        yield return base.LoadRequiredScenes();
        yield return LoadAndAwait<IslandUIRoot>();
        yield return LoadAndAwait<BuildingUpgradeRoot>();
        yield return LoadAndAwait<RegionUnlockRoot>();
    }

    private void BootstrapContext()
    {
        tavisaSceneManager.Get<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>()?.Init();
        StartRoutine(WaitForLoadingAssets());
        TriggerPreloadContent();
    }

    /// <summary>The theme of the running time-limited offer, which the HUD's sale button draws; a theme that fails to load leaves the button plain.</summary>
    private IEnumerator LoadLegacySaleAssets()
    {
        if ((salesManager.TimeLimitedOffer?.salesConfig as SalesConfigEntry)?.theme is { Length: > 0 } theme)
            yield return saleAssetsLoaderService.Load(theme);
    }

    /// <summary>
    /// The two shops are loaded hidden so they open at once; the puzzles and chapters are fetched only when no
    /// download the spinner shows is running, so they never compete with the one the player waits for.
    /// </summary>
    private void TriggerPreloadContent()
    {
        SceneManager.LoadSceneAndAwaitInitialization<EnergyShopUIRoot>(true, true, true);
        SceneManager.LoadSceneAndAwaitInitialization<CurrencyShopUIRoot>(true, true, true);
        if (downloadProgress.IsDownloading)
            return;
        Context?.Get<PreloadDailyPuzzle>()?.Execute();
        Context?.Get<PreloadJournalPuzzle>()?.Execute();
        Context?.Get<PreloadChapters>()?.Execute();
    }

    /// <summary>Checks at once and then once a frame whether the island is complete.</summary>
    private IEnumerator WaitForLoadingAssets()
    {
        while (!isoLoaderService.IsReady)
            yield return null;
        CloseLoaderScene();
        ContinueToIsland();
    }

    private void CloseLoaderScene()
    {
        if (ShouldCloseLoader)
            tavisaSceneManager.Get<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>()?.CloseScreen();
    }

    private void ContinueToIsland()
    {
        var hud = SceneManager.Get<IslandUIRoot>();
        hud?.GetComponentInChildren<HVTriggerManager>()?.Init();
        hud?.ActivateInteraction();
        onFinishedLoading.Dispatch();
    }

    public void RemoveSceneUnlockPopupHandler()
    {
        if (!sceneUnlockHandlerOn)
            return;
        sceneService.SceneUnlockedSignal.RemoveListener(HandleSceneUnlocked);
        sceneUnlockHandlerOn = false;
    }

    public void AddSceneUnlockPopupHandler()
    {
        if (sceneUnlockHandlerOn)
            return;
        sceneService.SceneUnlockedSignal.AddListener(HandleSceneUnlocked);
        sceneUnlockHandlerOn = true;
    }

    /// <summary>The pop-up waits for the next finished item and its reward particles; two unlocks before it give one pop-up, for the last.</summary>
    private void HandleSceneUnlocked(string sceneId)
    {
        unlockedSceneId = sceneId;
        if (waitingForFinishedItem)
            return;
        waitingForFinishedItem = true;
        isoManager.IsoItemFinished.AddListenerOnce(HandleItemFinishedForSceneUnlock);
    }

    private bool waitingForFinishedItem;

    private void HandleItemFinishedForSceneUnlock(IsoItem item, Reward<Resource>? reward)
    {
        waitingForFinishedItem = false;
        Context?.Get<HiddenVale.Island.Interface.Hud.BlockIslandInteraction>()?.Execute(true);
        if (SceneManager.Get<IslandIsoRoot>()?.isoItemEffectsController is { } effects)
            effects.OnParticleEffectComplete.AddListenerOnce(OnParticlesComplete);
        else
            OnParticlesComplete();
    }

    private void OnParticlesComplete()
    {
        if (unlockedSceneId is { } sceneId && IsAlive(this))
            StartRoutine(LoadSceneImageAndDisplayPopup(sceneId));
    }

    private IEnumerator LoadSceneImageAndDisplayPopup(string sceneId)
    {
        var parameters = new HiddenVale.Island.Interface.Hud.SceneUnlockUIRoot.Parameters { prestige = gameStateService.UserPrestigeToUnlockScenes, sceneId = sceneId };
        yield return tavisaSceneManager.LoadUiSceneAndShow<HiddenVale.Island.Interface.Hud.SceneUnlockUIRoot, HiddenVale.Island.Interface.Hud.SceneUnlockUIRoot.Parameters>(true, parameters);
        Context?.Get<HiddenVale.Island.Interface.Hud.BlockIslandInteraction>()?.Execute(false);
    }

    protected override void OnDestroy()
    {
        saleAssetsLoaderService.UnloadAll();
        RemoveSceneUnlockPopupHandler();
        if (SceneManager.Get<IslandIsoRoot>()?.isoItemEffectsController is { } effects)
            effects.OnParticleEffectComplete.RemoveListener(OnParticlesComplete);
        base.OnDestroy();
    }
}
