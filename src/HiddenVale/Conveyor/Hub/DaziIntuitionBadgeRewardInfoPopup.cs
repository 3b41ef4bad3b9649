/*
 * Explains what an unfinished badge will give. Show builds the whole content first and opens the
 * popup only if the reward is of a known kind; otherwise it logs a warning and stays as it was.
 * The text and the two sprites are chosen separately from the same entry: RewardText picks a
 * localized sentence, and SetupView derives a sprite name for each of the two libraries.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Conveyor;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Conveyor.Hub;

/// <summary>Tapping an unfinished badge: how many more wins fill it and what its milestone gives.</summary>
public sealed class DaziIntuitionBadgeRewardInfoPopup : DaziPopupView
{
    public const string PRESTIGE_KEY = "irisintuition.badge.popup.prestige";
    public const string BOOSTER_KEY = "irisintuition.badge.popup.booster";
    public const string BEAUTIFICATION_KEY = "irisintuition.badge.popup.beautification";

    [Inject] public ILog log = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IDaziIntuitionService daziIntuitionService = null!;

    public Button? closeButton;
    public TextLabel? textLabel;
    public Image? badgeImage;
    public Image? rewardImage;
    public NamedScriptableSpriteLibrary? badgeRewardLibrary;
    public NamedScriptableSpriteLibrary? fullRewardLibrary;

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(ClosePopup);
    }

    public void Show(DaziIntuitionMilestoneConfigEntry rewardEntry, int badgeNumber)
    {
        if (SetupView(rewardEntry, badgeNumber))
            Open();
    }

    public void SetText(string text)
    {
        if (textLabel is not null)
            textLabel.Text = text;
    }

    public void SetBadgeRewardSprite(Sprite? sprite)
    {
        if (badgeImage is not null)
            badgeImage.Sprite = sprite;
    }

    public void SetFullRewardSprite(Sprite? sprite)
    {
        if (rewardImage is not null)
            rewardImage.Sprite = sprite;
    }

    private bool SetupView(DaziIntuitionMilestoneConfigEntry entry, int badgeNumber)
    {
        // Comes before RewardText because that needs the injected services, and Show may be the
        // first use of this popup.
        InjectOnce();
        var text = RewardText(entry, badgeNumber);
        // Empty text is RewardText's sign for an unknown reward kind. Leaving here keeps the
        // sprites untouched and tells Show not to open.
        if (string.IsNullOrEmpty(text))
        {
            log.Warn("Cannot show badge reward info popup - unknown reward entry type: " + entry.reward?.type + ", " + entry.reward?.subtype);
            return false;
        }

        SetText(text);
        var reward = entry.reward!;
        // An act reward is looked up by its type alone, others by type and subtype joined with an
        // underscore, so type "a" and subtype "b" look for "a_b".
        SetBadgeRewardSprite(badgeRewardLibrary?.FindSprite(entry.IsActReward ? reward.type! : reward.type + "_" + reward.subtype));
        // The second library uses other names: act rewards share the beautification picture,
        // prestige and beautification go by type, and the rest go by subtype. A missing subtype
        // gives null, which clears the picture instead of searching for it.
        var fullName = entry.IsActReward ? DaziRewardType.ISLAND_BEAUTIFICATION
            : reward.type is DaziRewardType.PRESTIGE or DaziRewardType.ISLAND_BEAUTIFICATION ? reward.type : reward.subtype;
        SetFullRewardSprite(fullName is null ? null : fullRewardLibrary?.FindSprite(fullName));
        return true;
    }

    private string RewardText(DaziIntuitionMilestoneConfigEntry entry, int badgeNumber)
    {
        // The remaining wins are worked out for the badge number passed in, so it must belong to
        // the same badge as the entry.
        var missing = new LocaParam("missing_mastery", daziIntuitionService.GetNumberOfWinsUntilBadgeIsFull(badgeNumber));
        if (entry.IsPrestige)
            return localizationService.GetText(PRESTIGE_KEY, missing, new LocaParam("reward_amount", entry.reward!.amount));
        if (entry.IsMasteryBooster)
            return localizationService.GetText(BOOSTER_KEY, missing, new LocaParam("mastery_amount", entry.reward!.amount),
                new LocaParam("mastery_icon", IconName.masterybooster.ToSpriteTag()));
        if (entry.IsActReward)
            return localizationService.GetText(BEAUTIFICATION_KEY, missing);
        // A new reward kind needs its own branch above, or the popup will refuse to open for it.
        return string.Empty;
    }
}
