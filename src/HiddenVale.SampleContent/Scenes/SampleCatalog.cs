using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Art.Places;
using static HiddenVale.SampleContent.Art.FallbackShape;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>What the sample slice holds: the scenes of chapter 1 and the first of chapter 2, their items, and the island's items.</summary>
public static class SampleCatalog
{
    public const string FirstScene = "01-01-01";
    public const string AdventureScene = "01-01-06";
    public const string DailyPuzzleScene = "01-06-01";

    /// <summary>The daily puzzles a new player meets first, in the order of the days.</summary>
    public static IEnumerable<string> DailyPuzzleScenes() => ["01-06-01", "01-06-02", "01-06-03", "01-06-04"];
    public const string Character = "tavisa";
    public const int Chapters = 6;

    public static IEnumerable<string> SceneIds() =>
        from chapter in Enumerable.Range(1, Chapters)
        from scene in Enumerable.Range(1, 6)
        select $"01-{chapter:D2}-{scene:D2}";

    /// <summary>
    /// The picture of a scene: a catalogued scene's own place, else the place its name says (the scene names of
    /// the other chapters run attic, study, kitchen, garden, cellar and adventure); none for the cellar and the
    /// adventure, which no place shows. Thumbnails and jigsaws paint the same picture from it.
    /// </summary>
    public static (Place Place, int Seed)? PictureOf(string sceneId)
    {
        if (HiddenObjectScenes.FirstOrDefault(s => s.Id == sceneId) is { } own)
            return (own.Place, own.Seed);
        var parts = sceneId.Split('-');
        if (parts.Length != 3 || !int.TryParse(parts[1], out var chapter) || !int.TryParse(parts[2], out var scene))
            return null;
        Place?[] named = [Place.Attic, Place.Study, Place.Kitchen, Place.Garden];
        return scene >= 1 && scene <= named.Length && named[scene - 1] is { } place ? (place, chapter * 10 + scene) : null;
    }

    public static IEnumerable<string> ChapterIds() => Enumerable.Range(1, Chapters).Select(c => $"01-{c:D2}");

    /// <summary>
    /// The hidden-object scenes: the five of chapter 1 and the first of chapter 2 (scene 6 of a chapter is
    /// its adventure), each in a place of its own.
    /// </summary>
    public static readonly HiddenObjectScene[] HiddenObjectScenes =
    [
        new("01-01-01", Place.Study, 101,
            ["book", "violin", "clock", "umbrella", "top_hat", "lantern", "teacup", "magnifier", "candle", "glasses",
             "hourglass", "padlock", "key", "envelope", "pipe", "compass", "pencil", "ring", "coin", "feather"],
            ["crown", "dice", "bow_tie"],
            [("Grandfather's study! He kept his treasures in plain sight.", "Großvaters Arbeitszimmer! Er bewahrte seine Schätze vor aller Augen auf."),
             ("Somewhere between the books there must be a clue.", "Irgendwo zwischen den Büchern muss ein Hinweis sein.")]),
        new("01-01-02", Place.Kitchen, 102,
            ["teapot", "pan", "apple", "bottle", "teacup", "pear", "banana", "fish", "carrot", "mushroom",
             "cherries", "candle", "spoon", "fork", "scissors", "bell", "key", "ring", "coin", "leaf"],
            ["duck", "clock", "glasses"],
            [("Something smells good in the old kitchen.", "In der alten Küche duftet etwas köstlich."),
             ("The cook hid more than spices on these shelves.", "Die Köchin hat auf diesen Regalen mehr als Gewürze versteckt.")]),
        new("01-01-03", Place.Harbour, 103,
            ["anchor", "umbrella", "lantern", "boot", "fish", "bottle", "top_hat", "bell", "shell", "starfish",
             "compass", "hammer", "glasses", "key", "pipe", "sock", "coin", "feather", "horseshoe", "ring"],
            ["envelope", "padlock", "duck"],
            [("The boats are back, and the pier is full of cargo.", "Die Boote sind zurück, und der Steg ist voller Fracht."),
             ("The harbour master lost a letter here last night.", "Der Hafenmeister hat hier letzte Nacht einen Brief verloren.")]),
        new("01-01-04", Place.Garden, 104,
            ["watering_can", "umbrella", "boot", "teapot", "butterfly", "tulip", "apple", "pear", "mushroom", "carrot",
             "cherries", "hammer", "leaf", "scissors", "bell", "teacup", "key", "dice", "glasses", "feather"],
            ["duck", "lantern", "coin"],
            [("What a lovely garden, even if nobody has weeded it for years.", "Was für ein schöner Garten, auch wenn seit Jahren niemand gejätet hat."),
             ("Look closely: the flowers hide more than bees.", "Schau genau hin: Die Blumen verbergen mehr als Bienen.")]),
        new("01-01-05", Place.Attic, 105,
            ["violin", "top_hat", "boot", "clock", "lantern", "umbrella", "book", "crown", "hourglass", "candle",
             "horseshoe", "sock", "padlock", "envelope", "bow_tie", "compass", "key", "ring", "dice", "feather"],
            ["shell", "glasses", "magnifier"],
            [("Nobody has been up in the attic for ages.", "Seit Ewigkeiten war niemand mehr auf dem Dachboden."),
             ("Under all this dust lies the family's story.", "Unter all dem Staub liegt die Geschichte der Familie.")]),
        new("01-02-01", Place.Market, 201,
            ["fish", "banana", "apple", "pan", "pear", "carrot", "bottle", "teapot", "cherries", "mushroom",
             "umbrella", "top_hat", "scissors", "spoon", "shell", "bell", "coin", "ring", "key", "leaf"],
            ["lantern", "envelope", "dice"],
            [("Market day in the new town, and everyone is selling something.", "Markttag in der neuen Stadt, und alle verkaufen etwas."),
             ("A merchant here knows where the trail goes next.", "Ein Händler hier weiß, wohin die Spur als Nächstes führt.")]),
    ];

    public static HiddenObjectScene HiddenObjectScene(string sceneId) => HiddenObjectScenes.Single(s => s.Id == sceneId);

    /// <summary>The adventure scene's complete items (their parts are strips of the same picture).</summary>
    public static readonly (SampleItem Item, int Parts)[] AdventureCompleteItems =
    [
        (SampleItem.Of("camera", "\U0001F4F7", Square, 0xFF303030, "Camera", "Kamera"), 3),
        (SampleItem.Of("juicecomp", "\U0001F9C3", Drop, 0xFFF0A020, "Juice box", "Saftpäckchen"), 2),
        (SampleItem.Of("cocktail", "\U0001F378", Triangle, 0xFFE060A0, "Cocktail", "Cocktail"), 3),
        (SampleItem.Of("machete", "\U0001F52A", Arrow, 0xFFA0A0A0, "Machete", "Machete"), 2),
    ];

    /// <summary>The adventure scene's other objects: what the player taps or drops a complete item on.</summary>
    public static readonly SampleItem[] AdventureObjects =
    [
        SampleItem.Of("table", null, Square, 0xFF8A5A30, "Table", "Tisch"),
        SampleItem.Of("juicer", "\U0001F3FA", Hexagon, 0xFFC08040, "Juicer", "Saftpresse"),
        SampleItem.Of("coconuts", "\U0001F965", Circle, 0xFF704020, "Coconuts", "Kokosnüsse"),
        SampleItem.Of("agnes", "\U0001F99C", Heart, 0xFF30B040, "Agnes the parrot", "Papagei Agnes"),
        SampleItem.Of("emptydrink", "\U0001F95B", Drop, 0xFFE0E0F0, "Empty glass", "Leeres Glas"),
        SampleItem.Of("tripod", null, Triangle, 0xFF606060, "Tripod", "Stativ"),
    ];

    public static readonly ItemLook PuzzleMotif = new("Lighthouse", "\U0001F3DD", Star, 0xFFE0C040);
}
