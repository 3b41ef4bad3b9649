/*
 * Runs the reward screen as an exchange between coroutines and an animator. SetupData stores the
 * reward and its presentation, then InitSceneRoutine, which reads both, fills the pictures, labels
 * and particles, fades in and fires the start trigger. From there the animator leads: its Idle
 * event lets the next tap continue, and its Finished event starts the closing routine.
 * RewardsAnimationScenes builds that animator from the state and trigger names declared here, so
 * both classes must agree on them. Show covers the screen's whole life for a caller that wants to
 * wait.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.World;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Rendering;
using HiddenVale.Content.Audio;

namespace HiddenVale.LiveOps.RewardsAnimation;

/// <summary>
/// The full-screen presentation of one granted reward: it fades in, plays the chest, normal or bonus animation,
/// waits in its idle state for a tap and closes itself when the animation has finished. A tap while it runs
/// plays the rest faster. Callers wait for <see cref="AAnimatedSceneRoot{T}.OnCloseUiSignal"/>.
/// </summary>
public class RewardsAnimationUIRoot : AAnimatedSceneRoot<RewardsAnimationParam>
{
    public const float DEFAULT_ANIMATON_SPEED = 1f;
    /// <summary>
    /// At this speed the chest intro of 1.6 seconds takes 0.32.
    /// </summary>
    public const float ANIMATION_SKIP_SPEED = 5f;
    /// <summary>
    /// Idle and Finished name animator states and also the events those states dispatch, which
    /// OnStateMachineEvent compares by text.
    /// </summary>
    public const string IDLE = "Idle";
    public const string FINISHED = "Finished";
    /// <summary>
    /// The enum's number completes the trigger name: Start_0 for Chest, Start_1 for Normal, Start_2
    /// for Bonus. The animator registers its triggers by the same rule.
    /// </summary>
    public const string START_ = "Start_";
    public const string CONTINUE = "Continue";
    public const string FALLBACK_MATERIAL_NAME = "fallback";
    public const float FADE_DURATION = 0.6f;
    public const string BEAUTIFICATION_KEY = "irisintuition.reward.beautification";

    private const string ISO_ITEM = "iso_item";
    private const string PRESTIGE = "prestige";
    private const string ISLAND_BEAUTIFICATION = "island_beautification";
    private const string MATERIAL = "material";

    /// <summary>
    /// Keys match by exact case; a key that is absent gets DEFAULT_SOUND through Sound.
    /// </summary>
    private static readonly Dictionary<string, string> SoundsByKey = new(StringComparer.Ordinal)
    {
        ["chest"] = "tavisasPlan_Chest.mp3",
        ["cash"] = "tavisasPlans_Cash.mp3",
        ["coins"] = "tavisasPlans_Coins.mp3",
        [PRESTIGE] = "reward_prestige.mp3",
    };

    private const string DEFAULT_SOUND = "tavisasPlans_Energy.mp3";

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public AudioController? audioController;
    [Inject] public IIsoLoaderService? isoLoaderService;

    /// <summary>
    /// RewardsAnimationScenes.Build assigns these parts. They are nullable, and the methods here
    /// check them before use.
    /// </summary>
    public Button? background;
    public MaterialLibrary? materials;
    public UIParticles? productParticles;
    public UIParticles? bonusParticles;
    public Image? rewardImage;
    public Image? chestContentImage;
    public Animator? animator;
    public AnimationStateEventListener? listener;
    public CanvasGroup? canvasGroup;
    public NamedScriptableSpriteLibrary? rewardSpriteLibrary;
    public Image? chestClosedImage;
    public Image? chestOpenImage;
    public TextLabel? productLabel;
    public TextLabel? bonusLabel;
    public Image? raysEffect;
    public Image? glowEffect;

    private ResourceEntry reward = new();
    private RewardsAnimationParam.RewardAnimationType animationType;
    /// <summary>
    /// True from the Idle event until the tap that continues; it decides what a tap means.
    /// </summary>
    private bool isIdle;
    /// <summary>
    /// Set once and not reset, so the screen closes a single time.
    /// </summary>
    private bool closing;

    public ResourceEntry Reward => reward;

    public bool IsIdle => isIdle;

    /// <summary>How the reward is presented: out of a chest, plainly, or as a bonus.</summary>
    public RewardsAnimationParam.RewardAnimationType AnimationType => animationType;

    /// <summary>Opens the screen over the current one for <paramref name="reward"/> and ends when it has closed.</summary>
    public static IEnumerator Show(ITavisaSceneManager sceneManager, ResourceEntry reward,
        RewardsAnimationParam.ChestType chest = RewardsAnimationParam.ChestType.None)
    {
        // The parameter comes from For, so Show leads to the chest or the plain presentation, not
        // to the bonus one.
        var load = sceneManager.LoadScene<RewardsAnimationUIRoot, RewardsAnimationParam>(true, RewardsAnimationParam.For(reward, chest), true, true);
        yield return load;
        // A failed load ends the routine normally, so the waiting caller goes on without having
        // shown a reward.
        if (load.HasError)
            yield break;
        yield return load.ReturnValue.OnCloseUiSignal.Await();
    }

    protected override void Awake()
    {
        base.Awake();
        // Starts transparent, so that InitSceneRoutine can fade the screen in once its contents
        // are filled.
        if (canvasGroup is not null)
            canvasGroup.Alpha = 0f;
    }

    protected override void Start()
    {
        base.Start();
        // This subscription is what sets isIdle and starts the closing; without it a tap could
        // only speed the animation up.
        listener?.OnAnimationStateEvent.AddListener(OnStateMachineEvent);
        background?.OnClick.AddListener(OnBackgroundClicked);
    }

    public override void SetupData(RewardsAnimationParam parameters)
    {
        base.SetupData(parameters);
        reward = parameters.rewards;
        animationType = parameters.animationType;
        // The other presentations keep their chest images hidden, so no chest sprites are looked
        // up for them.
        if (animationType != RewardsAnimationParam.RewardAnimationType.Chest)
            return;
        // WoodenChest, for example, gives wooden_chest_closed and wooden_chest_opened, the names
        // under which the sprite library holds its chests.
        var name = parameters.chestType.Name();
        SetSprite(chestClosedImage, string.Format(CultureInfo.InvariantCulture, "{0}_closed", name));
        SetSprite(chestOpenImage, string.Format(CultureInfo.InvariantCulture, "{0}_opened", name));
    }

    public override IEnumerator InitSceneRoutine()
    {
        SceneObject.SetActive(true);
        var icon = Icon();
        // Both presentations are filled whatever the type; the intro clip then activates the one
        // that fits.
        SetupPresentation(icon, productLabel, rewardImage, productParticles);
        SetupPresentation(icon, bonusLabel, chestContentImage, bonusParticles);
        yield return FadeTo(1f);
        if (animator is null)
            yield break;
        // The animator rests in its Entry state until this trigger, so the intro starts only after
        // the fade.
        animator.SetTrigger(START_ + ((int)animationType).ToString(CultureInfo.InvariantCulture));
        // A tap during the fade has already raised the speed, so it is set back here and the intro
        // begins at normal pace.
        animator.Speed = DEFAULT_ANIMATON_SPEED;
    }

    /// <summary>The label under the icon: the reward's name and amount, the act text for a beautification, nothing below one.</summary>
    public string LabelText()
    {
        if (reward.amount < 1)
            return string.Empty;
        if (reward.type == ISLAND_BEAUTIFICATION)
            return localizationService.GetText(BEAUTIFICATION_KEY);
        // A reward named Coins with amount 50 reads "Coins + 50".
        return string.Format(CultureInfo.InvariantCulture, "{0} + {1}", localizationService.GetTextForResourceEntry(reward), reward.amount);
    }

    /// <summary>The particle material's name: the type for island items and prestige, else the subtype.</summary>
    public static string MaterialName(ResourceEntry entry) =>
        (entry.type is ISO_ITEM or PRESTIGE ? entry.type : entry.subtype) ?? string.Empty;

    /// <summary>The clip the reward sound plays: by "material" or "prestige" for those types, else by the subtype.</summary>
    public static string RewardSound(ResourceEntry entry) =>
        Sound(entry.type is MATERIAL or PRESTIGE ? entry.type : entry.subtype ?? string.Empty);

    /// <summary>
    /// RewardSound passes "material" for materials, which has no entry of its own and so plays the
    /// default clip.
    /// </summary>
    public static string Sound(string key) => SoundsByKey.GetValueOrDefault(key, DEFAULT_SOUND);

    /// <summary>Called by the chest animation when the lid opens.</summary>
    public void TriggerChestOpenSound() => audioController?.PlaySFX(Sound("chest"), false, 1f, 1f);

    /// <summary>Called by the animations when the reward shows.</summary>
    public void TriggerRewardSound() => audioController?.PlaySFX(RewardSound(reward), false, 1f, 1f);

    public void OnStateMachineEvent(string stateName, AnimationStateEventType type)
    {
        if (stateName == IDLE)
            isIdle = true;
        else if (stateName == FINISHED && !closing)
        {
            // Set before the routine starts, so a repeated Finished event during the fade cannot
            // start a second closing.
            closing = true;
            StartRoutine(CloseRoutine());
        }
    }

    public void OnBackgroundClicked()
    {
        if (animator is null)
            return;
        if (isIdle)
        {
            // Cleared at once, so a second tap speeds up the outro instead of firing the trigger
            // again.
            isIdle = false;
            ResetParticles();
            animator.SetTrigger(CONTINUE);
            // The speed outlasts the intro: after a skip it is still 5 in the idle state, and the
            // outro would run at that pace without this.
            animator.Speed = DEFAULT_ANIMATON_SPEED;
        }
        else
        {
            animator.Speed = ANIMATION_SKIP_SPEED;
        }
    }

    private IEnumerator CloseRoutine()
    {
        // The fade must end before the scene is reported closed and unloaded, or it would be cut
        // off.
        yield return FadeTo(0f);
        SceneClosed();
        UnloadScene();
    }

    private IEnumerator FadeTo(float target)
    {
        if (canvasGroup is null)
            yield break;
        // Ends a fade still running on the group, so two tweens don't pull its alpha in different
        // directions.
        Tweens.Kill(canvasGroup);
        yield return TweenWaits.Until(canvasGroup.DOFade(target, FADE_DURATION));
    }

    private SpritePair Icon()
    {
        // Island items take their sprites from the loader by subtype; without a loader they fall
        // through to the library lookup below.
        if (reward.type == ISO_ITEM && isoLoaderService is not null)
            return isoLoaderService.GetSpritePair(reward.subtype ?? string.Empty, 0);
        // Prestige and beautification are listed in the library by type, other rewards by subtype,
        // such as coins.
        var name = reward.type is PRESTIGE or ISLAND_BEAUTIFICATION ? reward.type : reward.subtype;
        return new SpritePair { firstSprite = rewardSpriteLibrary?.FindSprite(name ?? string.Empty) };
    }

    private void SetupPresentation(SpritePair icon, TextLabel? label, Image? image, UIParticles? particles)
    {
        image?.SetSpritePair(icon);
        if (label is not null)
            label.Text = LabelText();
        if (particles is null)
            return;
        // Tries the reward's own material, then the fallback one; if neither is found the
        // particles keep the material they have.
        if ((materials?.Get(MaterialName(reward)) ?? materials?.Get(FALLBACK_MATERIAL_NAME)) is { } material)
            particles.Material = material;
        particles.SetAllDirty();
        ResetParticles();
    }

    private void ResetParticles()
    {
        productParticles?.Restart();
        bonusParticles?.Restart();
    }

    private void SetSprite(Image? image, string name)
    {
        if (image is not null)
            image.SetSpriteOrDisable(rewardSpriteLibrary?.FindSprite(name));
    }
}
