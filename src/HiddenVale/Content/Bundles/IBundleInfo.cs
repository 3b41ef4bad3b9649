namespace HiddenVale.Content.Bundles;

/// <summary>The read-only view of one resolved bundle.</summary>
public interface IBundleInfo
{
    /// <summary>The key under which the manager tracks the bundle.</summary>
    string Name { get; }

    string Url { get; }

    Hash128 Hash128 { get; }

    uint CRC { get; }

    uint Size { get; }

    string Variant { get; }
}
