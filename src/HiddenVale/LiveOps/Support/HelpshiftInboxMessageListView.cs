/*
 * Draws one inbox message as a row and reports to the support service when it has been read. Awake
 * injects the services and sets the collapsed state, SetMessage fills the widgets, and OnExpand
 * then flips between short and full body. The truncated flag set by SetMessage decides which path
 * marks the message read: OnExpand for a cut body, OnDisable for one shown whole. An action click
 * closes the inbox popup and schedules the app link check.
 */
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Prefs;

namespace HiddenVale.LiveOps.Support;

/// <summary>
/// One support message: title, a body cut to 55 characters that expands, an unread mark and at most one action.
/// Expanding a long message reads it; a short one is read once the row goes away.
/// </summary>
public sealed class HelpshiftInboxMessageListView : ContextBehaviour
{
    public const int MAX_CHARS_BEFORE_TRUNCATE = 55;

    public TextLabel? title;
    public TextLabel? bodyShort;
    public TextLabel? bodyExpanded;
    public Image? messageIcon;
    public Image? unreadIcon;
    public Button? toggleExpandButton;
    public Image? toggleExpandArrow;
    public SceneObject? bodyExpandedContainer;
    public HelpshiftActionButton? helpshiftActionButton;

    public IHelpshiftInboxMessage? message;
    public Action<HelpshiftInboxMessageListView, bool>? onToggleExpand;

    [Inject] public IHelpshiftService helpshiftService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IBronroutineRunner? bronroutineRunner;
    [Inject] public ISceneManager? sceneManager;

    /// <summary>The wait after an action before pending app links are checked: the action may hand the game one.</summary>
    public const float APP_LINK_CHECK_DELAY = 0.5f;

    private bool truncated;

    public bool Expanded => bodyExpandedContainer?.ActiveSelf == true;

    public void SetMessage(IHelpshiftInboxMessage inboxMessage)
    {
        message = inboxMessage;
        if (title is not null)
            title.Text = inboxMessage.Title.FilterSurrogates();
        var body = inboxMessage.Body.FilterSurrogates();
        // Measured on the filtered text: 55 characters are shown whole, while 56 become the first
        // 55 plus three dots.
        truncated = body.Length > MAX_CHARS_BEFORE_TRUNCATE;
        if (bodyShort is not null)
            bodyShort.Text = truncated ? string.Format(CultureInfo.InvariantCulture, "{0}...", body[..MAX_CHARS_BEFORE_TRUNCATE]) : body;
        if (bodyExpanded is not null)
            bodyExpanded.Text = body;
        toggleExpandButton?.SceneObject.SetActive(truncated);
        unreadIcon?.SceneObject.SetActive(!inboxMessage.ReadStatus);
        // When no picture can be loaded, the image keeps the sprite it already had.
        if (messageIcon is not null && HelpshiftInboxHelper.LoadSpriteFromMessage(inboxMessage.IconImageFilePath) is { } sprite)
            messageIcon.Sprite = sprite;
        // Only action 0 is wired, however many the message counts. This branch reads
        // playerPrefsService, so Awake must have injected it before; without a signed-in user the
        // id is empty.
        if (inboxMessage.CountOfActions > 0 && helpshiftActionButton is not null)
            helpshiftActionButton.SetMessageAction(0, playerPrefsService.Auth?.userId ?? string.Empty, inboxMessage, HandleActionButtonClick);
        else
            helpshiftActionButton?.SceneObject.SetActive(false);
    }

    public void OnExpand()
    {
        if (message is not null)
            helpshiftService.MarkMessageAsSeenAndRead(message);
        // A half turn each time, so a second click brings the arrow back.
        if (toggleExpandArrow is not null)
            toggleExpandArrow.Transform.LocalRotation *= System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, MathF.PI);
        // Both bodies are flipped, not set, so exactly one shows only because Awake starts them in
        // opposite states.
        bodyShort?.SceneObject.SetActive(!bodyShort.SceneObject.ActiveSelf);
        bodyExpandedContainer?.SetActive(!bodyExpandedContainer.ActiveSelf);
        // Called after the flips, so Expanded already gives the new state.
        onToggleExpand?.Invoke(this, Expanded);
        unreadIcon?.SceneObject.SetActive(false);
    }

    /// <summary>After an action the inbox closes, and a moment later an app link the action left is picked up.</summary>
    public void HandleActionButtonClick()
    {
        // The row belongs to the inbox being closed, so the delayed check is a static routine on
        // the injected runner and uses nothing of the row.
        sceneManager?.Unload(typeof(Social.Screens.NotificationsInboxPopupRoot));
        bronroutineRunner?.StartCoroutine(CheckAppLinksSoon());
    }

    private static System.Collections.IEnumerator CheckAppLinksSoon()
    {
        yield return new Engine.Routines.WaitForSecondsRealtime(APP_LINK_CHECK_DELAY);
        Analytics.TrackingSdk.LifeCycle.TrackingLifeCycleDispatcher.CheckAppLinks();
    }

    protected override void Awake()
    {
        Context?.Inject(this);
        toggleExpandButton?.OnClick.AddListener(OnExpand);
        bodyShort?.SceneObject.SetActive(true);
        bodyExpandedContainer?.SetActive(false);
    }

    protected override void OnDisable()
    {
        // A cut message that was never expanded stays unread, since the player saw only its start.
        // A row that was given no message is skipped.
        if (message is { ReadStatus: false } && !truncated)
            helpshiftService.MarkMessageAsSeenAndRead(message);
    }
}
