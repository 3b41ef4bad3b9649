using HiddenVale.SampleContent.Art;
using static HiddenVale.SampleContent.Art.FallbackShape;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>What the sample slice holds: chapter 1 with its six scenes, their items, and the island's items.</summary>
public static class SampleCatalog
{
    public const string FirstScene = "01-01-01";
    public const string AdventureScene = "01-01-06";
    public const string DailyPuzzleScene = "01-06-01";
    public const string Character = "tavisa";
    public const int Chapters = 6;

    public static IEnumerable<string> SceneIds() =>
        from chapter in Enumerable.Range(1, Chapters)
        from scene in Enumerable.Range(1, 6)
        select $"01-{chapter:D2}-{scene:D2}";

    public static IEnumerable<string> ChapterIds() => Enumerable.Range(1, Chapters).Select(c => $"01-{c:D2}");

    /// <summary>The items of the hidden-object scene: four per difficulty, then three clue items.</summary>
    public static readonly SampleItem[] HiddenObjectItems =
    [
        SampleItem.Of("apple", "\U0001F34E", Circle, 0xFFD83030, "Apple", "Apfel", 0),
        SampleItem.Of("key", "\U0001F511", Arrow, 0xFFE0B030, "Key", "Schlüssel", 0),
        SampleItem.Of("umbrella", "\U0001F302", Triangle, 0xFF8040C0, "Umbrella", "Regenschirm", 0),
        SampleItem.Of("anchor", "\u2693", Cross, 0xFF405070, "Anchor", "Anker", 0),
        SampleItem.Of("bell", "\U0001F514", Drop, 0xFFE8C040, "Bell", "Glocke", 1),
        SampleItem.Of("guitar", "\U0001F3B8", Heart, 0xFFC06020, "Guitar", "Gitarre", 1),
        SampleItem.Of("crown", "\U0001F451", Star, 0xFFF0C000, "Crown", "Krone", 1),
        SampleItem.Of("top_hat", "\U0001F3A9", Square, 0xFF202020, "Top hat", "Zylinder", 1),
        SampleItem.Of("mushroom", "\U0001F344", Crescent, 0xFFD04040, "Mushroom", "Pilz", 2),
        SampleItem.Of("fish", "\U0001F41F", Diamond, 0xFF3090D0, "Fish", "Fisch", 2),
        SampleItem.Of("alarm_clock", "\u23F0", Ring, 0xFFE04060, "Alarm clock", "Wecker", 2),
        SampleItem.Of("book", "\U0001F4D5", Hexagon, 0xFFB02020, "Red book", "Rotes Buch", 2),
        SampleItem.Of("butterfly", "\U0001F98B", Heart, 0xFF30A0E0, "Butterfly", "Schmetterling", 3),
        SampleItem.Of("glasses", "\U0001F453", Ring, 0xFF505050, "Glasses", "Brille", 3),
        SampleItem.Of("lantern", "\U0001F3EE", Hexagon, 0xFFE05020, "Lantern", "Laterne", 3),
        SampleItem.Of("shell", "\U0001F41A", Crescent, 0xFFF0B090, "Shell", "Muschel", 3),
        SampleItem.Of("compass", "\U0001F9ED", Circle, 0xFF60A080, "Compass", "Kompass", 4),
        SampleItem.Of("hammer", "\U0001F528", Arrow, 0xFF806040, "Hammer", "Hammer", 4),
        SampleItem.Of("owl", "\U0001F989", Drop, 0xFF906030, "Owl", "Eule", 4),
        SampleItem.Of("teapot", "\U0001FAD6", Square, 0xFF40A0A0, "Teapot", "Teekanne", 4),
        SampleItem.Of("scroll", "\U0001F4DC", Square, 0xFFE0C890, "Old scroll", "Alte Schriftrolle", 2, 1),
        SampleItem.Of("gem", "\U0001F48E", Diamond, 0xFF40C0F0, "Blue gem", "Blauer Edelstein", 3, 2),
        SampleItem.Of("puzzle_piece", "\U0001F9E9", Cross, 0xFF40B040, "Puzzle piece", "Puzzleteil", 4, 3),
    ];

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
