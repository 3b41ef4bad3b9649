namespace HiddenVale.Content.Bundles;

/// <summary>A bundle's name with its variant, compared as a pair: the key of the library's own bundle records.</summary>
public readonly record struct AssetBundleName(string Name, string Variant)
{
    /// <summary>The name, a dot and the variant; the bare name when there is no variant.</summary>
    public string QualifiedName => string.IsNullOrEmpty(Variant) ? Name : Name + "." + Variant;

    public override string ToString() => QualifiedName;
}
