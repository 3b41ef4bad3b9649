using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Tutorials.Dialogues;

/// <summary>
/// Plays a tutorial's dialogues: all dialogues of one tutorial come in one bundle with their backgrounds and their
/// texts in every language. A dialogue that cannot be read is logged and skipped, so the tutorial goes on.
/// </summary>
public class TutorialDialogues
{
    public const string BUNDLE_FORMAT = "tutorials/dialogues/tutorial_dialogue_{0}.{1}";

    [Inject] public IContext? context;
    [Inject] public IAssetBundleService? assetBundleService;
    [Inject] public ILocalizationService? localizationService;
    [Inject] public ITavisaSceneManager? tavisaSceneManager;
    [Inject] public ISceneManager? sceneManager;
    [Inject] public ILog? log;

    public static string GetBundlePath(string tutorialId) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, BUNDLE_FORMAT, tutorialId, BuildInfo.Instance.resolutionOfBundledContent);

    public static string GetDialogueFilename(string dialogueId) => "dialogue-" + dialogueId;

    /// <summary>Plays one dialogue of a tutorial and ends once the player tapped through it and its scene is gone.</summary>
    public IEnumerator ShowDialogue(string tutorialId, string dialogueId)
    {
        var latch = new AwaitSignal();
        var bundle = new RoutineResult<TutorialDialogueBundle>(LoadTutorialDialogueBundle(tutorialId));
        yield return bundle;
        var load = bundle.Faulted ? null : LoadTutorialDialogueScene(dialogueId, bundle.Result, latch);
        if (load is null)
        {
            log?.Error("The tutorial dialogue " + dialogueId + " of " + tutorialId + " cannot be read; the tutorial goes on without it. " + bundle.Error?.Message);
            yield break;
        }
        yield return load;
        yield return latch.Await();
        yield return sceneManager!.Unload<TutorialDialogueRoot>();
    }

    public IEnumerator LoadTutorialDialogueBundle(string tutorialId)
    {
        var cache = new TutorialDialogueBundle { log = log ?? HVAdapters.Logs.Get(nameof(TutorialDialogues)) };
        var path = GetBundlePath(tutorialId);
        var bundle = new RoutineResult<AssetBundle>(assetBundleService!.LoadAssetBundle(path, null));
        yield return bundle;
        yield return cache.Init(tutorialId, bundle.Faulted ? null : bundle.Result);
        assetBundleService.UnloadAssetBundle(path, false);
        yield return cache;
    }

    /// <summary>The dialogue's scene with its data handed in, or none when its map or texts are missing.</summary>
    public Bronroutine<TutorialDialogueRoot>? LoadTutorialDialogueScene(string dialogueId, TutorialDialogueBundle bundle, AwaitSignal awaitSignal)
    {
        var file = GetDialogueFilename(dialogueId);
        var mapText = bundle.GetAsset<TextAsset>(file + ".json")?.Text;
        var textsJson = GetLocalizationJson(bundle, dialogueId);
        var map = mapText is null ? null : HVAdapters.Json.ToObject<TutorialDialogueMap>(mapText);
        var texts = textsJson is null ? null : HVAdapters.Json.ToObject<GameSceneLocalization>(textsJson);
        if (map is null || texts is null)
            return null;
        var background = bundle.GetAsset<SpriteAsset>(file + ".png") is { } sprite ? SpriteOf(bundle, sprite) : null;
        return sceneManager!.LoadScene<TutorialDialogueRoot>(true, root =>
        {
            root.SetDialogueData(map, texts, background);
            root.PrologueFinished += awaitSignal.Dispatch;
            root.PrologueStarted += () => tavisaSceneManager?.Get<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>()?.CloseScreen();
        }, true, true);
    }

    /// <summary>The dialogue's texts in the player's language, else in English.</summary>
    public string? GetLocalizationJson(TutorialDialogueBundle bundle, string dialogueId)
    {
        var file = GetDialogueFilename(dialogueId);
        var code = localizationService?.Language.ToTwoLetterIsoCode() ?? "en";
        var own = $"locale/{code}/{file}.json";
        if (bundle.HasAsset(own))
            return bundle.GetAsset<TextAsset>(own)?.Text;
        bundle.GetAsset<TextAsset>(own);
        return bundle.GetAsset<TextAsset>($"locale/en/{file}.json")?.Text;
    }

    // The cache keeps the sprite's record; its texture is a sibling asset of the same cache.
    private static Sprite? SpriteOf(TutorialDialogueBundle bundle, SpriteAsset sprite)
    {
        var texture = bundle.CachedAssets.Values.OfType<TextureAsset>().FirstOrDefault(t => t.Name == sprite.TextureName);
        if (texture is null)
            return null;
        return BundleSceneBuilder.SpriteSource.MakeSprite(sprite, texture.Texture);
    }
}
