using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Shop;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>
/// The HUD's sale button for the running time-limited offer: shown once the player has seen the offer and the
/// store is set up, with the sale's theme icon and, in its last day, a countdown to one second before its end.
/// It hides itself on the tick after the offer ends.
/// </summary>
public class LegacyTloButton : ContextBehaviour
{
    public const string ICON_ASSET = SaleThemeAssets.ICON;
    public const string HIGHLIGHT_ASSET = SaleThemeAssets.HIGHLIGHT;
    public const string SALE_TEXT_KEY = "popup.anniversary_offer.sale";

    public Button? saleButton;
    public TextLabel? saleTimeLeftLabel;
    public Image? saleImage;

    [Inject] public ITavisaSceneManager? tavisaSceneManager;
    [Inject] public IIAPModel? iapModel;
    [Inject] public IIAPController? iapController;
    [Inject] public ILocalizationService? localizationService;
    [Inject] public SalesManager? salesManager;
    [Inject] public IHVTime? hvTime;
    [Inject] public SaleAssetsLoaderService? saleAssetsLoaderService;

    private readonly DisposableList listeners = new();
    private EngineTimer? tloTimer;

    protected override void Awake() => Context?.Inject(this);

    protected override void OnDestroy()
    {
        listeners.Dispose();
        tloTimer?.Cancel(true);
    }

    public void Init()
    {
        listeners.Dispose();
        if (saleButton is null || saleTimeLeftLabel is null || salesManager is null || hvTime is null)
        {
            SceneObject.SetActive(false);
            return;
        }

        var offer = salesManager.TimeLimitedOffer;
        if (offer is null || !salesManager.HasSeenTLO(offer) || iapModel?.IsSetup != true)
        {
            SceneObject.SetActive(false);
            if (offer is not null)
            {
                if (iapController is not null)
                    listeners.Add(iapController.OnProductsLoaded.AddDisposableOnceListener(Init));
                listeners.Add(salesManager.hasSeenTimeLimitedOfferSignal.AddDisposableListener(Init));
            }

            return;
        }

        SceneObject.SetActive(true);
        listeners.Add(saleButton.OnClick.AddDisposableListener(OnTloBtnClicked));
        if (ShowsCountdown(salesManager.GetEndDateForTLO(offer), hvTime.UtcNow, out var remaining))
        {
            tloTimer ??= MakeTimer();
            tloTimer.Cancel(false);
            tloTimer.Start(remaining, () => hvTime.UtcNow);
            tloTimer.ForceUpdate();
        }
        else
        {
            tloTimer?.Cancel(false);
            saleTimeLeftLabel.Text = localizationService?.GetText(SALE_TEXT_KEY) ?? SALE_TEXT_KEY;
        }

        if ((offer.salesConfig as SalesConfigEntry)?.theme is { Length: > 0 } theme && saleAssetsLoaderService?.Get(theme) is { } assets)
            ApplyTheme(assets);
    }

    /// <summary>In its last day the offer counts down to one second before its end; before that it just says it is on.</summary>
    public static bool ShowsCountdown(DateTime end, DateTime now, out TimeSpan remaining)
    {
        remaining = end.AddSeconds(-1) - now;
        return remaining.TotalDays <= 1;
    }

    private EngineTimer MakeTimer()
    {
        var timer = new EngineTimer(SceneObject, 1f);
        timer.OnTick.AddListener(UpdateLabel);
        return timer;
    }

    public void UpdateLabel(TimeSpan timeLeft)
    {
        if (salesManager?.TimeLimitedOffer is null || timeLeft <= TimeSpan.Zero)
        {
            Init();
            return;
        }

        if (saleTimeLeftLabel is not null)
            saleTimeLeftLabel.Text = timeLeft.ToString(3, null, false, TimeSpanField.Second, TimeSpanField.Day);
    }

    /// <summary>The theme's icon replaces the button's picture; its highlight, or the icon again, shows while pressed over.</summary>
    private void ApplyTheme(SaleThemeAssets assets)
    {
        if (saleImage is null || ThemeSprite(assets, ICON_ASSET) is not { } icon)
            return;
        saleImage.Sprite = icon;
        if (saleButton is not null)
            saleButton.SpriteState = new SpriteState { HighlightedSprite = ThemeSprite(assets, HIGHLIGHT_ASSET) ?? icon };
    }

    private static Sprite? ThemeSprite(SaleThemeAssets assets, string name) =>
        assets.GetAsset<Engine.Bundles.TextureAsset>(name) is { } picture ? Sprite.Create(Texture.FromPng(picture.Png, name), name: name) : null;

    private void OnTloBtnClicked()
    {
        Context?.Get<DeselectCurrentSelectedIsoItem>()?.Execute();
        StartRoutine(OpenSale());
    }

    private IEnumerator OpenSale()
    {
        if (tavisaSceneManager is null || tavisaSceneManager.IsLoadedOrCurrentlyLoading<SalesUIRoot, Frameworks.Scenes.EmptyParam>())
            yield break;
        var load = tavisaSceneManager.LoadUiSceneAndShow<SalesUIRoot, Frameworks.Scenes.EmptyParam>(true, Frameworks.Scenes.EmptyParam.Empty, true, true);
        yield return load;
        if (load.HasError || load.ReturnValue is not { } sale)
            yield break;
        yield return sale.OnCloseUiSignal.Await();
        Init();
    }
}
