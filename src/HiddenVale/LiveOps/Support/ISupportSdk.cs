namespace HiddenVale.LiveOps.Support;

/// <summary>The customer-support SDK as the support service drives it: install, user, screens, campaign properties, inbox.</summary>
public interface ISupportSdk
{
    bool IsInstalled { get; }

    void Install(string apiKey, string domain, string appId, IReadOnlyDictionary<string, string> options);

    void Login(string identifier, string email);

    void SetLanguage(string twoLetterCode);

    void ShowFaqs(IReadOnlyDictionary<string, object?> options);

    void ShowSingleFaq(string questionPublishId, IReadOnlyDictionary<string, object?> options);

    void ShowConversation(IReadOnlyDictionary<string, object?> options);

    void ShowInbox(IReadOnlyDictionary<string, object?> options);

    void RegisterDeviceToken(string token);

    void AddProperties(IReadOnlyDictionary<string, object> properties);

    /// <summary>Asks for the unread campaign message count; the answer comes later, on the main thread, to <paramref name="answer"/>.</summary>
    void RequestUnreadMessageCount(Action<int> answer);

    /// <summary>The inbox messages the SDK holds; none when it holds nothing.</summary>
    List<IHelpshiftInboxMessage>? GetAllInboxMessages();

    void MarkInboxMessageAsSeen(string identifier);

    void MarkInboxMessageAsRead(string identifier);
}
