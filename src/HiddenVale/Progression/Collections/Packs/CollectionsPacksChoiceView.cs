using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Progression;

namespace HiddenVale.Progression.Collections.Packs;

/// <summary>
/// The packs held, one button per configured subtype, and a video for an extra pack while no ad pack is held.
/// One pick disarms the choice until its next refresh, so two quick taps open one pack.
/// </summary>
public sealed class CollectionsPacksChoiceView : ContextBehaviour, ITutorialCollectionPacksChoiceView
{
    [Inject] public IConfigService configService = null!;
    [Inject] public ICollectionsModel collectionsModel = null!;
    [Inject] public CollectionsBundleLoader collectionsBundleLoader = null!;

    /// <summary>Makes one pack button under the given parent; the screen's builder supplies it.</summary>
    public Func<Transform?, CollectionsPacksOpenButton>? buttonPrefab;

    /// <summary>The parent of the pack buttons, where the video's button stands too.</summary>
    public Transform? buttonsRoot;
    public Button? backToCollectionsButton;
    public Button? goToSceneBrowserButton;
    public SceneObject? placeholderIfNoPacks;
    public CollectionsPacksOpenButton? watchAdsButton;

    public readonly List<CollectionsPacksOpenButton> buttons = [];
    public readonly HVSignal goBackToCollections = new();
    public readonly HVSignal goToSceneBrowser = new();
    public readonly HVSignal watchAd = new();
    public readonly HVSignal<string> openPack = new();

    /// <summary>The choice is armed: one pick disarms it until the next refresh.</summary>
    public bool isReadyToChoose;

    public bool IsReadyToChoose => isReadyToChoose;

    protected override void Awake()
    {
        Context?.Inject(this);
        backToCollectionsButton?.OnClick.AddListener(goBackToCollections.Dispatch);
        goToSceneBrowserButton?.OnClick.AddListener(goToSceneBrowser.Dispatch);
        var graphics = PackGraphics(configService);
        foreach (var (subtype, art) in graphics)
        {
            if (buttonPrefab is null)
                break;
            var button = buttonPrefab(buttonsRoot);
            button.Setup(subtype, ClosedSprite(art), OnPackClicked);
            buttons.Add(button);
        }
        graphics.TryGetValue(CollectionsModel.AD_PACK_NAME, out var adArt);
        watchAdsButton?.Setup(CollectionsModel.AD_PACK_NAME, adArt is null ? null : ClosedSprite(adArt), OnWatchAdClicked);
    }

    /// <summary>The configured pack pictures; none when the section is missing.</summary>
    public static Dictionary<string, CollectionPackGraphics> PackGraphics(IConfigService config) =>
        config.HasConfig<CollectionItemsPackGraphics>() ? config.Get<CollectionItemsPackGraphics>().packs : [];

    private Engine.Rendering.Sprite? ClosedSprite(CollectionPackGraphics art) =>
        art.closedSpriteName is null ? null : collectionsBundleLoader.PacksBundle?.GetSprite(art.closedSpriteName);

    public void Refresh()
    {
        foreach (var button in buttons)
        {
            var held = collectionsModel.HasPacks(button.PackName);
            button.SceneObject.SetActive(held);
            if (held)
                button.SetAmount(collectionsModel.GetPacksAmount(button.PackName));
        }
        placeholderIfNoPacks?.SetActive(!collectionsModel.HasAnyPacks());
        watchAdsButton?.SceneObject.SetActive(!collectionsModel.HasPacks(CollectionsModel.AD_PACK_NAME));
        LayOut();
        isReadyToChoose = true;
    }

    /// <summary>The shown buttons stand side by side, centred, the video last.</summary>
    private void LayOut() => CollectionsPacksScenes.Centre(buttons.Append(watchAdsButton).OfType<CollectionsPacksOpenButton>(), CollectionsPacksScenes.BUTTON_SPACING);

    public void SetReadyToChoose(bool ready) => isReadyToChoose = ready;

    /// <summary>The button of the packs tutorial's pack, the one the tutorial points at.</summary>
    ITutorialCollectionsPacksOpenButton? ITutorialCollectionPacksChoiceView.GetTutorialPackHighlight() => GetTutorialPackHighlight();

    public CollectionsPacksOpenButton? GetTutorialPackHighlight() => buttons.FirstOrDefault(b => b.PackName == CollectionsController.TUTORIAL_PACK_TYPE);

    public void ToggleArrowsVisible(bool visible)
    {
        foreach (var button in buttons)
            button.ToggleArrowVisible(visible);
        watchAdsButton?.ToggleArrowVisible(visible);
    }

    private void OnPackClicked(CollectionsPacksOpenButton button)
    {
        if (!IsReadyToChoose)
            return;
        isReadyToChoose = false;
        openPack.Dispatch(button.PackName);
    }

    private void OnWatchAdClicked(CollectionsPacksOpenButton button)
    {
        if (!IsReadyToChoose)
            return;
        isReadyToChoose = false;
        watchAd.Dispatch();
    }
}
