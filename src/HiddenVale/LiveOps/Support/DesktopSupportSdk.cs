using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.LiveOps.Support;

/// <summary>
/// The support SDK of the desktop build: the player's support conversation lives at the local backend, behind the
/// player's signed session. The unread count and the inbox come from the last fetch; reading a message marks it
/// at once and tells the backend. Its screens stand in as one pop-up each, titled as the button that opened it;
/// each one opened is also logged and kept in <see cref="LastScreen"/>.
/// </summary>
public sealed class DesktopSupportSdk : ISupportSdk
{
    [Inject] public ISupportBackendService? backendService;
    [Inject] public IBronroutineRunner? runner;
    [Inject] public ILog? log;
    [Inject] public Frameworks.Scenes.ITavisaSceneManager? sceneManager;
    [Inject] public Content.Localization.ILocalizationService? localizationService;

    private readonly List<SupportInboxMessage> messages = [];
    private Bronroutine<SupportMessagesResponseData>? fetching;

    public bool IsInstalled { get; private set; }

    public string? UserIdentifier { get; private set; }

    public string? Language { get; private set; }

    public string? DeviceToken { get; private set; }

    /// <summary>The screen last opened ("faqs", "faq:{id}", "conversation", "inbox") and the options it got.</summary>
    public string? LastScreen { get; private set; }

    public IReadOnlyDictionary<string, object?>? LastScreenOptions { get; private set; }

    public IReadOnlyDictionary<string, object> Properties => properties;

    private readonly Dictionary<string, object> properties = new(StringComparer.Ordinal);

    public void Install(string apiKey, string domain, string appId, IReadOnlyDictionary<string, string> options) => IsInstalled = true;

    public void Login(string identifier, string email) => UserIdentifier = identifier;

    public void SetLanguage(string twoLetterCode) => Language = twoLetterCode;

    public void ShowFaqs(IReadOnlyDictionary<string, object?> options) => Show("faqs", options);

    public void ShowSingleFaq(string questionPublishId, IReadOnlyDictionary<string, object?> options) => Show("faq:" + questionPublishId, options);

    public void ShowConversation(IReadOnlyDictionary<string, object?> options) => Show("conversation", options);

    public void ShowInbox(IReadOnlyDictionary<string, object?> options) => Show("inbox", options);

    public void RegisterDeviceToken(string token) => DeviceToken = token;

    public void AddProperties(IReadOnlyDictionary<string, object> values)
    {
        foreach (var (key, value) in values)
            properties[key] = value;
    }

    /// <summary>Fetches the conversation; one fetch at a time, a failed one answers nothing.</summary>
    public void RequestUnreadMessageCount(Action<int> answer)
    {
        if (backendService is null || runner is null || fetching is { Completed: false })
            return;
        fetching = runner.StartBronroutine<SupportMessagesResponseData>(Fetch(), done =>
        {
            if (done.Canceled || !done.Completed)
                return;
            SupportMessagesResponseData? data;
            try
            {
                data = done.ReturnValue;
            }
            catch (Exception e)
            {
                log?.Warn("[Support] The support conversation could not be fetched: " + e.Message);
                return;
            }

            Replace(data?.messages ?? []);
            answer(messages.Count(m => !m.ReadStatus));
        });
    }

    public List<IHelpshiftInboxMessage>? GetAllInboxMessages() => messages.Count == 0 ? null : [.. messages];

    public void MarkInboxMessageAsSeen(string identifier)
    {
        if (Find(identifier) is { } message)
            message.SeenStatus = true;
    }

    public void MarkInboxMessageAsRead(string identifier)
    {
        if (Find(identifier) is not { ReadStatus: false } message)
            return;
        message.ReadStatus = true;
        if (backendService is not null && runner is not null)
            runner.StartCoroutine(backendService.MarkSupportMessageRead(message.Id));
    }

    /// <summary>
    /// The file a message names, inside the support cache folder (<see cref="HelpshiftInboxHelper.CacheFolder"/>); a name that climbs out of it or is rooted
    /// elsewhere gives none.
    /// </summary>
    public static string IconPathOf(string? fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName != Path.GetFileName(fileName) || fileName is "." or "..")
            return string.Empty;
        var folder = Path.GetFullPath(HelpshiftInboxHelper.CacheFolder);
        var path = Path.GetFullPath(Path.Combine(folder, fileName));
        return path.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? path : string.Empty;
    }

    private IEnumerator Fetch()
    {
        var call = backendService!.SupportMessages();
        yield return call;
        yield return call.ReturnValue;
    }

    private void Replace(List<SupportMessageData> fetched)
    {
        // What the player read since the fetch left stays read, whether or not the backend heard it yet.
        var readHere = messages.Where(m => m.ReadStatus).Select(m => m.Id).ToHashSet();
        messages.Clear();
        foreach (var data in fetched)
        {
            var message = new SupportInboxMessage(data, IconPathOf(data.icon));
            if (readHere.Contains(data.id))
                (message.ReadStatus, message.SeenStatus) = (true, true);
            messages.Add(message);
        }
    }

    private SupportInboxMessage? Find(string identifier) => messages.Find(m => m.Identifier == identifier);

    private void Show(string screen, IReadOnlyDictionary<string, object?> options)
    {
        (LastScreen, LastScreenOptions) = (screen, options);
        log?.Info("[Support] Opened the support screen " + screen);
        if (sceneManager is null || localizationService is null)
            return;
        var title = TitleKeyOf(screen);
        sceneManager.LoadUiSceneAndShow<Ui.GenericNotificationPopupRoot, Ui.GenericNotificationPopupParameters>(true, new Ui.GenericNotificationPopupParameters
        {
            titleText = localizationService.GetText(title),
            bodyText = localizationService.GetText("support.desktop.body"),
            leftButtonText = localizationService.GetText("button.ok"),
        });
    }

    /// <summary>The title key of the pop-up that stands in for a support screen: the name of the button that opens it.</summary>
    private static string TitleKeyOf(string screen) => screen switch
    {
        "conversation" => "menu.settings.support.contact",
        "inbox" => "menu.settings.support.inbox",
        _ => "menu.settings.support.faq",
    };
}
