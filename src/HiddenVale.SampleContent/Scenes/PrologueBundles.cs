using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// What a first play of a story scene shows before it starts: the dialogue bundle
/// "chapters/{CC}/prologue/{id}_prologue.hd" ("map.json" and the sprite "background.jpg"); the characters it
/// names come from <see cref="CharacterBundles"/>.
/// </summary>
public static class PrologueBundles
{
    public static string BundleName(string sceneId) => $"chapters/{sceneId[3..5]}/prologue/{sceneId}_prologue.{ContentLayout.Resolution}";

    /// <summary>The dialogue's lines by text key, for the scene's texts bundle.</summary>
    public static readonly Dictionary<string, (string English, string German)> Lines = new()
    {
        ["prologue1"] = ("What a view! The old beach bar must be somewhere around here.", "Was für eine Aussicht! Die alte Strandbar muss hier irgendwo sein."),
        ["prologue2"] = ("Let's make Agnes a drink and take a photo for the album.", "Mixen wir Agnes ein Getränk und machen ein Foto fürs Album."),
    };

    /// <summary>The lines an adventure's prologue speaks, by text key: its own, or the first adventure's.</summary>
    public static Dictionary<string, (string English, string German)> LinesOf(AdventureDesign design) =>
        design.Prologue is { } own ? own.Select((line, i) => ($"prologue{i + 1}", line)).ToDictionary(l => l.Item1, l => l.line, StringComparer.Ordinal) : Lines;

    /// <summary>The adventure's prologue over a landscape: every story adventure opens with one on its first play.</summary>
    public static void Write(CdnContent content, ArtContext art, AdventureDesign design, int seed)
    {
        var w = art.Px(1920);
        content.AddBundle(Dialogue(design.SceneId, LinesOf(design).Keys.Order(StringComparer.Ordinal),
            BackgroundPainter.Paint(w, art.Px(1080), seed, new SKColor(140, 200, 240), new SKColor(250, 220, 160), indoor: false),
            ArtContext.PixelsPerUnit(w, 1920)));
    }

    /// <summary>The storyteller's friend, who answers her on the right of the stage.</summary>
    public const string Friend = "dazi";

    /// <summary>
    /// A dialogue in which the storyteller and her friend appear, speak the lines of <paramref name="speechKeys"/>
    /// by turns (she first) with changing moods; <paramref name="background"/> fills the screen behind them.
    /// </summary>
    public static AssetBundleWriter Dialogue(string sceneId, IEnumerable<string> speechKeys, byte[] background, float pixelsPerUnit)
    {
        var dialogue = new AssetBundleWriter(BundleName(sceneId));
        var moods = new[] { "happy", "thinking", "shocked", "normal" };
        string[] speakers = [SampleCatalog.Character, Friend];
        var parts = Parts(speechKeys.Select((key, i) => (speakers[i % 2], moods[i % moods.Length], key)));
        var map = new JObject
        {
            ["chars"] = new JArray("", SampleCatalog.Character, Friend, ""),
            ["parts"] = parts,
        };
        dialogue.Add(new TextAsset("map.json", Json.Write(map)));
        HiddenObjectSceneBundle.AddPicture(dialogue, "background.jpg", background, pixelsPerUnit);
        return dialogue;
    }

    /// <summary>
    /// The parts of a dialogue of the storyteller and her friend, one line each. They appear with the first line,
    /// so the stage never stands silent waiting for a tap; the tap after the last line closes the dialogue.
    /// </summary>
    internal static JArray Parts(IEnumerable<(string Speaker, string Mood, string Key)> lines)
    {
        var parts = new JArray();
        foreach (var (speaker, mood, key) in lines)
        {
            var part = new JArray();
            if (parts.Count == 0)
            {
                foreach (var character in new[] { SampleCatalog.Character, Friend })
                    part.Add(Line(character, "appear", "normal", ""));
            }
            part.Add(Line(speaker, "speech", mood, key));
            parts.Add(part);
        }
        return parts;
    }

    internal static JObject Line(string character, string action, string mood, string speech) => new()
    {
        ["character"] = character,
        ["animation"] = mood,
        ["action"] = action,
        ["speech"] = speech,
    };
}
