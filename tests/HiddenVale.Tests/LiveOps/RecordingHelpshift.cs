/*
 * Stands in for customer support in tests: each call that would open a support screen adds a short
 * text to one list in call order, so a test can compare the whole list. The inbox stays empty and
 * the remaining calls do nothing.
 */
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.Support;

namespace HiddenVale.Tests.LiveOps;

/// <summary>Customer support that records what the game opened in it.</summary>
internal sealed class RecordingHelpshift : IHelpshiftService
{
    public List<string> Opened { get; } = [];

    public HVSignal<int> OnMessageCountChanged { get; } = new();

    public void Init(StartResponseData startResponseData)
    {
    }

    public void ShowFaqs() => Opened.Add("faqs");

    public void ShowConversation() => Opened.Add("conversation");

    public int GetInboxMessageCount() => 0;

    public List<IHelpshiftInboxMessage> GetInboxMessages() => [];

    public void MarkMessageAsSeenAndRead(IHelpshiftInboxMessage message)
    {
    }

    /// <summary>
    /// The id follows the word, so a test can tell which question was opened.
    /// </summary>
    public void ShowSingleFaq(string questionPublishId) => Opened.Add("faq " + questionPublishId);

    public void ShowFaqLink(string faqUrl) => Opened.Add("faq link " + faqUrl);
}
