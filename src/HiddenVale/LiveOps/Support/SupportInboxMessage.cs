using HiddenVale.Backend.Records;

namespace HiddenVale.LiveOps.Support;

/// <summary>
/// A message of the player's support conversation as the desktop support SDK holds it: one action at most, its
/// link as the support team wrote it; the icon only from the support cache folder.
/// </summary>
public sealed class SupportInboxMessage(SupportMessageData data, string iconPath) : IHelpshiftInboxMessage
{
    public long Id => data.id;

    public string Identifier => data.id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string CoverImageFilePath => string.Empty;

    public string IconImageFilePath => iconPath;

    public string Title => data.title ?? string.Empty;

    public string TitleColor => "#000000";

    public string Body => data.body ?? string.Empty;

    public string BodyColor => "#000000";

    public string BackgroundColor => "#FFFFFF";

    public double CreatedAt => data.created_at;

    public double ExpiryTimeStamp => 0;

    public bool HasExpiryTime => false;

    public bool ReadStatus { get; set; } = data.read;

    public bool SeenStatus { get; set; } = data.read;

    public int CountOfActions => string.IsNullOrEmpty(data.action_link) ? 0 : 1;

    /// <summary>The action link the SDK last ran itself (one without the player's id placeholder).</summary>
    public string? LastExecuted { get; private set; }

    public string GetActionTitle(int index) => index == 0 ? data.action_title ?? string.Empty : string.Empty;

    public string GetActionTitleColor(int index) => "#000000";

    public bool IsActionGoalCompletion(int index) => false;

    public int GetActionType(int index) => 0;

    public string GetActionData(int index) => index == 0 ? data.action_link ?? string.Empty : string.Empty;

    /// <summary>
    /// Runs the action as the SDK would: a web link opens only on an allowed host; any other link is the game's own
    /// app link, left pending for the game to pick up.
    /// </summary>
    public void ExecuteAction(int index)
    {
        var link = GetActionData(index);
        if (link.Length == 0)
            return;
        LastExecuted = link;
        if (link.StartsWith("http", StringComparison.OrdinalIgnoreCase))
        {
            if (HelpshiftActionButton.IsAllowed(link))
                Foundation.Shared.URLUtils.openNewTab(link);
        }
        else
        {
            Analytics.TrackingSdk.LifeCycle.TrackingLifeCycleDispatcher.PendingAppLink = link;
        }
    }
}
