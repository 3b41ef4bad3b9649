namespace HiddenVale.Social;

/// <summary>One entry of the permissions edge; a <see cref="status"/> of "granted" counts.</summary>
public sealed class FBPermission
{
    public string? permission;
    public string? status;
}
