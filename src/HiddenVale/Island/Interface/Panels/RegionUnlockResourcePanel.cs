/*
 * Renders one resource a region asks for and lets the player buy what is lacking. Render counts
 * what is owned, picks one of two layouts and hands the incomplete one a buy action; Buy then
 * branches on the resource type. Materials are bought at once for cash, while currencies go
 * through a shop flow run as a coroutine. Either way ResourceBought tells the listener that the
 * row is out of date; the row does not render itself again.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Shop;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>
/// One requirement or cost of a region: owned out of needed, in the complete layout once enough is owned, else in
/// the incomplete one with a buy button for the missing part.
/// </summary>
public class RegionUnlockResourcePanel : ContextBehaviour
{
    public const string MATERIAL_SPRITE_NAME = PanelMaterial.MATERIAL_SPRITE_NAME;
    public const string COUNTER_FORMAT = PanelMaterial.COUNTER_FORMAT;

    [Inject] public TrackingService trackingService = null!;
    [Inject] public ISceneManager sceneManager = null!;

    public event Action<Resource>? ResourceBought;

    [Inject] public OutOfCurrencyFlow outOfCurrencyFlow = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;

    public NamedScriptableSpriteLibrary? materialSprites;
    public NamedScriptableSpriteLibrary? currencySprites;
    public TextLabel? labelTitle;
    public RegionUnlockResourceInfo? complete;
    public RegionUnlockResourceInfo? incomplete;

    /// <summary>
    /// The count taken by the last Render; Buy subtracts it from the needed amount to size a
    /// currency purchase.
    /// </summary>
    public int numAvailable;
    private RegionUnlockRoot? regionUnlockRoot;
    private IntVector2 currentSelectedRegion;

    /// <summary>How many handlers listen to this row's purchases: the pop-up keeps at most one.</summary>
    public int ResourceBoughtListenerCount => ResourceBought?.GetInvocationList().Length ?? 0;

    /// <summary>
    /// Assigning null drops every handler at once, so a row can be given a new listener without the
    /// old one firing too.
    /// </summary>
    public void ClearResourceBoughtListeners() => ResourceBought = null;

    public void Render(Resource resource, IntVector2 region)
    {
        // A row made at run time is injected on its first render.
        if (resourceManager is null)
            Context?.Inject(this);
        regionUnlockRoot = sceneManager.Get<RegionUnlockRoot>();
        currentSelectedRegion = region;
        if (labelTitle is not null)
            labelTitle.Text = localizationService.GetText(resource.LocalizedNameKey);
        numAvailable = resourceManager!.GetNumAvailableResources(resource);
        var enough = numAvailable >= resource.Amount;
        // Rendering a layout adds a click listener, so both are reset first; without this, a row
        // rendered twice would buy twice on one click.
        complete?.Reset();
        incomplete?.Reset();
        complete?.SceneObject.SetActive(enough);
        incomplete?.SceneObject.SetActive(!enough);
        // A material's button carries the cash price of the missing part; any other resource gets
        // a general buy text, as its price is left to the shop.
        var buttonText = resource.Type == ResourceType.Material
            ? localizationService.GetResourceAmountWithIcon(Content.Localization.IconName.cash, resourceManager.CalcCashToBuyMissingMaterial(resource), false)
            : localizationService.GetText("popup.buy_cash.buy_button");
        (enough ? complete : incomplete)?.Render(
            PanelMaterial.SpriteOf(resource, materialSprites, currencySprites),
            string.Format(CultureInfo.InvariantCulture, COUNTER_FORMAT, numAvailable, resource.Amount),
            buttonText,
            enough ? null : () => Buy(resource));
    }

    /// <summary>The out-of-currency shop for the missing part; the row refreshes once it closed, bought or not.</summary>
    private IEnumerator BuyCurrency(Resource resource, Resource missing)
    {
        // Waits for the shop flow to end before raising the event, so the listener counts the
        // resource afterwards.
        yield return outOfCurrencyFlow.Trigger(missing, TrackingSource.FROM_UPGRADE, null, null);
        ResourceBought?.Invoke(resource);
    }

    private void Buy(Resource resource)
    {
        switch (resource.Type)
        {
            case ResourceType.Material:
                // The price is read before buying, because the purchase changes what is missing
                // and the tracking call below needs the amount that applied.
                var cash = resourceManager.CalcCashToBuyMissingMaterial(resource);
                // A purchase that did not go through is neither tracked nor announced.
                if (!resourceManager.BuyMissingMaterial(resource, regionUnlockRoot?.SceneObject, TrackingSource.FROM_REGION_UNLOCK, false, true))
                    return;
                trackingService.TrackPurchaseRegionMaterial((currentSelectedRegion.x, currentSelectedRegion.y), resource.Id.ToString(CultureInfo.InvariantCulture), cash.ToString(CultureInfo.InvariantCulture));
                ResourceBought?.Invoke(resource);
                break;
            case ResourceType.Currency:
                // Needing 500 and owning 320 asks the shop for 180. The event still carries the
                // full requirement of 500, not the missing part.
                bronroutineRunner.StartCoroutine(BuyCurrency(resource, new Resource(resource.Type, resource.Id, resource.Amount - numAvailable)));
                break;
            default:
                throw new InvalidOperationException("Cant handle the resource " + resource.Type);
        }
    }
}
