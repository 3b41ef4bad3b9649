using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;

namespace HiddenVale.LiveOps.Support;

/// <summary>
/// The action of a support message. A link that wants the player's id gets it filled in and opens in the browser,
/// but only on the support team's own hosts: a message is outside input, and the id must not go anywhere else.
/// Any other action is left to the support SDK.
/// </summary>
public sealed class HelpshiftActionButton : Engine.Behaviour
{
    public const string QOR_ID = "[qor_id_value]";

    /// <summary>The hosts a filled-in link may open; configured with the support account.</summary>
    public static readonly HashSet<string> AllowedHosts = new(StringComparer.OrdinalIgnoreCase) { "support.hiddenvale.invalid" };

    public TextLabel? label;

    private IHelpshiftInboxMessage? message;
    private int index;
    private string qorUserId = string.Empty;
    private Action? onClick;

    /// <summary>The link last opened in the browser, for the player's own check of where a button led.</summary>
    public string? LastOpened { get; private set; }

    public void SetMessageAction(int actionIndex, string userId, IHelpshiftInboxMessage inboxMessage, Action? clicked)
    {
        (message, index, qorUserId, onClick) = (inboxMessage, actionIndex, userId, clicked);
        if (label is not null)
            label.Text = inboxMessage.GetActionTitle(actionIndex).FilterSurrogates();
        var button = GetComponent<Button>();
        button?.OnClick.RemoveListener(Click);
        button?.OnClick.AddListener(Click);
    }

    public void Click()
    {
        if (message is null)
            return;
        var link = message.GetActionData(0);
        if (link.Contains(QOR_ID, StringComparison.Ordinal))
        {
            var filled = link.Replace(QOR_ID, Uri.EscapeDataString(qorUserId), StringComparison.Ordinal);
            if (IsAllowed(filled))
            {
                LastOpened = filled;
                URLUtils.openNewTab(filled);
            }
        }
        else
        {
            message.ExecuteAction(index);
        }

        onClick?.Invoke();
    }

    public static bool IsAllowed(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && AllowedHosts.Contains(uri.Host);
}
