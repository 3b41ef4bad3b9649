using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Content.Localization;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Json;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Social;
using HiddenVale.Ui;
using HiddenVale.Foundation;

namespace HiddenVale.Clubs.Chat;

/// <summary>
/// The chat of the player's club for the life of the process: a window of the last week, widened by fetching
/// new and older pages, posting and deleting, with the whole ordered list handed to the view each time.
/// Nothing polls; the view fetches when it opens, on an unread-chat push and after a post. Main thread only.
/// </summary>
public sealed class AdventureClubsChatService
{
    public const int MAX_CHAT_HISTORY_TIME = 604800;
    public const int LOCAL_WELCOME_MESSAGE_ID = -1;
    public const string USER_JOIN_ACTION = "user_join";
    public const string MESSAGE_KEY_PREFIX = "popup.families.chat.message.";
    public const string REMOVED_KEY = "popup.families.chat.removed";
    public const string REMOVED_ICON = "removed";

    [Inject] public IAdventureClubsBackendService clubsBackend = null!;
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public AdventureClubsRequestService requestService = null!;
    [Inject] public IBronroutineRunner runner = null!;
    [Inject] public IPlayerPrefsService playerPrefs = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public IHVTime clock = null!;
    [Inject] public ITavisaSceneManager sceneManager = null!;
    [Inject] public ISocialProfilesService socialProfiles = null!;
    [Inject] public ILog log = null!;

    private readonly Dictionary<int, IChatMessage> messages = [];
    private readonly Dictionary<string, ISocialProfile> userProfiles = new(StringComparer.Ordinal);
    private int earliestTimestamp;
    private int latestTimestamp;
    private int lastClubId;
    private bool isHead;

    /// <summary>The ordered list of every cached entry, and whether it grew at its end (false: older entries came in at its start).</summary>
    public HVSignal<List<IChatMessage>, bool> OnRenderMessages { get; private set; } = new();

    public int EarliestTimestamp => earliestTimestamp;

    public int LatestTimestamp => latestTimestamp;

    [PostInjection]
    public void Init()
    {
        OnRenderMessages = new HVSignal<List<IChatMessage>, bool>();
        InitTimestamps();
    }

    public void InitTimestamps()
    {
        earliestTimestamp = int.MaxValue;
        latestTimestamp = clock.UtcNowEpoch - MAX_CHAT_HISTORY_TIME;
    }

    public void ResetChatHistory()
    {
        messages.Clear();
        InitTimestamps();
    }

    /// <summary>
    /// Fetches pages after the newest message until one is not full. A full page that does not move the window
    /// forward (every message of it at the time already reached) would be asked for again for ever, so it ends
    /// the loading as a short page does.
    /// </summary>
    public IEnumerator LoadNewMessages()
    {
        while (true)
        {
            var before = latestTimestamp;
            var call = clubsBackend.AdventureClubsChatGetMessages(NewerFrom, "after");
            yield return call;
            var answer = call.ReturnValue;
            yield return HandleChatResponse(answer);
            if (!answer.success || (answer.chat_messages?.Count ?? 0) != answer.limit || latestTimestamp <= before)
                break;
        }

        requestService.AcknowledgeAdventureClubNotifications(AdventureClubNotificationType.UNREAD_CHAT_MESSAGE);
        RenderMessages(true);
    }

    /// <summary>One page before the oldest message; <see cref="HasOlderMessages"/> turns false once a page brings nothing older.</summary>
    public IEnumerator LoadOldMessages()
    {
        var before = earliestTimestamp;
        var call = clubsBackend.AdventureClubsChatGetMessages(earliestTimestamp, "before");
        yield return call;
        yield return HandleChatResponse(call.ReturnValue);
        HasOlderMessages = earliestTimestamp < before;
        RenderMessages(false);
    }

    /// <summary>
    /// Where a page of newer messages starts. Times are whole seconds and our server leaves out the second asked
    /// from, so the ask starts a second before the newest message shown: a message written in that same second
    /// still arrives, and the ones seen already merge by their ids.
    /// </summary>
    private int NewerFrom => latestTimestamp - 1;

    /// <summary>False once a page of older messages moved the window no further back; a reset of the cache opens it again.</summary>
    public bool HasOlderMessages { get; private set; } = true;

    public IEnumerator SendMessage(string message)
    {
        var call = clubsBackend.AdventureClubsChatPostMessage(message, NewerFrom);
        yield return call;
        var answer = call.ReturnValue;
        yield return HandleChatResponse(answer);
        if ((answer.chat_messages?.Count ?? 0) == answer.limit)
            yield return LoadNewMessages();
        else
            RenderMessages(true);
    }

    public IEnumerator HandleChatResponse(AdventureClubsChatResponse answer)
    {
        if (answer.my_club_id is null)
        {
            clubsService.MyClubId = 0;
            clubsService.ShowClubRequiredError();
            yield break;
        }

        if (clubsService.MyClubId != lastClubId)
        {
            lastClubId = clubsService.MyClubId;
            ResetChatHistory();
            HasOlderMessages = true;
        }

        isHead = answer.is_head;
        var page = WellFormed(answer.chat_messages);
        yield return UpdateSocialProfiles(page);
        foreach (var data in page)
        {
            var message = ParseMessageData(data);
            messages[message.Id] = message;
            earliestTimestamp = Math.Min(earliestTimestamp, data.timestamp);
            latestTimestamp = Math.Max(latestTimestamp, data.timestamp);
        }

        if (messages.Count == 0)
            messages[LOCAL_WELCOME_MESSAGE_ID] = CreateWelcomeMessage(LOCAL_WELCOME_MESSAGE_ID, latestTimestamp);
    }

    /// <summary>A page's entries the chat can show; a missing one is reported and left out, the rest of the page still shows.</summary>
    private List<ChatMessageData> WellFormed(List<ChatMessageData>? page)
    {
        if (page is null)
            return [];
        var missing = page.Count(m => m is null);
        if (missing > 0)
            log.Warn("A chat page held " + missing + " empty message(s); they are skipped.");
        return missing == 0 ? page : [.. page.Where(m => m is not null)];
    }

    /// <summary>Asks once for the writers not met before; a writer the service does not return keeps the blank profile at every use.</summary>
    public IEnumerator UpdateSocialProfiles(List<ChatMessageData> page)
    {
        var missing = page.Select(m => m.sender_id).OfType<string>().Distinct(StringComparer.Ordinal).Where(id => !userProfiles.ContainsKey(id)).ToList();
        if (missing.Count == 0)
            yield break;
        var call = socialProfiles.GetSocialProfilesForIds(missing);
        yield return call;
        foreach (var (id, profile) in call.ReturnValue ?? [])
        {
            if (profile is not null)
                userProfiles.TryAdd(id, profile);
        }
    }

    public IChatMessage ParseMessageData(ChatMessageData data)
    {
        var ownId = playerPrefs.Auth.userId;
        var senderId = data.sender_id ?? string.Empty;
        var profile = userProfiles.GetValueOrDefault(senderId) ?? socialProfiles.CreateEmptySocialProfile();
        var alias = profile.GetAlias();
        if (data.type == ChatMessageData.SERVICE_MESSAGE)
        {
            var action = ReadAction(data.body);
            if (senderId == ownId && action == USER_JOIN_ACTION)
                return CreateWelcomeMessage(data.id, data.timestamp);
            return CreateSystemMessage(data.id, data.timestamp, localization.GetText(MESSAGE_KEY_PREFIX + action, new LocaParam("first_name", alias)), action);
        }

        if (data.is_deleted)
            return CreateSystemMessage(data.id, data.timestamp, localization.GetText(REMOVED_KEY), REMOVED_ICON);
        var own = senderId == ownId;
        var member = CreateMemberMessage(own ? ChatMessageType.Own : ChatMessageType.Member, data.id, data.timestamp, profile, alias, data.body ?? string.Empty,
            canDelete: own, isMember: own || data.is_member);
        member.SenderId = senderId;
        member.ForceScrolling = own;
        return member;
    }

    /// <summary>The action of a system message's body; a body that is not such an object has the empty action.</summary>
    private static string ReadAction(string? body)
    {
        try
        {
            return body is null ? string.Empty : JSON.Deserialize<SystemMessageBody>(body)?.action ?? string.Empty;
        }
        catch (UnreadableJsonException)
        {
            return string.Empty;
        }
    }

    public void RenderMessages(bool forward)
    {
        var ordered = messages.Values.OrderBy(m => m.CreatedAt).ThenBy(m => m.Id).ToList();
        foreach (var message in ordered)
            message.IsHead = isHead;
        OnRenderMessages.Dispatch(ordered, forward);
    }

    public void ShowConfirmation(int messageId) =>
        sceneManager.LoadUiSceneAndShow<GenericNotificationPopupRoot, GenericNotificationPopupParameters>(true, new GenericNotificationPopupParameters
        {
            titleText = localization.GetText("popup.families.chat.delete_title"),
            bodyText = localization.GetText("popup.families.chat.delete_confirm"),
            leftButtonText = localization.GetText("popup.families.chat.delete"),
            leftButtonColor = GenericNotificationPopupParameters.ButtonColor.Red,
            windowMode = GenericNotificationPopupParameters.WindowMode.Popup,
            buttonClickCallback = button =>
            {
                if (button == GenericNotificationPopupParameters.Button.Left)
                    DeleteMessage(messageId);
            },
        });

    public void DeleteMessage(int messageId) => runner.StartCoroutine(DeleteMessageRoutine(messageId));

    public IEnumerator DeleteMessageRoutine(int messageId)
    {
        var call = clubsBackend.AdventureClubsChatDeleteMessage(messageId);
        yield return call;
        var answer = call.ReturnValue;
        if (answer.chat_message is { } data)
        {
            var message = ParseMessageData(data);
            messages[message.Id] = message;
        }

        isHead = answer.is_head;
        RenderMessages(true);
    }

    /// <summary>The expelled member's messages keep their text but no longer show them as a member; shown at the next render.</summary>
    public void MarkMemberAsExpelled(string profileId)
    {
        foreach (var message in messages.Values.OfType<MemberMessage>().Where(m => m.Type == ChatMessageType.Member && m.SenderId == profileId))
            message.IsMember = false;
    }

    public WelcomeMessage CreateWelcomeMessage(int id, int timestamp) => new() { Id = id, CreatedAt = timestamp };

    public SystemMessage CreateSystemMessage(int id, int timestamp, string message, string icon) => new() { Id = id, CreatedAt = timestamp, Message = message, Icon = icon };

    public MemberMessage CreateMemberMessage(ChatMessageType type, int id, int timestamp, ISocialProfile profile, string name, string message, bool canDelete, bool isMember)
    {
        var member = new MemberMessage { Type = type, Id = id, CreatedAt = timestamp, Profile = profile, Name = name, Message = message, CanDelete = canDelete, IsMember = isMember };
        member.DeleteHandler = () => ShowConfirmation(id);
        return member;
    }
}
