using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using Newtonsoft.Json.Linq;
using SkiaSharp;
using static HiddenVale.SampleContent.Art.FallbackShape;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// What a first play of a story scene shows before it starts: the dialogue bundle
/// "chapters/{CC}/prologue/{id}_prologue.hd" ("map.json" and the sprite "background.jpg") and the bundle of
/// each character it names, "characters/{name}.hd" ("zezorede" for "tavisa"), whose scene of the character's
/// name has the figure as first root object and one child per mood.
/// </summary>
public static class PrologueBundles
{
    private static readonly (string Mood, ItemLook Face)[] Moods =
    [
        ("normal", new ItemLook("normal", "\U0001F642", Circle, 0xFFF0C060)),
        ("happy", new ItemLook("happy", "\U0001F604", Star, 0xFFF0D040)),
        ("thinking", new ItemLook("thinking", "\U0001F914", Hexagon, 0xFFE0B050)),
        ("angry", new ItemLook("angry", "\U0001F620", Triangle, 0xFFE05030)),
        ("annoyed", new ItemLook("annoyed", "\U0001F612", Square, 0xFFD0A040)),
        ("shocked", new ItemLook("shocked", "\U0001F632", Ring, 0xFFF0E080)),
    ];

    public static string BundleName(string sceneId) => $"chapters/{sceneId[3..5]}/prologue/{sceneId}_prologue.{ContentLayout.Resolution}";

    public static string CharacterBundleName(string character) => $"characters/{(character == "tavisa" ? "zezorede" : character)}.{ContentLayout.Resolution}";

    /// <summary>The dialogue's lines by text key, for the scene's texts bundle.</summary>
    public static readonly Dictionary<string, (string English, string German)> Lines = new()
    {
        ["prologue1"] = ("What a view! The old beach bar must be somewhere around here.", "Was für eine Aussicht! Die alte Strandbar muss hier irgendwo sein."),
        ["prologue2"] = ("Let's make Agnes a drink and take a photo for the album.", "Mixen wir Agnes ein Getränk und machen ein Foto fürs Album."),
    };

    /// <summary>The adventure's prologue over a landscape.</summary>
    public static void Write(CdnContent content, ArtContext art, string sceneId, int seed)
    {
        var w = art.Px(1920);
        content.AddBundle(Dialogue(sceneId, Lines.Keys.Order(StringComparer.Ordinal),
            BackgroundPainter.Paint(w, art.Px(1080), seed, new SKColor(140, 200, 240), new SKColor(250, 220, 160), indoor: false),
            ArtContext.PixelsPerUnit(w, 1920)));
    }

    /// <summary>
    /// A dialogue in which the storyteller appears, speaks each line of <paramref name="speechKeys"/> with a
    /// changing mood and leaves; <paramref name="background"/> fills the screen behind her.
    /// </summary>
    public static AssetBundleWriter Dialogue(string sceneId, IEnumerable<string> speechKeys, byte[] background, float pixelsPerUnit)
    {
        var dialogue = new AssetBundleWriter(BundleName(sceneId));
        var moods = new[] { "happy", "thinking" };
        var parts = new JArray { new JArray(Line("appear", "normal", "")) };
        foreach (var (key, i) in speechKeys.Select((k, i) => (k, i)))
            parts.Add(new JArray(Line("speech", moods[i % moods.Length], key)));
        parts.Add(new JArray(Line("disappear", "normal", "")));
        var map = new JObject
        {
            ["chars"] = new JArray(SampleCatalog.Character),
            ["parts"] = parts,
        };
        dialogue.Add(new TextAsset("map.json", Json.Write(map)));
        HiddenObjectSceneBundle.AddPicture(dialogue, "background.jpg", background, pixelsPerUnit);
        return dialogue;
    }

    public static AssetBundleWriter Character(ArtContext art)
    {
        var character = new AssetBundleWriter(CharacterBundleName(SampleCatalog.Character));
        var figure = new SceneNode(SampleCatalog.Character);
        foreach (var (mood, face) in Moods)
        {
            var sprite = $"{SampleCatalog.Character}_{mood}";
            HiddenObjectSceneBundle.AddPicture(character, sprite,
                CharacterPainter.Figure(art, new SKColor(60, 120, 190), new SKColor(120, 70, 30), face),
                ArtContext.PixelsPerUnit(art.Px(320), 320));
            figure.Add(new SceneNode(mood).WithSprite(sprite, 0).Component("Animation", new JObject { ["state"] = mood }));
        }
        character.AddScene(SampleCatalog.Character, SceneNode.Scene(SampleCatalog.Character, figure));
        return character;
    }

    private static JObject Line(string action, string mood, string speech) => new()
    {
        ["character"] = SampleCatalog.Character,
        ["animation"] = mood,
        ["action"] = action,
        ["speech"] = speech,
    };
}
