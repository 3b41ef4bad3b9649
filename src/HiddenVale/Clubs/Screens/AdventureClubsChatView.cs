using HiddenVale.Clubs.Chat;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// The chat tab: the club's messages oldest first with the newest in view, a button for older messages while
/// there are any, and the line to write in. It fetches new messages when shown and when unread chat is pushed.
/// </summary>
public sealed class AdventureClubsChatView : ContextBehaviour
{
    [Inject] public AdventureClubsChatService chatService = null!;
    [Inject] public AdventureClubsRequestService requestService = null!;

    public Engine.Ui.RectTransform? rows;
    public ScrollRect? scroll;
    public InputField? input;
    public Button? sendButton;
    public Button? clearButton;
    public Button? olderButton;
    public Button? hintButton;
    public Func<Engine.Ui.RectTransform, IChatMessage, SceneObject>? row;

    private bool loading;
    private bool blockScroll;
    private bool isLoadingOldMessages;
    private bool cannotTriggerLoading;

    /// <summary>The entries last shown, for the eyes of tests.</summary>
    public List<IChatMessage> Shown { get; private set; } = [];

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        sendButton?.OnClick.AddListener(Send);
        clearButton?.OnClick.AddListener(OnClear);
        olderButton?.OnClick.AddListener(() => Load(chatService.LoadOldMessages()));
        hintButton?.OnClick.AddListener(OnHint);
        input?.OnValueChanged.AddListener(OnTextChanged);
        scroll?.OnValueChanged.AddListener(OnScroll);
        ActivateSend(false);
    }

    protected override void OnDestroy()
    {
        input?.OnValueChanged.RemoveListener(OnTextChanged);
        scroll?.OnValueChanged.RemoveListener(OnScroll);
        base.OnDestroy();
    }

    private void OnTextChanged(string text) => ActivateSend(text.Trim().Length > 0);

    /// <summary>Sending, and clearing what was written, are offered only while there is something to send.</summary>
    public void ActivateSend(bool active)
    {
        clearButton?.SceneObject.SetActive(active);
        if (sendButton is not null)
            sendButton.Interactable = active;
    }

    /// <summary>Empties the line; the change listener then withdraws sending.</summary>
    public void OnClear()
    {
        if (input is null)
            return;
        input.Text = string.Empty;
        ActivateSend(false);
    }

    /// <summary>
    /// Pulling the list down past its top loads one page of older messages; the same pull loads nothing more
    /// until it is let go, and a pull while a page loads starts nothing. Away from the bottom, new messages do
    /// not scroll the list.
    /// </summary>
    public void OnScroll(System.Numerics.Vector2 position)
    {
        var velocity = scroll?.Velocity.Y ?? 0f;
        blockScroll = position.Y > 0f;
        if (position.Y >= 1f && velocity < 0f && !cannotTriggerLoading)
        {
            cannotTriggerLoading = true;
            if (!isLoadingOldMessages)
                StartRoutine(LoadOlderMessages());
        }
        else if (cannotTriggerLoading && velocity >= 0f)
            cannotTriggerLoading = false;
    }

    private System.Collections.IEnumerator LoadOlderMessages()
    {
        isLoadingOldMessages = true;
        yield return chatService.LoadOldMessages();
        isLoadingOldMessages = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        chatService.OnRenderMessages.AddListener(Render);
        requestService.OnNotifcationsUpdated.AddListener(OnNotifications);
        Load(chatService.LoadNewMessages());
    }

    protected override void OnDisable()
    {
        chatService.OnRenderMessages.RemoveListener(Render);
        requestService.OnNotifcationsUpdated.RemoveListener(OnNotifications);
        // Its routines end with it; the next showing loads afresh.
        loading = false;
        isLoadingOldMessages = false;
        base.OnDisable();
    }

    private void OnNotifications(List<AdventureClubNotification> notifications)
    {
        if (notifications.Any(n => n.notificationType == AdventureClubNotificationType.UNREAD_CHAT_MESSAGE))
            Load(chatService.LoadNewMessages());
    }

    private void Load(System.Collections.IEnumerator routine)
    {
        if (loading)
            return;
        loading = true;
        StartRoutine(Guarded(routine));
    }

    private System.Collections.IEnumerator Guarded(System.Collections.IEnumerator routine)
    {
        yield return routine;
        loading = false;
    }

    /// <summary>Explains the chat over the clubs screen until the player continues.</summary>
    public void OnHint() =>
        StartRoutine(AdventureClubsTutorialOverlayScenes.ShowOnce(GetComponentInParent<AdventureClubsUIRoot>(), SceneObject.Transform, o => o.ShowChatHintTutorial()));

    /// <summary>The text is sent trimmed; an empty line sends nothing.</summary>
    private void Send()
    {
        var text = input?.Text.Trim() ?? string.Empty;
        if (text.Length == 0)
            return;
        input!.Text = string.Empty;
        loading = false;
        Load(chatService.SendMessage(text));
    }

    private void Render(List<IChatMessage> messages, bool forward)
    {
        Shown = messages;
        // The player's own new message brings the list to the end even when it was scrolled up.
        foreach (var message in messages.Where(m => m.ForceScrolling))
        {
            message.ForceScrolling = false;
            blockScroll = false;
        }
        olderButton?.SceneObject.SetActive(chatService.HasOlderMessages);
        if (rows is null || row is null)
            return;
        for (var i = rows.ChildCount - 1; i >= 0; i--)
            EngineObject.Destroy(rows.GetChild(i).SceneObject);
        foreach (var message in messages)
            row(rows, message);
        if (forward && scroll is not null && !blockScroll)
            scroll.VerticalNormalizedPosition = 0f;
    }
}
