using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Foundation.Shared;
using HiddenVale.Ui.Audio;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Clubs.Quest.Popups;

/// <summary>
/// The coming week's final reward in the look of the quest's theme. A tap dims the pop-up away and flies the
/// reward's icon into the club bar's final-reward slot before the pop-up closes.
/// </summary>
public sealed class AdventureClubsWeeklyRewardPopupRoot : ABaseSceneRoot
{
    public const float FADE_SECONDS = 0.4f;
    public const float FLIGHT_SECONDS = 0.6f;

    /// <summary>How much bigger the icon, and with it the slot, grows midway through the flight.</summary>
    public const float FLIGHT_SWELL = 0.25f;

    [Inject] public ILocalizationService localizationService = null!;

    public TextLabel? DescriptionLabel;
    public SceneObject?[]? DefaultTheme;
    public SceneObject?[]? CoinsTheme;
    public SceneObject?[]? CashTheme;
    public SceneObject?[]? DoubleMysteryGiftTheme;
    public SceneObject?[]? EnergyTheme;
    /// <summary>The reward's icon flying to the bar's slot: its clip drives the share of the way and the icon's scale.</summary>
    public LegacyAnimation? flyIsoTowardsProgressBarAnimation;

    /// <summary>On the flying icon: the slot takes the icon's scale while it flies.</summary>
    public CopyScaleToTarget? copyScaleToTarget;
    public AnimateTowardsTarget? animateTowardsTarget;
    public Button? backgroundButton;
    public Button? mainPannelButton;
    public Image? background;

    private bool animatingIsoReward;

    public bool IsAnimating => animatingIsoReward;

    protected override void Start()
    {
        backgroundButton?.OnClick.AddListener(OnTapped);
        mainPannelButton?.OnClick.AddListener(OnTapped);
    }

    public void Show(string? theme, RectTransform? isoRewardIconContainer)
    {
        if (copyScaleToTarget is not null)
            copyScaleToTarget.Target = isoRewardIconContainer;
        if (animateTowardsTarget is not null)
            animateTowardsTarget.Target = isoRewardIconContainer;
        var row = AdventureClubsQuestTheme.Find(theme);
        AdventureClubsQuestTheme.ShowLook([DefaultTheme, CoinsTheme, CashTheme, DoubleMysteryGiftTheme, EnergyTheme], (row ?? AdventureClubsQuestTheme.Default).Look);
        if (row is not null && DescriptionLabel is not null)
            DescriptionLabel.Text = localizationService.GetText(row.WeeklyRewardKey);
    }

    public void OnTapped()
    {
        if (animatingIsoReward)
            return;
        animatingIsoReward = true;
        StartRoutine(CloseAnimation());
    }

    private IEnumerator CloseAnimation()
    {
        if (background is not null)
        {
            var image = background;
            yield return TweenWaits.Until(Tweens.To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), 0f, FADE_SECONDS));
        }

        if (flyIsoTowardsProgressBarAnimation is not null)
        {
            // Switched on as the flight starts, so it sets out from where the icon stands now.
            if (animateTowardsTarget is not null)
            {
                animateTowardsTarget.Enabled = false;
                animateTowardsTarget.Enabled = animateTowardsTarget.Target is not null;
            }

            yield return flyIsoTowardsProgressBarAnimation.PlayAnimationRoutine();
        }

        animatingIsoReward = false;
        CloseView();
    }
}
