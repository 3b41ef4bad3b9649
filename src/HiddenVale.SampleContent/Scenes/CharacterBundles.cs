using System.Reflection;
using HiddenVale.Engine.Bundles;
using HiddenVale.Events.LostLevels;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.Tutorials;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Ui.Popups;
using SkiaSharp;
using static HiddenVale.SampleContent.Art.FallbackShape;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The bundle of every character the game can ask for, "characters/{name}.hd" ("zezorede" for "tavisa"): a scene
/// of the character's name whose first root object is the figure, with one child per mood and a sprite
/// "{name}_{mood}" each. The cast is the game's own: the animated characters of pop-ups, the portraits of talking
/// heads (a portrait "dazi_impressed" is the mood "impressed" of "dazi") and the stage's story characters.
/// </summary>
public static class CharacterBundles
{
    /// <summary>Faces by mood: the moods of animated characters first, then the ones only talking heads show.</summary>
    private static readonly Dictionary<string, ItemLook> Faces = new(StringComparer.Ordinal)
    {
        ["normal"] = new("normal", "\U0001F642", Circle, 0xFFF0C060),
        ["happy"] = new("happy", "\U0001F604", Star, 0xFFF0D040),
        ["sad"] = new("sad", "\U0001F622", Drop, 0xFF90B0E0),
        ["thinking"] = new("thinking", "\U0001F914", Hexagon, 0xFFE0B050),
        ["angry"] = new("angry", "\U0001F620", Triangle, 0xFFE05030),
        ["cocky"] = new("cocky", "\U0001F60F", Arrow, 0xFFE0A060),
        ["annoyed"] = new("annoyed", "\U0001F612", Square, 0xFFD0A040),
        ["shocked"] = new("shocked", "\U0001F632", Ring, 0xFFF0E080),
        ["amused"] = new("amused", "\U0001F606", Heart, 0xFFF0B080),
        ["concerned"] = new("concerned", "\U0001F61F", Crescent, 0xFFC0A070),
        ["impressed"] = new("impressed", "\U0001F929", Diamond, 0xFFF0C0E0),
        ["newclothes"] = new("newclothes", "\U0001F457", Cross, 0xFF60A0D0),
        ["jacket"] = new("jacket", "\U0001F9E5", Square, 0xFF806040),
        ["goggles"] = new("goggles", "\U0001F97D", Ring, 0xFF40A0A0),
    };

    /// <summary>The story characters keep the colours they are known by: the storyteller in blue, her friend in green, the collector in red.</summary>
    private static readonly Dictionary<string, (SKColor Dress, SKColor Hair)> KnownColours = new(StringComparer.Ordinal)
    {
        [SampleCatalog.Character] = (new SKColor(60, 120, 190), new SKColor(120, 70, 30)),
        [PrologueBundles.Friend] = (new SKColor(70, 150, 90), new SKColor(40, 30, 25)),
        ["edwin"] = (new SKColor(140, 70, 60), new SKColor(110, 110, 110)),
    };

    /// <summary>The storyteller, her friend and the collector: the characters the sample's own dialogues name.</summary>
    public static readonly string[] Story = [SampleCatalog.Character, PrologueBundles.Friend, "edwin"];

    public static string BundleName(string character) =>
        $"characters/{(character == PrologueCharacters.TAVISA ? PrologueCharacters.TAVISA_BUNDLE : character)}.{ContentLayout.Resolution}";

    /// <summary>Every character the game names, each with the moods it can be shown in, in name order.</summary>
    public static IReadOnlyList<(string Name, string[] Moods)> Cast()
    {
        var moods = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        void Add(string name, string mood)
        {
            if (!moods.TryGetValue(name, out var set))
                moods[name] = set = new SortedSet<string>(Enum.GetNames<AnimatedCharacter.Mood>(), StringComparer.Ordinal);
            set.Add(mood);
        }

        foreach (var name in Enum.GetNames<AnimatedCharacter.Name>())
            Add(name, PrologueCharacter.DEFAULT_MOOD);
        foreach (var name in new[] { PrologueCharacters.TAVISA, PrologueCharacters.DAZI, PrologueCharacters.LEON, PrologueCharacters.THOMAS })
            Add(name, PrologueCharacter.DEFAULT_MOOD);
        foreach (var portrait in Portraits())
        {
            var split = portrait.IndexOf('_');
            if (split < 0)
                Add(portrait, PrologueCharacter.DEFAULT_MOOD);
            else
                Add(portrait[..split], portrait[(split + 1)..]);
        }
        return [.. moods.Select(m => (m.Key, m.Value.ToArray()))];
    }

    /// <summary>The portraits talking heads and pop-ups show by sprite name: "{character}" or "{character}_{mood}".</summary>
    public static IEnumerable<string> Portraits() =>
        typeof(TalkingHeadCharacter).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Append(LostLevelsEvent.DEFAULT_TUTORIAL_CHARACTER);

    /// <summary>One bundle per character of the cast, each drawn apart so they can be made side by side.</summary>
    public static IEnumerable<Action<CdnContent>> Families(ArtContext art) =>
        Cast().Select(member => (Action<CdnContent>)(c => c.AddBundle(Character(art, member.Name, member.Moods))));

    /// <summary>The bundles of the sample's story characters alone, in every mood.</summary>
    public static IEnumerable<AssetBundleWriter> StoryBundles(ArtContext art) =>
        Cast().Where(m => Story.Contains(m.Name)).Select(m => Character(art, m.Name, m.Moods));

    private static AssetBundleWriter Character(ArtContext art, string name, string[] moods)
    {
        var (dress, hair) = KnownColours.TryGetValue(name, out var known) ? known : ColoursOf(name);
        var character = new AssetBundleWriter(BundleName(name));
        var figure = new SceneNode(name);
        foreach (var mood in moods)
        {
            var sprite = $"{name}_{mood}";
            var face = Faces.GetValueOrDefault(mood) ?? Faces[PrologueCharacter.DEFAULT_MOOD];
            HiddenObjectSceneBundle.AddPicture(character, sprite, CharacterPainter.Figure(art, dress, hair, face), ArtContext.PixelsPerUnit(art.Px(320), 320));
            figure.Add(new SceneNode(mood).WithSprite(sprite, 0));
        }
        character.AddScene(name, SceneNode.Scene(name, figure));
        return character;
    }

    // A colour pair of its own for every other character, the same in every run.
    private static (SKColor Dress, SKColor Hair) ColoursOf(string name)
    {
        var hash = 2166136261u;
        foreach (var ch in name)
            hash = (hash ^ ch) * 16777619u;
        var dress = SKColor.FromHsv(hash % 360, 45 + hash / 360 % 30, 55 + hash / 10800 % 25);
        var hair = SKColor.FromHsv(hash / 7 % 60, 40 + hash / 420 % 40, 20 + hash / 16800 % 40);
        return (dress, hair);
    }
}
