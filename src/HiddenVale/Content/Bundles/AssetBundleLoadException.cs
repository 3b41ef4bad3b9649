namespace HiddenVale.Content.Bundles;

/// <summary>A bundle file that was fetched but could not be opened (also a CRC mismatch).</summary>
public class AssetBundleLoadException(string? errorText, string? url) : WwwErrorException(errorText, url);
