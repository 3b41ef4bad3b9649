using System.Collections;
using System.Numerics;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Tutorials.Heads;

/// <summary>
/// A character's portrait, cut from the figure in the character's bundle: "dazi_thinking" is the thinking mood of
/// "dazi", a bare name its normal mood. The head and shoulders are the figure's upper half.
/// </summary>
public static class CharacterPortrait
{
    public const float BUST_SHARE = 0.5f;

    /// <summary>
    /// Loads the portrait and hands it to <paramref name="found"/>, cut by <paramref name="cut"/> (the bust when
    /// none is given); a portrait that cannot be loaded at the first try is never handed over.
    /// </summary>
    public static IEnumerator Load(IAssetBundleService assetBundleService, string portrait, Action<Sprite> found, Func<Sprite, string, Sprite>? cut = null)
    {
        var split = portrait.IndexOf('_');
        var character = split < 0 ? portrait : portrait[..split];
        var sprite = split < 0 ? portrait + "_" + PrologueCharacter.DEFAULT_MOOD : portrait;
        var path = PrologueRoot.GetCharacterBundlePath(character);
        // One try: a character the content lacks leaves its line without a face, rather than holding the player
        // on a screen without its interface while the download retries.
        // The figure is taken as the bundle arrives, and the bundle is let go only when no other load shared it: two
        // portraits of one character asked for together get the same bundle, and the first to finish must not
        // unload it under the other.
        var loaded = false;
        Sprite? figure = null;
        yield return assetBundleService.LoadAssetBundleIfAvailable(path, bundle =>
        {
            loaded = bundle is not null;
            figure = bundle is null ? null : new BundleSceneBuilder.SpriteSource(bundle).Get(sprite);
        }, null);
        if (!loaded)
            yield break;
        if (figure is not null)
            found((cut ?? Bust)(figure, portrait));
        assetBundleService.UnloadAssetBundleUnlessShared(path, false);
    }

    /// <summary>The character standing, whole, under its picture's name ("leon_normal"), for a guide beside its words.</summary>
    public static IEnumerator LoadFigure(IAssetBundleService assetBundleService, string picture, Action<Sprite> found) =>
        Load(assetBundleService, picture, found, (figure, _) => figure);

    /// <summary>The face alone, for a small round frame: a square about the head, which sits in the figure's top third.</summary>
    public static Sprite Head(Sprite figure, string name)
    {
        var r = figure.Rect;
        var side = r.Width * 0.6f;
        return Sprite.Create(figure.Texture, new RectF(r.X + (r.Width - side) / 2f, r.Y + r.Width * 0.05f, side, side), new Vector2(0.5f, 0.5f), figure.PixelsPerUnit, name: name);
    }

    public static Sprite Bust(Sprite figure, string name)
    {
        var r = figure.Rect;
        var height = MathF.Min(r.Width, r.Height * BUST_SHARE);
        return Sprite.Create(figure.Texture, new RectF(r.X, r.Y, r.Width, height), new Vector2(0.5f, 0.5f), figure.PixelsPerUnit, name: name);
    }
}
