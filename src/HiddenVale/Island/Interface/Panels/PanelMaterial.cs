/*
 * Shows how much of one resource is owned against what a build step needs, and reports a click on
 * the buy button. Show does the work: it stores the resource, derives the missing part and
 * switches between the priced layout and the check mark. The purchase itself belongs to whoever
 * listens to ResourceBought; nothing here changes the owned amount, so Show has to be called again
 * with the new numbers to refresh the row.
 */
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>One material of a build step: owned out of needed, or a check mark once owned; a missing part can be bought here.</summary>
public class PanelMaterial : ContextBehaviour
{
    public const string MATERIAL_SPRITE_NAME = "Material-{0}";
    public const string COUNTER_FORMAT = "{0} / {1}";

    public event Action<Resource>? ResourceBought;

    [Inject] public ILocalizationService localizationService = null!;

    public NamedScriptableSpriteLibrary? materialSprites;
    public NamedScriptableSpriteLibrary? currencySprites;
    public Image? image;
    public TextLabel? labelCounter;
    public TextLabel? labelCash;
    public TextLabel? labelTitle;
    public Button? buttonBuy;
    public SceneObject[] priceInfo = [];
    public SceneObject? checkMark;
    public SceneObject? panelButtons;

    private Resource? resource;
    private int numAvailable;
    private int missingAmount;

    public Resource? Resource => resource;

    /// <summary>
    /// The part still to be bought as of the last Show, never below zero.
    /// </summary>
    public int MissingAmountOfMaterial => missingAmount;

    protected override void Awake() => Context?.Inject(this);

    /// <summary>
    /// The handler reads the field at click time, so one listener serves every later Show; a click
    /// before the first Show does nothing.
    /// </summary>
    protected override void Start() => buttonBuy?.OnClick.AddListener(() =>
    {
        if (resource is not null)
            ResourceBought?.Invoke(resource);
    });

    public void Show(Resource resource, int numAvailable, int cash)
    {
        this.resource = resource;
        this.numAvailable = numAvailable;
        // Needing 10 and owning 4 leaves 6 missing and a counter of "4 / 10". Owning 12 would give
        // -2, which is clamped to 0, and the counter then shows only "10", the amount needed.
        missingAmount = Math.Max(resource.Amount - numAvailable, 0);
        var missing = numAvailable < resource.Amount;
        foreach (var part in priceInfo)
            part.SetActive(missing);
        panelButtons?.SetActive(missing);
        checkMark?.SetActive(!missing);
        if (missing)
        {
            if (labelCash is not null)
                labelCash.Text = cash.ToString(CultureInfo.InvariantCulture);
            SetCounter(string.Format(CultureInfo.InvariantCulture, COUNTER_FORMAT, numAvailable, resource.Amount));
        }
        else
        {
            SetCounter(resource.Amount.ToString(CultureInfo.InvariantCulture));
        }

        // A title that carries its own HVTextLocalizer is left alone, so the resource's name does
        // not overwrite it.
        if (labelTitle is not null && labelTitle.SceneObject.GetComponent<HVTextLocalizer>() is null)
            labelTitle.Text = localizationService.GetText(resource.LocalizedNameKey);
        if (image is not null)
            image.Sprite = SpriteOf(resource, materialSprites, currencySprites);
    }

    /// <summary>A material's picture by its id, any other resource's by its currency name.</summary>
    public static Engine.Rendering.Sprite? SpriteOf(Resource resource, NamedScriptableSpriteLibrary? materials, NamedScriptableSpriteLibrary? currencies) =>
        resource.Type == ResourceType.Material
            ? materials?.FindSprite(string.Format(CultureInfo.InvariantCulture, MATERIAL_SPRITE_NAME, resource.Id))
            : currencies?.FindSprite(CurrencyId.IdToName(resource.Id));

    private void SetCounter(string text)
    {
        if (labelCounter is not null)
            labelCounter.Text = text;
    }
}
