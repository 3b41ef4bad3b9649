/*
 * Is either a cancellation, with a null user id, or the id of the account to keep. The private
 * constructor leaves the two factory members as the only ways in.
 */
namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>The player's answer to a merge conflict.</summary>
public sealed class QorMergeChoice
{
    private QorMergeChoice(bool isCancelled, string? qorUserId)
    {
        IsCancelled = isCancelled;
        QorUserId = qorUserId;
    }

    public static QorMergeChoice Cancelled => new(true, null);

    public bool IsCancelled { get; }

    public string? QorUserId { get; }

    public static QorMergeChoice ForUser(string qorUserId) => new(false, qorUserId);
}
