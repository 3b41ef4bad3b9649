using HiddenVale.Engine.Rendering;

namespace HiddenVale.Social;

/// <summary>A picture call's outcome: the picture, or the silhouette in its place.</summary>
public sealed class FBProfilePictureResult
{
    public bool useSilhouette;
    public Texture? texture;
}
