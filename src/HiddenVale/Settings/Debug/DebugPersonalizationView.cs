/*
 * Reads the personalization model and the comfort zone sale service into labels, and writes a
 * typed comfort zone back into the model. Awake injects the services and wires the buttons;
 * OnEnable redraws, so the panel is fresh each time it is shown. Setting a value ends in the same
 * redraw, which asks the sale service for its product again. Showing the sale starts one of two
 * routines, picked by whether the lifecycle offer feature is enabled.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Shop;
using HiddenVale.Foundation;

namespace HiddenVale.Settings.Debug;

/// <summary>
/// The player's personalization attributes, the sale product the comfort zone picks, a typed comfort zone put into
/// the local model (never sent), and the sale screen to see the result.
/// </summary>
public sealed class DebugPersonalizationView : ContextBehaviour
{
    public const string ATTRIBUTE_LINE = "Attribute: {0} Value: {1} Updated At: {2}";
    public const string SALE_PRODUCT = "Sale Product Id: ";

    public TextLabel? personalizationAttributesLabel;
    public TextLabel? saleProductLabel;
    public Button? updateComfortZoneButton;
    public Button? showSaleButton;
    public InputField? comfortZoneInputField;

    [Inject] public PersonalizationModel personalizationModel = null!;
    [Inject] public ComfortZoneSaleService comfortZoneSaleService = null!;
    [Inject] public LifecycleOfferService lifecycleOfferService = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public IHVTime time = null!;

    /// <summary>
    /// The enum's number as text, which Line can turn back into a name because Enum.TryParse
    /// accepts numbers as well as names.
    /// </summary>
    private static string ComfortZoneId => ((int)PersonalizationAttributeId.ComfortZone).ToString(CultureInfo.InvariantCulture);

    public void UpdateView()
    {
        if (personalizationAttributesLabel is not null)
            personalizationAttributesLabel.Text = string.Join("\n", personalizationModel.Attributes.Select(Line));
        if (saleProductLabel is not null)
            saleProductLabel.Text = SALE_PRODUCT + comfortZoneSaleService.GetSaleItemId();
        // Filled without notifying listeners; a model with no comfort zone leaves the field empty.
        comfortZoneInputField?.SetTextWithoutNotify(personalizationModel.GetAttribute(PersonalizationAttributeId.ComfortZone)?.value ?? string.Empty);
    }

    /// <summary>
    /// A missing or empty field is stored as an empty string, not skipped.
    /// </summary>
    public void UpdateComfortZone()
    {
        personalizationModel.SetAttribute(new PersonalizationAttribute
        {
            id = ComfortZoneId,
            value = comfortZoneInputField?.Text ?? string.Empty,
            updated_at = (int)time.UtcNowEpoch,
        });
        UpdateView();
    }

    public void ShowSale() => StartRoutine(lifecycleOfferService.IsFeatureEnabled ? ShowLifecycleSale() : ShowLegacySale());

    protected override void Awake()
    {
        Context?.Inject(this);
        updateComfortZoneButton?.OnClick.AddListener(UpdateComfortZone);
        showSaleButton?.OnClick.AddListener(ShowSale);
    }

    protected override void OnEnable() => UpdateView();

    private static string Line(PersonalizationAttribute attribute)
    {
        // Text that doesn't parse shows as None, while a number with no enum member still parses
        // and is printed as that number.
        var id = Enum.TryParse<PersonalizationAttributeId>(attribute.id, out var parsed) ? parsed : PersonalizationAttributeId.None;
        return string.Format(CultureInfo.InvariantCulture, ATTRIBUTE_LINE, id, attribute.value, attribute.updated_at);
    }

    private IEnumerator ShowLifecycleSale()
    {
        // Opens nothing when the offer scene is already loaded or loading, so a second press can't
        // stack another, or when the sale placement has no offer model.
        if (tavisaSceneManager.IsLoadedOrCurrentlyLoading<LifecycleOfferUIRoot, LifecycleOfferModel>()
            || lifecycleOfferService.OfferModelFor(LifecycleOfferPlacementId.Sale) is not { } model)
            yield break;
        yield return tavisaSceneManager.LoadUiSceneAndShow<LifecycleOfferUIRoot, LifecycleOfferModel>(true, model, true, true);
    }

    private IEnumerator ShowLegacySale()
    {
        if (tavisaSceneManager.IsLoadedOrCurrentlyLoading<SalesUIRoot, EmptyParam>())
            yield break;
        yield return tavisaSceneManager.LoadUiSceneAndShow<SalesUIRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
    }
}
