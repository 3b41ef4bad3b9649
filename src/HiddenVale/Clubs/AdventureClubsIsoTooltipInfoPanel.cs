using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Progression.Collections;

namespace HiddenVale.Clubs;

/// <summary>Why the lodge is closed: more adventures to play while the clubs are on, a teaser while they are off.</summary>
public class AdventureClubsIsoTooltipInfoPanel : ContextBehaviour
{
    public const string TITLE_KEY = "popup.families.families";
    public const string LOCKED_KEY = "popup.families.unlock.locked";
    public const string TEASER_KEY = "popup.ios.families.teaser";

    public TextLabel? titel;
    public TextLabel? body;

    [Inject] public ILocalizationService? localization;
    [Inject] public IAdventureClubsService? adventureClubsService;

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        // The island's shared description panel carries the two labels.
        var labels = GetComponent<CollectionsDescriptionTooltipContent>();
        titel ??= labels?.headline;
        body ??= labels?.description;
        if (localization is null)
            return;
        if (titel is not null)
            titel.Text = localization.GetText(TITLE_KEY);
        if (body is not null)
            body.Text = localization.GetText(adventureClubsService?.IsFeatureAvailable == true ? LOCKED_KEY : TEASER_KEY);
    }
}
