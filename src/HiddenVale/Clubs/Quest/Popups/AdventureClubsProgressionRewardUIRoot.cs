using System.Collections;
using System.Globalization;
using System.Numerics;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Foundation.Shared;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Progression;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Clubs.Quest.Popups;

/// <summary>
/// The club's points reached an unlimited-energy reward: the player starts it now or keeps it with the booster
/// tokens. The first press of either button is the choice; the flow then plays the matching animation and closes it.
/// </summary>
public sealed class AdventureClubsProgressionRewardUIRoot : ABaseSceneRoot
{
    public const string SOUND = "ho_badgesall_acquired.mp3";
    public const float FLIGHT_SECONDS = 0.8f;
    public const float FLIGHT_END_SCALE = 0.4f;
    public const float CARD_OUT_SECONDS = 0.3f;

    /// <summary>The pause after the card's scale-out starts, before the token drops into the player's tokens.</summary>
    public const float CARD_OUT_WAIT_SECONDS = 1f;
    public const float STORE_SECONDS = 0.8f;
    public const float FADE_SECONDS = 1f;

    [Inject] public IRewardService rewardService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public HiddenVale.Game.State.Shop.IBoosterTokenService boosterTokenService = null!;
    [Inject] public AudioController? audioController;

    public readonly HVSignal<bool> onProgressionRewardButtonClicked = new();

    public TextLabel? descriptionField;
    public TextLabel? minutesField;
    public Transform? rewardCard;

    /// <summary>The reward's token card: icon, background and minutes.</summary>
    public AdventureClubsTLQUnlimitedEnergyView? unlimitedEnergyView;
    public Transform? unlimitedEnergyIcon;

    /// <summary>Carries the started token's icon to the quest's energy countdown; its clip drives the share of the way.</summary>
    public AnimateTowardsTarget? animateTowardsTarget;
    public LegacyAnimation? activateUnlimitedEnergyAnimation;
    public SceneObject? storeUnlimitedEnergyAnimation;
    public CanvasGroup? canvasFadeAnimation;
    public Button? activateButton;
    public Button? storeButton;

    private AdventureClubsTLQUnlimitedEnergyTimerView? unlimitedEnergyTimer;
    private bool chosen = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        descriptionField?.SceneObject.SetActive(false);
        // Nothing to choose until the reward is shown.
        SetInteractable(false);
    }

    private readonly Action onActivate;
    private readonly Action onStore;

    public AdventureClubsProgressionRewardUIRoot() => (onActivate, onStore) = (() => Choose(true), () => Choose(false));

    /// <summary>The token's configured minutes; a token the configuration lacks shows none rather than failing the pop-up.</summary>
    public static int Minutes(HiddenVale.Game.State.Shop.IBoosterTokenService tokens, Reward<Resource>? token) =>
        token is not null && tokens.Config.TryGetValue(token.Item.Name, out var entry) ? entry.duration : 0;

    /// <summary>Shows the reward's token and its minutes; <paramref name="timer"/> is where the started energy's icon flies.</summary>
    public void Show(AdventureClubsTlqProgressionReward progressionReward, AdventureClubsTLQUnlimitedEnergyTimerView? timer)
    {
        unlimitedEnergyTimer = timer;
        var first = progressionReward.rewards?.FirstOrDefault();
        var token = first is { Key: { } key, Value: var amount } ? rewardService.GetMonumentReward(new HiddenVale.Game.Config.Sections.Island.MonumentRewardConfigEntry { type = key, amount = amount }) : null;
        var duration = Minutes(boosterTokenService, token).ToString(CultureInfo.InvariantCulture);
        chosen = false;
        SetInteractable(true);
        // Bound here rather than at start: the flow may show the pop-up, and the player press it, before its first frame.
        Bind(activateButton, onActivate);
        Bind(storeButton, onStore);
        if (minutesField is not null)
            minutesField.Text = duration;
        unlimitedEnergyView?.Show(progressionReward);
        if (descriptionField is not null)
        {
            descriptionField.SceneObject.SetActive(true);
            descriptionField.Text = localizationService.GetText("popup.families.challenges.milestone.reward_amount", new LocaParam("duration", duration));
        }
    }

    /// <summary>Reports the first press only: the buttons stop answering once the player has chosen.</summary>
    public void Choose(bool activate)
    {
        if (chosen)
            return;
        chosen = true;
        audioController?.PlaySFX(SOUND, true, 1f, 1f);
        SetInteractable(false);
        onProgressionRewardButtonClicked.Dispatch(activate);
    }

    /// <summary>The token's icon flies to the quest screen's energy countdown, carried by the activation clip.</summary>
    public IEnumerator PlayActivateUnlimitedEnergyAnimation()
    {
        if (unlimitedEnergyIcon is null || unlimitedEnergyTimer?.EnergySpritePivot is not { } pivot || animateTowardsTarget is null || activateUnlimitedEnergyAnimation is null)
            yield break;
        // Switched on anew so that it takes the icon's place and the pivot's as the flight starts.
        animateTowardsTarget.Enabled = false;
        (animateTowardsTarget.TransformToAnimate, animateTowardsTarget.Target, animateTowardsTarget.movementPercentage) = (unlimitedEnergyIcon, pivot, 0f);
        animateTowardsTarget.Enabled = true;
        unlimitedEnergyIcon.SetParent(animateTowardsTarget.Transform, true);
        yield return activateUnlimitedEnergyAnimation.PlayAnimationRoutine();
    }

    /// <summary>The reward card shrinks away, the token drops into the player's tokens, and the pop-up fades.</summary>
    public IEnumerator PlayStoreUnlimitedEnergyAnimation()
    {
        if (unlimitedEnergyView is not null)
        {
            unlimitedEnergyView.HideIcon();
            yield return new Engine.Routines.WaitForSeconds(CARD_OUT_WAIT_SECONDS);
        }
        else if (rewardCard is not null)
            yield return TweenWaits.Until(rewardCard.DOScale(0f, CARD_OUT_SECONDS));
        if (storeUnlimitedEnergyAnimation is not null)
        {
            storeUnlimitedEnergyAnimation.SetActive(true);
            var bag = storeUnlimitedEnergyAnimation.Transform;
            bag.LocalScale = new Vector3(0.6f);
            yield return TweenWaits.Until(bag.DOScale(1f, STORE_SECONDS));
        }

        if (canvasFadeAnimation is not null)
            yield return TweenWaits.Until(canvasFadeAnimation.DOFade(0f, FADE_SECONDS));
    }

    public void Close() => CloseView();

    private static void Bind(Button? button, Action choose)
    {
        button?.OnClick.RemoveListener(choose);
        button?.OnClick.AddListener(choose);
    }

    private void SetInteractable(bool interactable)
    {
        if (activateButton is not null)
            activateButton.Interactable = interactable;
        if (storeButton is not null)
            storeButton.Interactable = interactable;
    }
}
