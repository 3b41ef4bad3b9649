/*
 * Fills the inbox message interface with canned values, so an inbox row can be drawn without a
 * fetched conversation. CreateDummyMessage sets only the icon and the two times and keeps the
 * other defaults; the action methods answer the same for any index.
 */
namespace HiddenVale.LiveOps.Support;

/// <summary>A support message made by the game itself, for platforms without the support SDK.</summary>
public sealed class DummyHelpshiftInboxMessage : IHelpshiftInboxMessage
{
    /// <summary>
    /// Well over the list row's 55-character limit, so a row showing it is cut and gets the expand
    /// button.
    /// </summary>
    public const string SAMPLE_BODY =
        "Lorem ipsum dolor sit amet, ea sit labitur reformidans, id mea malorum euismod tincidunt, ut vivendo explicari scripserit cum. No pro prima nemore, vix option labitur repudiandae an, eum ei labores rationibus.";

    public string Identifier { get; set; } = "identifier";

    public string CoverImageFilePath { get; set; } = "coverImageFilePath";

    public string IconImageFilePath { get; set; } = string.Empty;

    public string Title { get; set; } = "Title - test";

    public string TitleColor { get; set; } = "#000000";

    public string Body { get; set; } = SAMPLE_BODY;

    public string BodyColor { get; set; } = "#000000";

    public string BackgroundColor { get; set; } = "00CCCC";

    /// <summary>
    /// Epoch seconds: for nowEpoch 1,000,000 CreateDummyMessage gives 740,800 here and 1,259,200 as
    /// the expiry, 259,200 seconds either side.
    /// </summary>
    public double CreatedAt { get; set; }

    public double ExpiryTimeStamp { get; set; }

    public bool HasExpiryTime { get; set; }

    public bool ReadStatus { get; set; }

    public bool SeenStatus { get; set; }

    public int CountOfActions { get; set; } = 3;

    public string GetActionTitle(int index) => "TODO";

    public string GetActionTitleColor(int index) => "#000000";

    public bool IsActionGoalCompletion(int index) => false;

    public int GetActionType(int index) => 0;

    /// <summary>
    /// Holds no player id placeholder, so HelpshiftActionButton hands the click to ExecuteAction,
    /// which does nothing here.
    /// </summary>
    public string GetActionData(int index) => "TODO";

    public void ExecuteAction(int index)
    {
    }

    /// <summary>The plain sample: created three days ago, running three more days, unread, three actions.</summary>
    public static DummyHelpshiftInboxMessage CreateDummyMessage(int nowEpoch, string iconPath) => new()
    {
        IconImageFilePath = iconPath,
        CreatedAt = nowEpoch - (3 * 86400),
        ExpiryTimeStamp = nowEpoch + (3 * 86400),
    };
}
