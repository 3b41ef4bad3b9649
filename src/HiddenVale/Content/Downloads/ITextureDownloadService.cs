using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Content.Downloads;

/// <summary>Pictures at plain web addresses, fetched as textures.</summary>
public interface ITextureDownloadService
{
    /// <summary>The texture, or null when the download failed (the failure is reported, never raised).</summary>
    Bronroutine<Texture> LoadTexture(string url, CachingMode mode);
}
