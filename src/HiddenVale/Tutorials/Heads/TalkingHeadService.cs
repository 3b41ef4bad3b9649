using System.Collections;
using System.Numerics;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Tutorials.Heads;

/// <summary>
/// The talking heads for the whole run: a character's portrait with a speech box that slides in at one of six
/// places over the screen, switches its text in place and slides out again. The portraits come from the
/// characters' bundles the first time a head shows them.
/// </summary>
public class TalkingHeadService
{
    [Inject] public ITavisaSceneManager? sceneManager;
    [Inject] public IAssetBundleService? assetBundleService;

    private const float BUST_SHARE = 0.5f;

    private TalkingHeadRoot? scene;

    public bool IsSceneSetup => scene is { IsSetup: true } && EngineObject.IsAlive(scene);

    public IEnumerator Init()
    {
        if (scene is null || !EngineObject.IsAlive(scene))
        {
            scene = sceneManager!.Get<TalkingHeadRoot, EmptyParam>();
            if (scene is null)
            {
                var load = sceneManager.LoadScene<TalkingHeadRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
                yield return load;
                scene = load.ReturnValue;
            }
        }
        scene?.Setup();
    }

    public IEnumerator Show(TalkingHeadPosition position, string character, string textKey)
    {
        var root = Checked();
        yield return root.Hide();
        yield return LoadPortrait(root, position, character);
        yield return LoadPortrait(root, position, TalkingHeadCharacter.Tavisa);
        root.SetupTalkingHead(textKey, position, character);
        yield return root.Show();
    }

    public IEnumerator SwitchText(string textKey)
    {
        var root = Checked();
        yield return root.HideText();
        root.UpdateText(textKey);
        yield return root.ShowText();
    }

    public IEnumerator Hide()
    {
        var root = Checked();
        yield return root.Hide();
    }

    public AsyncOperation? Unload()
    {
        if (scene is null)
            return null;
        scene = null;
        return sceneManager?.Unload<EmptyParam>(typeof(TalkingHeadRoot));
    }

    // A head shows the character's head and shoulders: the upper part of the standing figure.
    private static Sprite Bust(Sprite figure, string name)
    {
        var r = figure.Rect;
        var height = MathF.Min(r.Width, r.Height * BUST_SHARE);
        return Sprite.Create(figure.Texture, new RectF(r.X, r.Y, r.Width, height), new Vector2(0.5f, 0.5f), figure.PixelsPerUnit, name: name);
    }

    private TalkingHeadRoot Checked() => IsSceneSetup ? scene! : throw new TalkingHeadException();

    /// <summary>
    /// Puts a portrait in the library of the head for the position: "dazi_thinking" is the thinking mood of the
    /// character "dazi", and a bare name its normal mood. A portrait that cannot be loaded stays missing.
    /// </summary>
    private IEnumerator LoadPortrait(TalkingHeadRoot root, TalkingHeadPosition position, string portrait)
    {
        root.SetCurrentHead(position);
        var library = root.currentHead!.characterSpriteLibrary;
        if (library.listSpriteVOs.Exists(e => e?.overrideName == portrait) || assetBundleService is null)
            yield break;
        var split = portrait.IndexOf('_');
        var character = split < 0 ? portrait : portrait[..split];
        var sprite = split < 0 ? portrait + "_" + PrologueCharacter.DEFAULT_MOOD : portrait;
        var path = PrologueRoot.GetCharacterBundlePath(character);
        // One try: a character the content lacks leaves its line without a face, rather than holding the player
        // on a screen without its interface while the download retries.
        AssetBundle? bundle = null;
        yield return assetBundleService.LoadAssetBundleIfAvailable(path, loaded => bundle = loaded, null);
        if (bundle is null)
            yield break;
        if (new BundleSceneBuilder.SpriteSource(bundle).Get(sprite) is { } figure)
        {
            var found = Bust(figure, portrait);
            // Both heads show the same faces.
            foreach (var head in new[] { root.leftHead, root.rightHead })
                head?.characterSpriteLibrary.listSpriteVOs.Add(new SpriteWithName(found) { overrideName = portrait });
        }
        assetBundleService.UnloadAssetBundle(path, false);
    }
}
