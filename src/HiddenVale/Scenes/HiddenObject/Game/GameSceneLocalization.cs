/*
 * Turns a scene's JSON text asset into item names and prologue lines. CreateWithAssetBundle asks
 * RetrieveLocalizationFromAssetBundle for the wanted language and, when that asset is missing,
 * once more for English. The bundle is only read here, so loading it beforehand and unloading it
 * afterwards are the caller's work.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using Newtonsoft.Json;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>A scene's own texts in one language: item names and prologue lines.</summary>
public class GameSceneLocalization
{
    public const string ASSET_PATH_FORMAT = "assets/content/{0}/locale/{1}.json";

    public LocalizedDictionary items = new();
    public LocalizedDictionary prologue = new();

    /// <summary>The texts of the language, else English with a warning; null when the bundle has neither.</summary>
    public static GameSceneLocalization? CreateWithAssetBundle(AssetBundle bundle, string sceneId, string languageTwoLetterCode)
    {
        var texts = RetrieveLocalizationFromAssetBundle(bundle, sceneId, languageTwoLetterCode);
        if (texts is not null)
            return texts;
        EngineConsole.LogWarning("No localization for language " + languageTwoLetterCode + " in scene " + sceneId + ". Falling back to Default.");
        return RetrieveLocalizationFromAssetBundle(bundle, sceneId, BrontelSystemLanguage.English.ToTwoLetterIsoCode());
    }

    public static GameSceneLocalization? RetrieveLocalizationFromAssetBundle(AssetBundle bundle, string sceneId, string languageTwoLetterCode)
    {
        var asset = bundle.LoadAsset<TextAsset>(string.Format(System.Globalization.CultureInfo.InvariantCulture, ASSET_PATH_FORMAT, sceneId, languageTwoLetterCode));
        if (asset is null)
            return null;
        // Empty text or a bare JSON null deserializes to null and becomes an empty object, so only
        // a missing asset, not an empty one, leads to the English fallback.
        var texts = JsonConvert.DeserializeObject<GameSceneLocalization>(asset.Text) ?? new GameSceneLocalization();
        // An explicit null in the JSON overwrites the field initialisers, so both dictionaries are
        // restored before a reader sees them.
        texts.items ??= new LocalizedDictionary();
        texts.prologue ??= new LocalizedDictionary();
        return texts;
    }
}
