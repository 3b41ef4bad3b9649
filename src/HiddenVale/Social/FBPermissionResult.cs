namespace HiddenVale.Social;

/// <summary>The permissions edge's answer.</summary>
public sealed class FBPermissionResult
{
    public List<FBPermission>? data;
}
