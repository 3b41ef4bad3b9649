using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;
using HiddenVale.LiveOps.Support;

namespace HiddenVale.LiveOps;

/// <summary>Customer support: its FAQ and conversation screens and the inbox of messages the support team sends.</summary>
public interface IHelpshiftService
{
    /// <summary>Sets up customer support with the whole start answer.</summary>
    void Init(StartResponseData startResponseData);

    void ShowFaqs();

    void ShowConversation();

    /// <summary>Raised with the new number of unread inbox messages.</summary>
    HVSignal<int> OnMessageCountChanged { get; }

    int GetInboxMessageCount();

    /// <summary>Never none: no messages is an empty list.</summary>
    List<IHelpshiftInboxMessage> GetInboxMessages();

    void MarkMessageAsSeenAndRead(IHelpshiftInboxMessage message);

    void ShowSingleFaq(string questionPublishId);

    /// <summary>Opens the FAQ screen; the address is not used.</summary>
    void ShowFaqLink(string faqUrl);
}
