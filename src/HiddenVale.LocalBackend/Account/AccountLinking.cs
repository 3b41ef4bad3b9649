using HiddenVale.LocalBackend.Storage;

namespace HiddenVale.LocalBackend.Account;

/// <summary>
/// Linking identities to the signed-in account, unlinking them, and merging another account into
/// it. One account holds one user here, so a merge moves every identity to the caller's user; a merge
/// that names a user to disable keeps the other one, a merge that names none keeps both players until
/// the game backend's selection settles which one the identities lead to.
/// </summary>
public static class AccountLinking
{
    public const string MergeRequired = "identity.account_merge_required";
    public const string CredentialConflict = "identity.account_credential_conflict";

    public static AccountAnswer Connect(DbSession s, AccountCaller caller, string body, IdentityProvider identityProvider, long now)
    {
        var (credentials, refusal) = LoginCredentials.Parse(body, identityProvider);
        if (credentials is null)
        {
            // The caller's own signature was good: a bad identity token is a refused link, not an unauthorized caller.
            return refusal!.Status == 401 ? refusal with { Status = 400 } : refusal!;
        }

        var (provider, id) = (credentials.Provider, credentials.Id);
        var identity = s.FindIdentity(provider, id);
        if (identity is null)
        {
            // An account holds one identity of each social provider; a second one would make logins ambiguous.
            if (!credentials.IsDevice && s.IdentitiesOf(caller.UserId).Any(i => i.Provider == provider))
            {
                return AccountAnswer.Error(400, CredentialConflict, "the account is linked to another identity of this provider");
            }

            s.AddIdentity(new IdentityRow(provider, id, credentials.StoredSecretHash, caller.UserId, now));
            return new AccountAnswer(200, "{}");
        }

        if (credentials.IsDevice && !AccountCrypto.SameText(identity.SecretHash, credentials.StoredSecretHash))
        {
            return AccountAnswer.Error(400, CredentialConflict, "identity belongs to another account");
        }

        return identity.UserId == caller.UserId
            ? new AccountAnswer(200, "{}")
            : AccountAnswer.Error(409, MergeRequired, "identity belongs to another account");
    }

    public static AccountAnswer Disconnect(DbSession s, AccountCaller caller, string provider, string id)
    {
        var own = s.IdentitiesOf(caller.UserId);
        if (!own.Any(i => i.Provider == provider && i.Id == id))
        {
            return AccountAnswer.Error(404, "identity.credential_not_found", "no such linked identity");
        }

        // The last identity is the only way back into the account.
        if (own.Count == 1)
        {
            return AccountAnswer.Error(400, "identity.last_credential", "the last identity cannot be unlinked");
        }

        s.DeleteIdentity(provider, id, caller.UserId);
        return new AccountAnswer(200, "{}");
    }

    public static AccountAnswer Credentials(DbSession s, AccountCaller caller) =>
        AccountAnswer.Ok(new
        {
            credentials = s.IdentitiesOf(caller.UserId).Select(i => new { id = i.Id, last_login = i.LastLogin, provider = i.Provider }),
        });

    public static AccountAnswer Merge(DbSession s, AccountCaller caller, string body)
    {
        var request = RequestFields.Object(body);
        var disable = RequestFields.TextList(request, "qor_user_ids_to_disable", required: false).ToHashSet(StringComparer.Ordinal);
        var other = RequestFields.Text(request, "qor_jwt") is { Length: > 0 } jwt ? s.FindAccountSession(AccountCrypto.Hash(jwt)) : null;
        if (other is null || other.UserId == caller.UserId)
        {
            return AccountAnswer.Error(400, "identity.invalid_merge", "unknown or same account");
        }

        if (disable.Count == 0)
        {
            s.MoveIdentities(other.UserId, caller.UserId);
            return new AccountAnswer(200, "{}");
        }

        var pair = new[] { caller.UserId, other.UserId };
        var kept = pair.Where(u => !disable.Contains(u)).ToList();
        if (kept.Count != 1 || disable.Any(u => !pair.Contains(u)))
        {
            return AccountAnswer.Error(400, CredentialConflict, "exactly one of the two users must stay");
        }

        var dropped = pair.Single(u => u != kept[0]);
        s.MoveIdentities(dropped, kept[0]);
        s.DeactivatePlayer(dropped);
        return new AccountAnswer(200, "{}");
    }
}
