using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;
using HiddenVale.LiveOps.Support;

namespace HiddenVale.LiveOps;

/// <summary>Customer support on phones; until the support SDK is built nothing is set up and the inbox is empty.</summary>
public sealed class MobileHelpshiftService : IHelpshiftService
{
    public HVSignal<int> OnMessageCountChanged { get; } = new();

    public void Init(StartResponseData startResponseData)
    {
    }

    public void ShowFaqs()
    {
    }

    public void ShowConversation()
    {
    }

    public int GetInboxMessageCount() => 0;

    public List<IHelpshiftInboxMessage> GetInboxMessages() => [];

    public void MarkMessageAsSeenAndRead(IHelpshiftInboxMessage message)
    {
    }

    public void ShowSingleFaq(string questionPublishId)
    {
    }

    public void ShowFaqLink(string faqUrl)
    {
    }
}
