using System.Reflection;
using HiddenVale.Engine.Bundles;
using HiddenVale.Events.LostLevels;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.Tutorials;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Ui.Popups;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The bundle of every character the game can ask for, "characters/{name}.hd" ("zezorede" for "tavisa"): a scene
/// of the character's name whose first root object is the figure, with one child per mood and a sprite
/// "{name}_{mood}" each. The cast is the game's own: the animated characters of pop-ups, the portraits of talking
/// heads (a portrait "dazi_impressed" is the mood "impressed" of "dazi") and the stage's story characters.
/// </summary>
public static class CharacterBundles
{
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

    /// <summary>The bundle of one character in the given moods, each the drawn figure of its <see cref="CharacterLook"/>.</summary>
    public static AssetBundleWriter Character(ArtContext art, string name, string[] moods)
    {
        var look = CharacterLook.For(name);
        var character = new AssetBundleWriter(BundleName(name));
        var figure = new SceneNode(name);
        foreach (var mood in moods)
        {
            var sprite = $"{name}_{mood}";
            HiddenObjectSceneBundle.AddPicture(character, sprite, CharacterPainter.Figure(art, look, mood), ArtContext.PixelsPerUnit(art.Px(320), 320));
            figure.Add(new SceneNode(mood).WithSprite(sprite, 0));
        }
        character.AddScene(name, SceneNode.Scene(name, figure));
        return character;
    }
}
