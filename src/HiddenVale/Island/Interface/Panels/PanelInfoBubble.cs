/*
 * Draws the bubble of one item, taking icon, height and countdown from the state the rules
 * evaluate. Init must hand over the item and the handler before Show, which picks the
 * presentation; a step in progress subscribes to the upgrade timer, whose end switches to the
 * completed look. Taps and pointer entry go to the handler. Update moves the icon, and LateUpdate
 * places the bubble over its world anchor. Clear drops the timer subscription and the item, and
 * Delete also destroys the object.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>
/// The small bubble above an item that wants the player's attention: its icon says what, a countdown runs while the
/// item is being built, and a tap selects the item. It shows nothing for an item that asks for nothing.
/// </summary>
public class PanelInfoBubble : Behaviour, IPointerEnterHandler
{
    /// <summary>How far and how fast a finished or waiting bubble bobs, in canvas units and cycles per second.</summary>
    public const float BOUNCE_HEIGHT = 12f;
    public const float BOUNCE_SPEED = 1.5f;

    /// <summary>
    /// The two heights SetPanelLayout chooses between, for the icon alone and for icon with
    /// countdown; the width is never touched there.
    /// </summary>
    public float heightNoText;
    public float heightWithText;

    [Inject] public IIsoItemUpgradeTimerService upgradeTimerService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public PanelInfoBubbleStateRules panelInfoBubbleStateRules = null!;

    public TextLabel? textTimer;
    public Image? icon;
    public Sprite? coinSprite;
    public Sprite? giftSprite;
    public Sprite? completeSprite;
    public Sprite? timerSprite;
    public Sprite? keySprite;
    public Sprite? upgradeSprite;
    public Button? button;

    /// <summary>What bobs: the icon's rectangle, so the bubble itself keeps its place over the item.</summary>
    public RectTransform? bounceTarget;

    /// <summary>The world point the bubble stays over, set when it is shown; none keeps it where it is.</summary>
    public Vector3? worldAnchor;
    /// <summary>
    /// Called in each LateUpdate that has an anchor, so a change of camera is followed without
    /// setting this again.
    /// </summary>
    public Func<Engine.World.Camera?>? camera;

    private IsoItem? isoItem;
    private IPanelInfoInteractionHandler? panelInfoInteractionHandler;
    private Dictionary<TimeSpanField, string>? localizedTimeUnits;
    private bool bouncing;
    private float bounceTime;
    private Vector2 bounceRest;

    public IsoItem? IsoItem => isoItem;

    public bool IsBouncing => bouncing;

    /// <summary>
    /// Fetched at first use and then kept. A null answer is not kept, so the next read asks the
    /// service again.
    /// </summary>
    public IReadOnlyDictionary<TimeSpanField, string>? LocalizedTimeUnitsDictionary =>
        localizedTimeUnits ??= localizationService?.LocalizedTimeUnitsDictionary;

    public void Init(IsoItem item, IPanelInfoInteractionHandler handler)
    {
        isoItem = item;
        panelInfoInteractionHandler = handler;
    }

    protected override void Awake()
    {
        // Remembers the icon's resting place: Update adds its lift to this value, and OnDisable
        // returns the icon to it.
        if (bounceTarget is not null)
            bounceRest = bounceTarget.AnchoredPosition;
    }

    protected override void Start() => button?.OnClick.AddListener(() =>
    {
        // The item is read at the moment of the tap, so a tap after Clear does nothing.
        if (isoItem is not null)
            panelInfoInteractionHandler?.HandleButtonTouched(isoItem);
    });

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (isoItem is not null)
            panelInfoInteractionHandler?.HandlePointerEnter(isoItem);
    }

    /// <summary>
    /// Evaluated afresh on each read, so it follows changes in the item, the resources and the
    /// island's owner. Without rules it reads None.
    /// </summary>
    public PanelInfoBubbleState State => panelInfoBubbleStateRules?.Evaluate(isoItem) ?? PanelInfoBubbleState.None;

    public virtual void Show()
    {
        // The object is made active up front, and the default branch hides it again for the two
        // states without a picture, None and EligibleForConstruction.
        SceneObject.SetActive(true);
        if (textTimer is not null)
            textTimer.Text = string.Empty;
        switch (State)
        {
            case PanelInfoBubbleState.FriendReward:
                Present(giftSprite, false);
                break;
            case PanelInfoBubbleState.ConstructionInProgress:
            case PanelInfoBubbleState.UpgradingInProgress:
                Present(timerSprite, true);
                StartCountdown();
                break;
            case PanelInfoBubbleState.ConstructionFinished:
            case PanelInfoBubbleState.UpgradingFinished:
                ShowComplete();
                break;
            case PanelInfoBubbleState.EligibleForUpgrade:
                Present(upgradeSprite, false);
                break;
            case PanelInfoBubbleState.EligibleForRegionUnlock:
                Present(keySprite, false);
                break;
            case PanelInfoBubbleState.ContractFinished:
                Present(coinSprite, false);
                break;
            default:
                SceneObject.SetActive(false);
                break;
        }
    }

    public virtual void Clear()
    {
        // The subscription goes while isoItem still names the item, since both the check and the
        // removal need it. Once it is null, taps and pointer entry are ignored.
        if (isoItem is not null && upgradeTimerService is not null && upgradeTimerService.HasTimer(isoItem))
            upgradeTimerService.Unsubscribe(isoItem, OnTick, OnFinished);
        isoItem = null;
    }

    public virtual void Delete()
    {
        // Clear comes first so that the timer service lets go of the callbacks before their object
        // is destroyed.
        Clear();
        Destroy(SceneObject);
    }

    public void SetPanelLayout(bool withText)
    {
        textTimer?.SceneObject.SetActive(withText);
        if (this.GetRectTransform() is { } rect)
            rect.SizeDelta = rect.SizeDelta with { Y = withText ? heightWithText : heightNoText };
    }

    private void Present(Sprite? sprite, bool withText)
    {
        if (icon is not null)
            icon.Sprite = sprite;
        SetPanelLayout(withText);
    }

    private void ShowComplete()
    {
        Present(completeSprite, false);
        RestartBounce();
    }

    private void StartCountdown()
    {
        // The item's state can say a step is in progress while the service holds no timer for it;
        // the timer icon then stands beside the empty text that Show left.
        if (isoItem is null || !upgradeTimerService.HasTimer(isoItem))
            return;
        // Writes the remaining time at once, as the text was just emptied and would stay so until
        // the service's next tick.
        OnTick(upgradeTimerService.GetTimeRemaining(isoItem));
        // The timer keeps one of each callback, so showing again adds no second tick.
        upgradeTimerService.Subscribe(isoItem, OnTick, OnFinished);
    }

    private void OnTick(TimeSpan remaining)
    {
        // When the units are missing or empty the text is left as it is, since the format needs
        // them.
        if (textTimer is not null && LocalizedTimeUnitsDictionary is { Count: > 0 } units)
            textTimer.Text = remaining.ToInfoBubbleString(units);
    }

    private void OnFinished()
    {
        if (isoItem is not null)
            upgradeTimerService.Unsubscribe(isoItem, OnTick, OnFinished);
        if (textTimer is not null)
            textTimer.Text = string.Empty;
        // The completed look is applied directly rather than through Show, so the icon does not
        // depend on what State reads at this moment; only the bounce does.
        ShowComplete();
    }

    protected override void OnEnable() => RestartBounce();

    protected override void OnDisable()
    {
        // Puts the icon back at rest, so a bubble hidden in mid-bounce does not come back with the
        // icon displaced.
        bouncing = false;
        bounceTime = 0f;
        if (bounceTarget is not null)
            bounceTarget.AnchoredPosition = bounceRest;
    }

    protected override void OnDestroy()
    {
        panelInfoInteractionHandler = null;
        bouncing = false;
    }

    private void RestartBounce()
    {
        // Time starts from 0 so that the icon sets off from its resting place. Any state but None
        // bounces, a step in progress included, because OnEnable comes through here too.
        bounceTime = 0f;
        bouncing = State != PanelInfoBubbleState.None;
    }

    protected override void LateUpdate()
    {
        // With no anchor the bubble is not placed at all; a missing camera is passed on as null.
        if (worldAnchor is { } anchor)
            WorldPointPlacement.PlaceOver(this.GetRectTransform(), anchor, camera?.Invoke());
    }

    protected override void Update()
    {
        if (!bouncing || bounceTarget is null)
            return;
        bounceTime += EngineTime.DeltaTime;
        // The absolute sine makes hops that rise from the resting place and never dip below it. At
        // a speed of 1.5 one hop lasts 2/3 of a second and peaks 12 units up after 1/3.
        var lift = MathF.Abs(MathF.Sin(bounceTime * BOUNCE_SPEED * MathF.PI)) * BOUNCE_HEIGHT;
        bounceTarget.AnchoredPosition = bounceRest + new Vector2(0f, lift);
    }
}
