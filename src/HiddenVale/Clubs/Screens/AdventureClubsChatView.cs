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
    public Button? olderButton;
    public Button? hintButton;
    public Func<Engine.Ui.RectTransform, IChatMessage, SceneObject>? row;

    private bool loading;

    /// <summary>The entries last shown, for the eyes of tests.</summary>
    public List<IChatMessage> Shown { get; private set; } = [];

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        sendButton?.OnClick.AddListener(Send);
        olderButton?.OnClick.AddListener(() => Load(chatService.LoadOldMessages()));
        hintButton?.OnClick.AddListener(OnHint);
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
        olderButton?.SceneObject.SetActive(chatService.HasOlderMessages);
        if (rows is null || row is null)
            return;
        for (var i = rows.ChildCount - 1; i >= 0; i--)
            EngineObject.Destroy(rows.GetChild(i).SceneObject);
        foreach (var message in messages)
            row(rows, message);
        if (forward && scroll is not null)
            scroll.VerticalNormalizedPosition = 0f;
    }
}
