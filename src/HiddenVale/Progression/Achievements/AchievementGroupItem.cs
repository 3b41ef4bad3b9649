/*
 * Fills one row of the achievements screen from the list of a single group. Awake injects the
 * services that Init needs, and Start connects the claim button. Init picks the achievement to
 * present and keeps it in currentAchievement, which the click handler later passes to the
 * achievement service.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Progression.Achievements;

/// <summary>A group's row: the first achievement not yet claimed, with its claim button once it is reached.</summary>
public sealed class AchievementGroupItem : ContextBehaviour
{
    public const string TITLE_LOCA_KEY = "achievements.{0}.title";
    public const string DESCRIPTION_LOCA_KEY = "achievements.{0}.desc";
    public const string CLAIM_LOCA_KEY = "popup.ios.missions.claim";

    public Image? achievementIcon;
    public TextLabel? titleText;
    public TextLabel? descriptionText;
    public AchievementMilestoneItem[] milestoneList = [];
    public Button? claimButton;
    public TextLabel? claimButtonText;
    public SceneObject? trophiesGroup;
    public AScriptableSpriteLibrary? iconsSpriteLibrary;

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IAchievementService achievementService = null!;

    public HVAchievement? currentAchievement { get; private set; }

    public void Init(List<HVAchievement> achievements)
    {
        // An empty group hides the row and must return here, since the first and last elements are
        // read below.
        if (achievements.Count == 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        // The group is taken from the first element, so the list must hold one group only. Once
        // everything is claimed the service finds none, and the last achievement in the list
        // stands in.
        var current = achievementService.GetFirstUnclaimedAchievementFromGroup(achievements[0].GroupId) ?? achievements[^1];
        currentAchievement = current;
        if (titleText is not null)
            titleText.Text = localizationService.GetText(string.Format(System.Globalization.CultureInfo.InvariantCulture, TITLE_LOCA_KEY, current.Id));
        if (descriptionText is not null)
            descriptionText.Text = localizationService.GetText(string.Format(System.Globalization.CultureInfo.InvariantCulture, DESCRIPTION_LOCA_KEY, current.Id));
        if (claimButtonText is not null)
            claimButtonText.Text = localizationService.GetText(CLAIM_LOCA_KEY, new LocaParam("amount", current.Config.cash));
        // Claim button and trophies exclude each other: the button shows only for COMPLETE, the
        // trophies for every other status.
        var claimable = current.Status == HVAchievementStatus.COMPLETE;
        claimButton?.SceneObject.SetActive(claimable);
        trophiesGroup?.SetActive(!claimable);
        // An icon name the library does not know leaves the present picture in place.
        if (achievementIcon is not null && iconsSpriteLibrary?.FindSprite(current.IconName) is { } icon)
            achievementIcon.Sprite = icon;
        // Slots and achievements pair up by index: with five slots and three achievements, slots 0
        // to 2 are filled and 3 and 4 hidden. Achievements beyond the last slot are not drawn.
        for (var i = 0; i < milestoneList.Length; i++)
        {
            milestoneList[i].SceneObject.SetActive(i < achievements.Count);
            if (i < achievements.Count)
                milestoneList[i].Init(achievements[i]);
        }
    }

    protected override void Awake() => Context?.Inject(this);

    protected override void Start() => claimButton?.OnClick.AddListener(HandleClaimButtonClicked);

    /// <summary>
    /// Does nothing before Init has chosen an achievement. The row is not redrawn here; it keeps
    /// its contents until Init runs again.
    /// </summary>
    public void HandleClaimButtonClicked()
    {
        if (currentAchievement is not null)
            achievementService.ClaimAchievement(currentAchievement);
    }
}
