using System.Collections;
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Content.Downloads;

/// <summary>A picture at a web address as a sprite for a UI image, or the caller's fallback when none arrived.</summary>
public sealed class DownloadSprite
{
    [Inject]
    public IBronroutineRunner runner = null!;

    [Inject]
    public ITextureDownloadService textureDownloadService = null!;

    public Bronroutine<Sprite> Execute(string url, Sprite? sprite) => runner.StartBronroutine<Sprite>(LoadRoutine(url, sprite));

    private IEnumerator LoadRoutine(string url, Sprite? sprite)
    {
        var load = textureDownloadService.LoadTexture(url, CachingMode.ReadWrite);
        yield return load;
        var texture = load.HasError ? null : load.ReturnValue;
        yield return texture is null
            ? sprite
            : Sprite.Create(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 1f);
    }
}
