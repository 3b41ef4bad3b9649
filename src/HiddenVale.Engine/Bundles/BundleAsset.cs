namespace HiddenVale.Engine.Bundles;

/// <summary>
/// One asset of a bundle. Names are unique per kind only: a sprite and the texture it is cut from
/// usually share a name, so every lookup names the kind too.
/// </summary>
public abstract class BundleAsset
{
    protected BundleAsset(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public abstract BundleAssetKind Kind { get; }

    public override string ToString() => $"{Kind} '{Name}'";
}
