namespace HiddenVale.Content.Bundles;

/// <summary>The scene a bundle scene load loaded.</summary>
public sealed class BundledScene
{
    public string Name = string.Empty;
}
