/*
 * Fills one reward card of the mystery gift pop-up, which activates the card's object, calls Show
 * and then scales the card in. Show hides both containers, injects the services, and lights one
 * container depending on whether the item is an unlimited-energy token. Pictures are found by a
 * name built from the item's type and id, and texts come from localization. Unassigned widgets are
 * skipped.
 */
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Shop;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Clubs.Quest.Popups;

/// <summary>One reward of a mystery gift: an unlimited-energy token with its minutes, or any other reward with its amount and name.</summary>
public sealed class AdventureClubTLQMysteryGiftRewardView : ContextBehaviour
{
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IConfigService? configService;

    public NamedScriptableSpriteLibrary? rewardsSpriteLibrary;
    public SceneObject? unlimitedEnergyContainer;
    public Image? unlimitedEnergyBackgroundImage;
    public Image? unlimitedEnergyForegroundImage;
    public TextLabel? unlimitedEnergyDurationText;
    public SceneObject? currencyAndMaterialContainer;
    public Image? currencyAndMaterialImage;
    public TextLabel? descriptionField;

    /// <summary>The picture's name in the reward library: the resource type and id, such as "Currency_1".</summary>
    public static string SpriteName(Resource item) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", item.Type, item.Id);

    public void Show(Reward<Resource> reward)
    {
        // Both containers go dark first, so a card shown again with another kind of reward never
        // displays the two layouts together.
        unlimitedEnergyContainer?.SetActive(false);
        currencyAndMaterialContainer?.SetActive(false);
        // Must come before the texts and minutes below, which read the injected services.
        Context?.Inject(this);
        var item = reward.Item;
        var name = SpriteName(item);
        if (BoosterTokenId.IsUnlimitedEnergy(item))
        {
            unlimitedEnergyContainer?.SetActive(true);
            // The two layers share one base name: a base of "X_5" looks up "X_5_background" here
            // and "X_5" for the foreground.
            SetSprite(unlimitedEnergyBackgroundImage, name + "_background");
            SetSprite(unlimitedEnergyForegroundImage, name);
            // The same string feeds the label and the description, so both agree: 30 configured
            // minutes give "30" in each, a missing entry "0".
            var duration = TokenMinutes(item).ToString(CultureInfo.InvariantCulture);
            if (unlimitedEnergyDurationText is not null)
                unlimitedEnergyDurationText.Text = duration;
            SetDescription(localizationService.GetText("popup.unlimitedenergy.alert.minutes", new LocaParam("duration", duration)));
            return;
        }

        currencyAndMaterialContainer?.SetActive(true);
        // Other resource types get no lookup, so the image keeps the sprite it already had while
        // the description still names the reward.
        if (item.Type is ResourceType.Currency or ResourceType.Material)
            SetSprite(currencyAndMaterialImage, name);
        // The item's own name is localized first, then inserted into the sentence beside its
        // amount.
        SetDescription(localizationService.GetText("popup.families.task.reward.amount",
            new LocaParam("amount", item.Amount.ToString(CultureInfo.InvariantCulture)), new LocaParam("material", localizationService.GetText(item.LocalizedNameKey))));
    }

    /// <summary>The token's configured minutes; a token the configuration lacks shows none rather than failing the pop-up.</summary>
    private int TokenMinutes(Resource item) =>
        configService?.Has(BoosterTokenService.CONFIG_KEY) == true
            && configService.Get<BoosterTokenConfig>(BoosterTokenService.CONFIG_KEY) is { } tokens && tokens.TryGetValue(item.Name, out var entry)
            ? entry.duration
            : 0;

    private void SetSprite(Image? image, string spriteName)
    {
        // A name the library lacks leaves the previous sprite in place instead of blanking the
        // image.
        if (image is not null && rewardsSpriteLibrary?.FindSprite(spriteName) is { } sprite)
            image.Sprite = sprite;
    }

    private void SetDescription(string text)
    {
        if (descriptionField is not null)
            descriptionField.Text = text;
    }
}
