namespace HiddenVale.Engine.Bundles;

/// <summary>
/// The names inside a bundle file, shared by the writer and the reader. A bundle is a zip whose first entry is
/// "index.json"; every asset with bytes has one entry "assets/NNNN.ext" and every scene one entry
/// "scenes/NNNN.json", numbered in index order.
/// </summary>
internal static class BundleFileLayout
{
    public const string IndexEntry = "index.json";
    public const string FormatName = "hidden-vale-bundle";
    public const int FormatVersion = 1;

    // Zip wants a date; a fixed one keeps bundle files byte-identical from build to build.
    public static readonly DateTimeOffset EntryTime = new(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static string KindName(BundleAssetKind kind) => kind switch
    {
        BundleAssetKind.Texture => "texture",
        BundleAssetKind.Text => "text",
        BundleAssetKind.Data => "data",
        BundleAssetKind.Audio => "audio",
        BundleAssetKind.Font => "font",
        BundleAssetKind.Sprite => "sprite",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    public static BundleAssetKind? ParseKind(string? name) => name switch
    {
        "texture" => BundleAssetKind.Texture,
        "text" => BundleAssetKind.Text,
        "data" or "bytes" => BundleAssetKind.Data,
        "audio" => BundleAssetKind.Audio,
        "font" => BundleAssetKind.Font,
        "sprite" => BundleAssetKind.Sprite,
        _ => null,
    };

    public static string AssetEntry(int index, string extension) => $"assets/{index:D4}.{extension}";

    public static string SceneEntry(int index) => $"scenes/{index:D4}.json";
}
