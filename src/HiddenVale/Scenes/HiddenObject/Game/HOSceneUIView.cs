/*
 * Runs the in-game HUD through parts that are mostly optional, so a missing one is skipped instead
 * of failing; the items-to-find panel is required. Item list and clue text calls go through
 * ObjectsToFindPanel, whose first read picks the device's variant. A clue message runs as a
 * routine that waits until HideFindClueMessagePanel closes the panel, and then puts the clue's
 * name in the list. Chests and event icons share FlyToHud, which shows a counter, starts the
 * flight and hides the counter when it ends.
 */
using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// The HUD of a hidden-object game: the item list in its phone or tablet variant, the chain bonus bar and the
/// find-the-clue message, besides what the base shows.
/// </summary>
public class HOSceneUIView : BaseHOSceneUIView, IHOSceneUIView
{
    public const string SHOW_TRIGGER = "show";
    public const string HIDE_TRIGGER = "hide";
    public const string BONUS_HEADLINE_KEY = "score.ho.bonus.headline";
    private const float FIND_CLUE_MESSAGE_LOCK_SECONDS = 1.2f;

    public readonly HVSignal onStartLookingForClue = new();
    public SceneObject? findClueMessagePanel;
    public Button? findClueMessageButton;
    public HiddenObjectsToFindPanel? objectsToFindPanelTablet;
    public SceneObject? bonusBar;
    public SceneObject? extraRewardHud;
    public Animator? extraRewardHudAnimator;
    public Sprite? chestSprite;
    public SceneObject? eventHud;
    public Animator? eventHudAnimator;
    public Image? eventsIcon;
    public Func<Transform?, HORewardPickup>? rewardPickup;
    public RectTransform? objectsPanel;
    public HiddenObjectsToFindPanel? objectsToFindPanel;
    public RectTransform? topBand;

    /// <summary>
    /// The multiplier last written to the label; 0 until the first one is written, and kept while
    /// the bar is hidden.
    /// </summary>
    private int shownMultiplier;
    /// <summary>
    /// Fetched on first use and then kept, so the localization service is not asked again on each
    /// change.
    /// </summary>
    private string bonusHeadline = string.Empty;

    public event Action FindClueMessagePanelPressed = () => { };

    /// <summary>Chosen once for the device; the other variant is destroyed.</summary>
    public override HiddenObjectsToFindPanel ObjectsToFindPanel
    {
        get
        {
            // The cached panel also guards the steps below: a second pass would add OnHintPressed
            // twice, so one press would count double. A panel assigned from outside skips them
            // too.
            if (objectsToFindPanel is not null)
                return objectsToFindPanel;
            var large = HVAdapters.Device.IsLargeDevice();
            var discarded = large ? objectsToFindPanelPhone : objectsToFindPanelTablet;
            if (discarded is not null)
                EngineObject.Destroy(discarded.SceneObject);
            objectsToFindPanel = (large ? objectsToFindPanelTablet : objectsToFindPanelPhone)
                ?? throw new InvalidOperationException("The HUD has no items-to-find panel for this device.");
            objectsToFindPanel.SceneObject.SetActive(true);
            objectsToFindPanel.HintButton?.OnClick.AddListener(OnHintPressed);
            return objectsToFindPanel;
        }
    }

    public RectTransform? ObjectsPanel => objectsPanel;

    public RectTransform? HintButtonTransform => ObjectsToFindPanel.HintButton?.RectTransform;

    public RectTransform? ItemPanelTransform => objectsPanel;

    public RectTransform? TopBandTransform => topBand;

    public Camera? UiCamera => GetComponentInParent<Canvas>()?.WorldCamera;

    public void DisplayFindableObjects(List<AssetBundleHOItem> items, List<AssetBundleHOItem> visibleItems) =>
        ObjectsToFindPanel.DisplayFindableObjects(items, visibleItems);

    /// <summary>A chest found under an item flies from its screen point to the chest counter, which shows while it flies.</summary>
    public void ShowExtraRewardFlyingChest(Vector3 screenPosition) =>
        FlyToHud(screenPosition, extraRewardHud, extraRewardHudAnimator, chestSprite);

    public void ShowEventIconFlying(Vector3 startPosition, Sprite? eventSprite) =>
        FlyToHud(startPosition, eventHud, eventHudAnimator, eventSprite);

    public override void ResetUI()
    {
        ResetClueContainer();
        bonusBar?.SetActive(false);
        if (effectContainer is not null)
        {
            // Counting down keeps each index valid even if Destroy takes the child out at once.
            for (var i = effectContainer.ChildCount - 1; i >= 0; i--)
                EngineObject.Destroy(effectContainer.GetChild(i).SceneObject);
        }
        base.ResetUI();
    }

    public void ShowFindClueMessagePanel(string clueName) => StartRoutine(ShowFindClueMessagePanelRoutine(clueName));

    /// <summary>The message cannot be closed during its first moments; the clue's name enters the list once it is closed.</summary>
    public IEnumerator ShowFindClueMessagePanelRoutine(string clueName)
    {
        bonusBar?.SetActive(false);
        findClueMessagePanel?.SetActive(true);
        var content = findClueMessagePanel is { Transform.ChildCount: > 0 } ? findClueMessagePanel.Transform.GetChild(0).SceneObject : null;
        if (findClueMessageButton is not null)
            findClueMessageButton.Interactable = false;
        content?.SetActive(false);
        yield return new WaitForSeconds(FIND_CLUE_MESSAGE_LOCK_SECONDS);
        content?.SetActive(true);
        if (findClueMessageButton is not null)
            findClueMessageButton.Interactable = true;
        // Ends when the panel or any parent is switched off. With no panel at all the loop is
        // skipped and the name is set right after the lock time.
        while (findClueMessagePanel is not null && findClueMessagePanel.ActiveInHierarchy)
            yield return null;
        SetClueText(clueName);
    }

    public void HideFindClueMessagePanel()
    {
        findClueMessagePanel?.SetActive(false);
        // Listeners run before the clue's name is in the list, since the waiting routine only
        // notices the closed panel when it next resumes.
        onStartLookingForClue.Dispatch();
    }

    public void SetClueText(string clueItemName) => ObjectsToFindPanel.ShowClueText(clueItemName);

    public void ResetClueContainer() => ObjectsToFindPanel.ResetClueContainer();

    /// <summary>Called every frame of play: the label is rebuilt only when the multiplier changes.</summary>
    public virtual void UpdateBonusBarStatus(int multiplier, float fill)
    {
        // With (3, 0.4) the bar shows and the label ends in 3x; (3, 0.3) then moves the fill
        // alone; (3, 0) hides the bar.
        if (multiplier < 2 || fill <= 0f)
        {
            bonusBar?.SetActive(false);
            return;
        }
        bonusBar?.SetActive(true);
        if (bonusBarFill is not null)
            bonusBarFill.FillAmount = fill;
        // The empty-text test rewrites a label that was cleared elsewhere although the multiplier
        // is unchanged.
        if (bonusBarLabel is not null && (multiplier != shownMultiplier || bonusBarLabel.Text.Length == 0))
        {
            if (bonusHeadline.Length == 0)
                bonusHeadline = localizationService.GetText(BONUS_HEADLINE_KEY);
            shownMultiplier = multiplier;
            bonusBarLabel.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1}x", bonusHeadline, multiplier);
        }
    }

    public void TriggerExtraRewardHudAnimation(string trigger) => extraRewardHudAnimator?.SetTrigger(trigger);

    public void TriggerEventHudAnimation(string trigger) => eventHudAnimator?.SetTrigger(trigger);

    protected override void Awake()
    {
        findClueMessageButton?.OnClick.AddListener(OnFindClueMessageButtonPressed);
        base.Awake();
    }

    /// <summary>
    /// A clue message cut off here does not write its name to the list, as that is the routine's
    /// last step.
    /// </summary>
    protected override void OnDisable() => StopAllRoutines();

    /// <summary>
    /// Only announces the press: the panel stays open until HideFindClueMessagePanel is called.
    /// </summary>
    private void OnFindClueMessageButtonPressed() => FindClueMessagePanelPressed();

    private void FlyToHud(Vector3 start, SceneObject? hud, Animator? animator, Sprite? sprite)
    {
        // Without a pickup factory or a counter to fly to, the reward is simply not animated.
        if (rewardPickup is null || hud is null)
            return;
        var pickup = rewardPickup(effectContainer);
        // The target is read once, before the counter is shown, so a counter that moves during its
        // show animation does not bend the flight.
        var target = hud.Transform.Position;
        SetHudTrigger(hud, animator, SHOW_TRIGGER);
        pickup.Run(sprite, start, target);
        pickup.eventPickupAnimationComplete.AddListenerOnce(() => SetHudTrigger(hud, animator, HIDE_TRIGGER));
    }

    /// <summary>A counter without an animator simply shows for the flight and hides after it.</summary>
    private static void SetHudTrigger(SceneObject hud, Animator? animator, string trigger)
    {
        // The hide call comes after the flight, when the counter may already be destroyed, hence
        // the IsAlive test before SetActive.
        if (animator is not null)
            animator.SetTrigger(trigger);
        else if (EngineObject.IsAlive(hud))
            hud.SetActive(trigger == SHOW_TRIGGER);
    }
}
