namespace HiddenVale.Content.Bundles;

/// <summary>A bundle or asset failure: which bundle, which asset path and what else is known.</summary>
public class AssetBundleException : Exception
{
    public AssetBundleException(string? assetBundle, string? assetPath = null, string? userInfo = null)
    {
        AssetBundle = assetBundle;
        AssetPath = assetPath;
        UserInfo = userInfo;
    }

    public string? AssetBundle { get; set; }

    public string? AssetPath { get; set; }

    public string? UserInfo { get; set; }

    public override string Message =>
        "bundle:" + AssetBundle + (AssetPath is null ? string.Empty : ", path:" + AssetPath) + (UserInfo is null ? string.Empty : ", userInfo:" + UserInfo);
}
