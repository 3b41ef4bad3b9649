namespace HiddenVale.Social;

/// <summary>An open session's access token and the permission names it was granted; the token is never logged.</summary>
public sealed record FacebookSdkAccessToken(string UserId, string TokenString, IReadOnlyList<string> Permissions)
{
    public override string ToString() => "access token of " + UserId + " (" + string.Join(",", Permissions) + ")";
}
