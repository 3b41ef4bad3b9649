/*
 * Serves a fixed in-memory inbox and answers the calls that would open support screens by doing
 * nothing. Init fills the list, the unread count is worked out from it on demand, and marking a
 * sample read changes that message in place before the new count is dispatched. Until Init has
 * run, the inbox is empty.
 */
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game.State;
using HiddenVale.LiveOps.Support;

namespace HiddenVale.LiveOps;

/// <summary>
/// Customer support where the platform has no support SDK: the screens open nothing, and the inbox holds five
/// sample messages, four of them unread, which can be read.
/// </summary>
public sealed class NullHelpshiftService : IHelpshiftService
{
    public const string URGENT = "URGENT!🎁 ";
    public const string JAPANESE_BODY = "これはテスト用のメッセージです。サポートチームからのお知らせがここに表示されます。ご確認のうえ、引き続きゲーム";

    private readonly List<IHelpshiftInboxMessage> messages = [];

    public HVSignal<int> OnMessageCountChanged { get; } = new();

    public void Init(StartResponseData startResponseData)
    {
        // Emptying first keeps a second Init at five samples instead of ten; it also drops the
        // read marks made since.
        messages.Clear();
        var now = HVAdapters.Time.UtcNowEpoch;
        var icon = Foundation.SdkCore.Engine3D.Paths.PersistentDataPath + "/Art/UI/Collections/COL-delivery-icon.png";
        var urgent = DummyHelpshiftInboxMessage.CreateDummyMessage(now, icon);
        (urgent.Title, urgent.BackgroundColor, urgent.Body) = (URGENT + urgent.Title, "#CC0000", JAPANESE_BODY + "。And some english.");
        messages.Add(urgent);
        for (var i = 0; i < 3; i++)
            messages.Add(DummyHelpshiftInboxMessage.CreateDummyMessage(now, icon));
        var read = DummyHelpshiftInboxMessage.CreateDummyMessage(now, icon);
        (read.Title, read.Body, read.BackgroundColor, read.ReadStatus) = (read.Title + " 2", "This is another message for testing #2", "#00CC00", true);
        messages.Add(read);
    }

    public void ShowFaqs()
    {
    }

    public void ShowConversation()
    {
    }

    public int GetInboxMessageCount() => messages.Count(m => !m.ReadStatus);

    /// <summary>
    /// Hands out the live list, not a copy: a caller that adds or removes entries changes the
    /// unread count, and the next Init empties the list it holds.
    /// </summary>
    public List<IHelpshiftInboxMessage> GetInboxMessages() => messages;

    public void MarkMessageAsSeenAndRead(IHelpshiftInboxMessage message)
    {
        if (message is not DummyHelpshiftInboxMessage sample)
            return;
        (sample.SeenStatus, sample.ReadStatus) = (true, true);
        // Marking one of the four unread samples dispatches 3; marking one already read dispatches
        // the unchanged count again.
        OnMessageCountChanged.Dispatch(GetInboxMessageCount());
    }

    public void ShowSingleFaq(string questionPublishId)
    {
    }

    public void ShowFaqLink(string faqUrl)
    {
    }
}
