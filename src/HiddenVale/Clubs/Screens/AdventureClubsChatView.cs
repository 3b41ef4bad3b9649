using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Clubs.Chat;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Lists;
using HiddenVale.Content.Audio;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// The chat tab: the club's messages oldest first with the newest in view, a button for older messages while
/// there are any, and the line to write in. It fetches new messages when shown and when unread chat is pushed.
/// Every message keeps its place in the list for as long as the tab shows; only a message that changes kind (a
/// deleted one becoming its "removed" note) gets a new entry, faded out and in.
/// </summary>
public sealed class AdventureClubsChatView : ContextBehaviour
{
    /// <summary>How long a new entry takes to fade in, and a replaced one to fade out.</summary>
    public const float FADE_SECONDS = 1f;

    [Inject] public AdventureClubsChatService chatService = null!;
    [Inject] public AdventureClubsRequestService requestService = null!;
    [Inject] public TrackingService? tracking;
    [Inject] public AudioController? audioController;

    public AdventureClubsPreloader? preloader;
    public Engine.Ui.RectTransform? rows;
    public ScrollRect? scroll;
    public SnappableScrollRect? snappableScrollRect;
    public InputField? input;
    public Button? sendButton;
    public Button? clearButton;
    public Button? olderButton;
    public Button? hintButton;
    public float scrollTime = 0.5f;
    public Func<Transform, ChatEntryContainer>? containerPrefab;
    public Func<Transform, SceneObject>? memberPrefab;
    public Func<Transform, SceneObject>? ownPrefab;
    public Func<Transform, SceneObject>? systemPrefab;
    public Func<Transform, SceneObject>? welcomePrefab;

    private readonly Dictionary<ChatMessageType, Func<Transform, SceneObject>> messagePrefabs = [];
    private readonly Dictionary<int, ChatEntryContainer> entries = [];
    private bool loading;
    private bool blockScroll;
    private bool isLoadingOldMessages;
    private bool cannotTriggerLoading;
    private int currentSiblingIndex;

    /// <summary>The entries last shown, for the eyes of tests.</summary>
    public List<IChatMessage> Shown { get; private set; } = [];

    /// <summary>The entry of each message on the list, by message id.</summary>
    public IReadOnlyDictionary<int, ChatEntryContainer> Entries => entries;

    protected override void Awake()
    {
        Context?.Inject(this);
        void Add(ChatMessageType type, Func<Transform, SceneObject>? template)
        {
            if (template is not null)
                messagePrefabs[type] = template;
        }

        Add(ChatMessageType.Member, memberPrefab);
        Add(ChatMessageType.Own, ownPrefab);
        Add(ChatMessageType.System, systemPrefab);
        Add(ChatMessageType.Welcome, welcomePrefab);
    }

    protected override void Start()
    {
        scroll?.OnValueChanged.AddListener(OnScroll);
        InitInput();
        sendButton?.OnClick.AddListener(OnSend);
        clearButton?.OnClick.AddListener(OnClear);
        olderButton?.OnClick.AddListener(() => Load(chatService.LoadOldMessages()));
        hintButton?.OnClick.AddListener(OnHint);
        ActivateSend(false);
    }

    /// <summary>The line takes only what the chat can show, and offers sending while it holds something.</summary>
    private void InitInput()
    {
        if (input is null)
            return;
        // Emoji and other characters outside the basic plane cannot be typed.
        input.OnValidateInput = InputUtils.ValidateInput;
        input.OnValueChanged.AddListener(OnTextChanged);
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

    private IEnumerator LoadOlderMessages()
    {
        isLoadingOldMessages = true;
        yield return chatService.LoadOldMessages();
        isLoadingOldMessages = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Each showing builds its entries afresh from what the service holds.
        if (rows is not null)
            for (var i = rows.ChildCount - 1; i >= 0; i--)
                EngineObject.Destroy(rows.GetChild(i).SceneObject);
        entries.Clear();
        chatService.OnRenderMessages.AddListener(OnRenderMessages);
        requestService.OnNotifcationsUpdated.AddListener(OnNotification);
        loading = true;
        StartRoutine(Guarded(InitMessages()));
    }

    protected override void OnDisable()
    {
        chatService.OnRenderMessages.RemoveListener(OnRenderMessages);
        requestService.OnNotifcationsUpdated.RemoveListener(OnNotification);
        // Its routines end with it; the next showing loads afresh.
        loading = false;
        isLoadingOldMessages = false;
        if (input is not null)
            input.Interactable = true;
        base.OnDisable();
    }

    /// <summary>The spinner covers the list until the opening fetch has rendered it; a fetch that never answers leaves it there.</summary>
    private IEnumerator InitMessages()
    {
        preloader?.Show();
        yield return chatService.LoadNewMessages();
        preloader?.Remove();
        tracking?.TrackUiUsage(TrackingCallKeys.ui_usage__families_open_chat);
    }

    /// <summary>Unread chat pushed while the tab shows is fetched, with the sound of writing.</summary>
    private void OnNotification(List<AdventureClubNotification> notifications)
    {
        if (!notifications.Any(n => n.notificationType == AdventureClubNotificationType.UNREAD_CHAT_MESSAGE))
            return;
        Load(chatService.LoadNewMessages());
        audioController?.PlaySFX(SfxKeys.journal_cue_write, true, 1f, 1f);
    }

    private void Load(IEnumerator routine)
    {
        if (loading)
            return;
        loading = true;
        StartRoutine(Guarded(routine));
    }

    private IEnumerator Guarded(IEnumerator routine)
    {
        yield return routine;
        loading = false;
    }

    /// <summary>Explains the chat over the clubs screen until the player continues.</summary>
    public void OnHint() =>
        StartRoutine(AdventureClubsTutorialOverlayScenes.ShowOnce(GetComponentInParent<AdventureClubsUIRoot>(), SceneObject.Transform, o => o.ShowChatHintTutorial()));

    /// <summary>The text is sent trimmed; an empty line sends nothing. The line is locked while the post runs.</summary>
    public void OnSend()
    {
        var text = input?.Text.Trim() ?? string.Empty;
        if (text.Length == 0)
            return;
        input!.Text = string.Empty;
        input.Interactable = false;
        StartRoutine(Sending(text));
    }

    private IEnumerator Sending(string text)
    {
        yield return chatService.SendMessage(text);
        if (input is not null)
            input.Interactable = true;
    }

    private void OnRenderMessages(List<IChatMessage> messages, bool forward)
    {
        Shown = messages;
        olderButton?.SceneObject.SetActive(chatService.HasOlderMessages);
        currentSiblingIndex = 0;
        foreach (var message in messages)
        {
            StartRoutine(RenderMessage(message, forward));
            currentSiblingIndex++;
        }

        if (forward && !blockScroll && rows is { ChildCount: > 0 })
            StartRoutine(ScrollToEnd(rows.GetChild(rows.ChildCount - 1)));
    }

    /// <summary>
    /// Puts one message on the list: a message seen before keeps its entry, filled again from the message; a new
    /// one fades in at its place (older ones above the rest, newer ones at the end).
    /// </summary>
    private IEnumerator RenderMessage(IChatMessage message, bool forward)
    {
        if (rows is null || containerPrefab is null || !messagePrefabs.TryGetValue(message.Type, out var template))
            yield break;
        var isNew = false;
        if (!entries.TryGetValue(message.Id, out var container) || !EngineObject.IsAlive(container))
        {
            container = containerPrefab(rows);
            if (!forward)
                container.Transform.SetSiblingIndex(currentSiblingIndex);
            entries[message.Id] = container;
            container.SetContent(template, message.Type);
            isNew = true;
        }
        else if (container.Type != message.Type)
        {
            yield return Fade(container, 1f, 0f);
            container.RemoveContent();
            container.SetContent(template, message.Type);
            isNew = true;
        }

        // The player's own new message brings the list to the end even when it was scrolled up.
        if (message.ForceScrolling)
        {
            message.ForceScrolling = false;
            blockScroll = false;
        }

        foreach (var entry in container.Content?.GetComponentsInChildren<IChatEntry>(includeInactive: true) ?? [])
            entry.Init(message);
        if (isNew)
            yield return Fade(container, 0f, 1f);
    }

    private static IEnumerator Fade(ChatEntryContainer container, float from, float to)
    {
        if (container.canvasGroup is not { } group)
            yield break;
        for (var t = 0f; t < FADE_SECONDS && EngineObject.IsAlive(container); t += EngineTime.DeltaTime)
        {
            group.Alpha = from + (to - from) * (t / FADE_SECONDS);
            yield return null;
        }

        group.Alpha = to;
    }

    /// <summary>Once the new entry has its place, the list glides until it stands in the middle.</summary>
    private IEnumerator ScrollToEnd(Transform last)
    {
        yield return null;
        if (snappableScrollRect is not null && EngineObject.IsAlive(last.SceneObject) && last is Engine.Ui.RectTransform target)
            snappableScrollRect.ScrollToCenterOf(target, SnappableScrollRect.LerpCubicEaseOut, scrollTime);
    }
}
