using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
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

    [Inject] public ILocalizationService localizationService = null!;

    public TextLabel? DescriptionLabel;
    public SceneObject?[]? DefaultTheme;
    public SceneObject?[]? CoinsTheme;
    public SceneObject?[]? CashTheme;
    public SceneObject?[]? DoubleMysteryGiftTheme;
    public SceneObject?[]? EnergyTheme;
    public Transform? flyingIcon;
    public Button? backgroundButton;
    public Button? mainPannelButton;
    public Image? background;

    private RectTransform? target;
    private bool animatingIsoReward;

    public bool IsAnimating => animatingIsoReward;

    protected override void Start()
    {
        backgroundButton?.OnClick.AddListener(OnTapped);
        mainPannelButton?.OnClick.AddListener(OnTapped);
    }

    public void Show(string? theme, RectTransform? isoRewardIconContainer)
    {
        target = isoRewardIconContainer;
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

        if (flyingIcon is not null && target is not null)
        {
            var icon = flyingIcon;
            var (from, fromScale, slot) = (icon.Position, icon.LocalScale, target);
            // The icon takes on the slot's scale as it flies, so it lands at the slot's size.
            var flight = Tweens.To(() => 0f, t =>
            {
                icon.Position = System.Numerics.Vector3.Lerp(from, slot.Position, t);
                icon.LocalScale = System.Numerics.Vector3.Lerp(fromScale, slot.LocalScale, t);
            }, 1f, FLIGHT_SECONDS);
            yield return TweenWaits.Until(flight);
        }

        animatingIsoReward = false;
        CloseView();
    }
}
