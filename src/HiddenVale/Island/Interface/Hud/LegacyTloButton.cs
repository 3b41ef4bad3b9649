/*
 * Shows or hides the sale button from the current state of the offer and opens the sale screen on
 * a tap. Init is the single place that decides visibility, and it can run again at any time: it
 * drops the earlier listeners, checks the offer, and then either waits for a signal or wires up
 * the click and the countdown. Timer ticks, the store and seen signals, and the closing of the
 * sale screen all lead back to it.
 */
using System.Collections;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Shop;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>
/// The HUD's sale button for the running time-limited offer: shown once the player has seen the offer and the
/// store is set up, with the sale's theme icon and, in its last day, a countdown to one second before its end.
/// It hides itself on the tick after the offer ends.
/// </summary>
public class LegacyTloButton : ASaleButton
{
    public const string ICON_ASSET = SaleThemeAssets.ICON;
    public const string HIGHLIGHT_ASSET = SaleThemeAssets.HIGHLIGHT;

    [Inject] public IIAPModel? iapModel;
    [Inject] public SalesManager? salesManager;
    [Inject] public SaleAssetsLoaderService? saleAssetsLoaderService;

    private EngineTimer? tloTimer;

    protected override EngineTimer? Timer
    {
        get => tloTimer;
        set => tloTimer = value;
    }

    public void Init()
    {
        // Without this, each repeated Init would stack another click listener, and one tap would
        // run the handler several times.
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
            // With an offer present, only the store or the seen mark is lacking, so either signal
            // runs Init again. With no offer nothing is listened to, and the button stays hidden
            // until Init is called from outside.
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
        ShowTimeLeftUntil(salesManager.GetEndDateForTLO(offer));

        // A null or empty theme, or one the loader has no assets for, leaves the button's present
        // picture in place.
        if ((offer.salesConfig as SalesConfigEntry)?.theme is { Length: > 0 } theme && saleAssetsLoaderService?.Get(theme) is { } assets)
            ApplyTheme(assets);
    }

    public override void UpdateLabel(TimeSpan timeLeft)
    {
        // At zero or below, or once the offer is gone, Init decides afresh instead of a spent time
        // being written to the label.
        if (salesManager?.TimeLimitedOffer is null || timeLeft <= TimeSpan.Zero)
            Init();
        else
            ShowTimeLeft(timeLeft);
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
        assets.GetAsset<Engine.Bundles.TextureAsset>(name) is { } picture ? Sprite.Create(picture.Texture, name: name) : null;

    private void OnTloBtnClicked()
    {
        Context?.Get<DeselectCurrentSelectedIsoItem>()?.Execute();
        StartRoutine(OpenSale());
    }

    private IEnumerator OpenSale()
    {
        // A second tap while the sale screen is loading or open ends here, so the screen is not
        // requested twice.
        if (tavisaSceneManager is null || tavisaSceneManager.IsLoadedOrCurrentlyLoading<SalesUIRoot, Frameworks.Scenes.EmptyParam>())
            yield break;
        var load = tavisaSceneManager.LoadUiSceneAndShow<SalesUIRoot, Frameworks.Scenes.EmptyParam>(true, Frameworks.Scenes.EmptyParam.Empty, true, true);
        yield return load;
        if (load.HasError || load.ReturnValue is not { } sale)
            yield break;
        // The routine rests here until the player closes the screen; the offer may have changed
        // meanwhile, so Init checks it again.
        yield return sale.OnCloseUiSignal.Await();
        Init();
    }
}
