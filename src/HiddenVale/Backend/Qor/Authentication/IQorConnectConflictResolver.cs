namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>Asks whoever owns the user interface which of two accounts to keep.</summary>
public interface IQorConnectConflictResolver
{
    IEnumerator<QorMergeChoice> SelectUser(string otherUserId);
}
