/*
 * Fills in and shows a reward screen, then closes it once and passes control back through
 * RewardDisplayFinished. DisplayJournalReward sets the texts and picture, makes the canvas visible
 * and starts ShowRoutine, which waits out displayTime. That timeout, the close button and the back
 * signal all end in ClosePopup, where the closing flag lets the first one through. CloseRoutine
 * then plays the fade, stops what is still running, raises the event and closes the view.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Scenes.Adventure.Puzzles;

/// <summary>
/// The reward of a finished journal puzzle over the assembled picture: shown for <see cref="displayTime"/>
/// seconds or until closed, then it fades out and tells the puzzle root.
/// </summary>
public class PuzzleRewardUIRoot : ABaseSceneRoot
{
    public const string MATERIAL_SPRITE_PATTERN = "Material-{0}";
    public const float FADE_TIME = 0.3f;

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ILog log = null!;

    public float displayTime = 5f;
    public TextLabel? rewardTitle;
    public TextLabel? rewardAmountText;
    public Image? rewardImage;
    public Image? rotatingImage;
    public Button? closeBtn;
    public NamedScriptableSpriteLibrary? spriteLibrary;
    public CanvasGroup? mainCanvasGroup;
    public LegacyAnimation? animComp;
    /// <summary>Played as the reward comes up.</summary>
    public AnimationClip? fadeInAnimation;
    /// <summary>Played as the screen closes; the journal gets control back once it has ended.</summary>
    public AnimationClip? fadeOutAnimation;

    private Tween? tween;
    private Routine? showRoutine;
    /// <summary>
    /// Set by the first close and not reset, so an instance closes once.
    /// </summary>
    private bool closing;

    public event Action RewardDisplayFinished = delegate { };

    public Reward<Resource>? Reward { get; private set; }

    public void DisplayJournalReward(Reward<Resource> reward, Action callback)
    {
        if (rewardTitle is not null)
            rewardTitle.Text = localizationService.GetText("journal.puzzle.reward_title.android");
        Reward = reward;
        // Added to the event, not put in place of earlier callbacks; CloseRoutine raises it.
        RewardDisplayFinished += callback;
        var item = reward.Item;
        var name = localizationService.GetTextForResource(item.Type, item.Id);
        if (rewardAmountText is not null)
            rewardAmountText.Text = localizationService.GetText("journal.puzzle.reward_description", new LocaParam("amount", item.Amount), new LocaParam("material", name));
        // Materials are looked up by id, so id 7 becomes Material-7; other resource types use
        // their name.
        var spriteName = item.Type == ResourceType.Material ? string.Format(CultureInfo.InvariantCulture, MATERIAL_SPRITE_PATTERN, item.Id) : item.Name;
        var sprite = spriteLibrary is null ? null : NamedLookup.Find(spriteLibrary.listSpriteVOs, spriteName, e => e.overrideName, e => e.sprite, s => s.Name);
        // The reward is granted already: without its picture the screen still shows, closes and hands the journal back.
        if (sprite is null)
            log.Warn("Could not find Sprite for the reward of type: " + item.Name);
        if (rewardImage is not null)
        {
            rewardImage.Sprite = sprite;
            rewardImage.SceneObject.SetActive(sprite is not null);
        }
        if (mainCanvasGroup is not null)
            mainCanvasGroup.Alpha = 1f;
        // Kept so that CloseRoutine can stop the wait when the player closes early.
        showRoutine = StartRoutine(ShowRoutine());
    }

    public void ClosePopup()
    {
        if (closing)
            return;
        closing = true;
        if (closeBtn is not null)
            closeBtn.Interactable = false;
        // A routine of its own, because CloseRoutine stops ShowRoutine, which is the caller when
        // the time runs out.
        StartRoutine(CloseRoutine());
    }

    protected override void Awake()
    {
        // Invisible until DisplayJournalReward has filled in the content and sets the alpha to 1.
        if (mainCanvasGroup is not null)
            mainCanvasGroup.Alpha = 0f;
        base.Awake();
    }

    protected override void Start() => closeBtn?.OnClick.AddListener(ClosePopup);

    protected override void OnEnable()
    {
        base.OnEnable();
        onBackButtonSignal.AddListener(ClosePopup);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        onBackButtonSignal.RemoveListener(ClosePopup);
    }

    private IEnumerator ShowRoutine()
    {
        if (rotatingImage is not null)
        {
            var turning = rotatingImage.Transform;
            // One full turn over the display time, 72 degrees a second at 5 seconds. The getter
            // returns a fixed 0 as the starting angle, and the minus sign turns against the
            // positive direction around z.
            tween = Tweens.To(() => 0f, a => turning.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -a * MathF.PI / 180f), 360f, displayTime).SetEase(Ease.Linear).SetTarget(turning);
        }
        if (fadeInAnimation is not null)
            animComp?.Play(fadeInAnimation.Name);
        yield return new WaitForSeconds(displayTime);
        // Does nothing if the player has already closed the screen and the fade is still playing.
        ClosePopup();
    }

    private IEnumerator CloseRoutine()
    {
        if (fadeOutAnimation is not null && animComp is not null)
        {
            animComp.Play(fadeOutAnimation.Name);
            // Control goes back only after the clip has ended; without a clip or an animation
            // component this wait is skipped.
            while (animComp.IsPlaying)
                yield return null;
        }
        tween?.Complete();
        animComp?.Stop();
        if (showRoutine is not null)
            StopRoutine(showRoutine);
        // Raised before CloseView, so listeners run before this view starts to close.
        RewardDisplayFinished();
        CloseView();
    }
}
