/*
 * Keeps the sample's fixed content in code: scene and chapter ids, the hidden-object scenes with
 * their places, seeds, items and English and German lines, and the adventure's objects. The id
 * text joins it all, as lookups compare it exactly and PictureOf also reads the chapter and scene
 * numbers out of it. PictureOf asks the table first and the numbers second, and PuzzleBundle makes
 * up a picture of its own when both fail. The tables are filled once, when the class is
 * initialised, and nothing here changes them afterwards, so the methods can be called in any
 * order.
 */
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Art.Places;
using static HiddenVale.SampleContent.Art.FallbackShape;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>What the sample slice holds: the scenes of its six chapters, their items, and the island's items.</summary>
public static class SampleCatalog
{
    /// <summary>
    /// Ids have the shape "01-chapter-scene" with two digits in each part, and this one is both the
    /// first that SceneIds yields and the first entry of HiddenObjectScenes. The padding matters
    /// because the table is searched by exact text. "1-1-1" would miss the entry, yet PictureOf
    /// would still read its numbers and answer with the attic and seed 11 instead of the study and
    /// seed 101.
    /// </summary>
    public const string FirstScene = "01-01-01";
    /// <summary>
    /// As a sixth scene it has no entry in HiddenObjectScenes, so HiddenObjectScene throws for it
    /// and PictureOf returns null. A jigsaw of it still gets a picture, because PuzzleBundle then
    /// turns the id into a number, "010106" to 10106, adds its salt and picks a place by the
    /// remainder. The journal puzzle, with salt 7, would use seed 10113.
    /// </summary>
    public const string AdventureScene = "01-01-06";
    /// <summary>
    /// Repeats the first id of DailyPuzzleScenes as a literal of its own, so a change to one has to
    /// be made in the other by hand if they are to agree. The scene is in the table, so its jigsaw
    /// shows the festival square with seed 601 in each variation: PuzzleBundle adds the variation
    /// to the seed only when PictureOf finds nothing. What a variation chooses here is the grid,
    /// for example 4 by 3 or 3 by 4 for twelve pieces.
    /// </summary>
    public const string DailyPuzzleScene = "01-06-01";

    /// <summary>The daily puzzles a new player meets first, in the order of the days.</summary>
    public static IEnumerable<string> DailyPuzzleScenes() => ["01-06-01", "01-06-02", "01-06-03", "01-06-04"];
    /// <summary>
    /// A lower-case look-up key, not a name to show to players. SalesBundle passes the same text to
    /// CharacterLook.For as a literal of its own, so changing this constant alone leaves the sale's
    /// pop-up figure as it is.
    /// </summary>
    public const string Character = "tavisa";
    /// <summary>
    /// Sets how far SceneIds and ChapterIds count, but not what the tables hold. With 6 there are
    /// 36 scene ids, of which 30 have an entry in HiddenObjectScenes and the six that end in "-06"
    /// have none. Raising it to 7 would at once yield "01-07-01" and its siblings. PictureOf would
    /// find places for the first five by their numbers, while HiddenObjectScene would throw until
    /// entries were added for them.
    /// </summary>
    public const int Chapters = 6;

    /// <summary>
    /// The chapter is the outer loop, so the ids come in story order: "01-01-01" to "01-01-06",
    /// then "01-02-01" and so on up to "01-06-06". Each chapter's sixth id is included although it
    /// has no table entry, so a caller must leave those out before it passes ids to
    /// HiddenObjectScene. The query is lazy and runs again each time it is enumerated; a caller
    /// that needs a count or an index should copy it to a list first.
    /// </summary>
    public static IEnumerable<string> SceneIds() =>
        from chapter in Enumerable.Range(1, Chapters)
        from scene in Enumerable.Range(1, 6)
        select $"01-{chapter:D2}-{scene:D2}";

    /// <summary>
    /// The picture of a scene: a catalogued scene's own place, else the place its name says (the scene names of
    /// the other chapters run attic, study, kitchen, garden, cellar and adventure); none for the adventure,
    /// which no place shows. Thumbnails and jigsaws paint the same picture from it.
    /// </summary>
    public static (Place Place, int Seed)? PictureOf(string sceneId)
    {
        // The table has to be asked before the numbers are, because most chapters do not follow
        // the order of places used further down. "01-01-01" is the study with seed 101 here, while
        // its numbers alone would give the attic with seed 11. A miss is no error: it leaves null,
        // the pattern does not match, and the id goes on to be read by its parts. Thumbnails and
        // jigsaws agree on a scene's picture only as long as both take place and seed from this
        // result.
        if (HiddenObjectScenes.FirstOrDefault(s => s.Id == sceneId) is { } own)
            return (own.Place, own.Seed);
        // Only the second and third parts are read. The first can be anything, so "02-07-03" gets
        // the same picture as "01-07-03". An id with more or fewer than three parts, or with a
        // chapter or scene that is not a whole number, returns null instead of throwing, which
        // leaves the choice to the caller. A null id does throw, at the split. PuzzleBundle is
        // stricter after a null result: it parses the id with the dashes removed and fails if that
        // is not a number.
        var parts = sceneId.Split('-');
        if (parts.Length != 3 || !int.TryParse(parts[1], out var chapter) || !int.TryParse(parts[2], out var scene))
            return null;
        // The position is the scene number less one, so the order is part of the rule and moving
        // an entry changes the pictures of the scenes that are not in the table. The length
        // matters too: with five entries, scene 6 falls outside and the adventure stays without a
        // place, while a sixth entry would give it one. The element type is nullable, so an entry
        // could also be null to mark a scene without a place, and the pattern in the next step
        // would turn that into a null result.
        Place?[] named = [Place.Attic, Place.Study, Place.Kitchen, Place.Garden, Place.Cellar];
        // The range is tested before the array is indexed, so scene 0, a negative scene or scene 6
        // ends in null and not in an exception. For "01-07-03" the chapter is 7 and the scene 3,
        // which gives named[2], the kitchen, and seed 7 * 10 + 3 = 73. The chapter enters the seed
        // so that the same room in two chapters is painted from different seeds: the kitchen of
        // chapter 8 gets 83. The chapter itself is not checked against Chapters, so ids past the
        // sample's own also get a place.
        return scene >= 1 && scene <= named.Length && named[scene - 1] is { } place ? (place, chapter * 10 + scene) : null;
    }

    /// <summary>
    /// Yields "01-01" to "01-06", built with the same prefix and padding as SceneIds, so each
    /// chapter id is the start of its scenes' ids: "01-03" begins "01-03-01". Change the format in
    /// both places or that match is lost. Like SceneIds, it is lazy and counts afresh on each
    /// enumeration.
    /// </summary>
    public static IEnumerable<string> ChapterIds() => Enumerable.Range(1, Chapters).Select(c => $"01-{c:D2}");

    /// <summary>
    /// The hidden-object scenes: the five of each chapter (scene 6 of a chapter is its adventure), each in a place
    /// and a light of its own (each chapter has its light); the harbour's study and kitchen are its harbour master's
    /// chart room and its inn's kitchen, the old mill's rooms its loft, the miller's study, its bakehouse, the garden on
    /// its stream and the cellar under its wheel, the lighthouse's its lamp room, the keeper's log room and kitchen, the
    /// garden on the cliff and the storeroom in the rock, the forest's its path, the forester's lodge kitchen and loft,
    /// the hollow under the oak and the woodcutters' market, the festival's the square, its kitchen, the town garden,
    /// the harbour and the lighthouse dressed for it, not the earlier chapters' places again. The fourth chapter's run the places in the order of the
    /// scene names the chapters past the sample's go by.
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
        new("01-02-02", Place.ChartRoom, 202,
            ["compass", "book", "lantern", "magnifier", "pipe", "clock", "anchor", "envelope", "pencil", "glasses",
             "hourglass", "bottle", "shell", "candle", "padlock", "teacup", "feather", "key", "coin", "ring"],
            ["starfish", "top_hat", "bell"],
            [("The harbour master's office: charts on every wall.", "Das Büro des Hafenmeisters: Seekarten an jeder Wand."),
             ("His logbook must say which ship brought the stranger.", "Sein Logbuch verrät sicher, welches Schiff den Fremden brachte.")]),
        new("01-02-03", Place.TavernKitchen, 203,
            ["fish", "pan", "teapot", "bottle", "spoon", "fork", "apple", "carrot", "mushroom", "pear",
             "cherries", "banana", "teacup", "candle", "scissors", "bell", "shell", "key", "coin", "leaf"],
            ["anchor", "pipe", "glasses"],
            [("The inn's kitchen is busy before the sailors come in.", "In der Küche des Gasthauses ist viel los, bevor die Seeleute kommen."),
             ("The cook saw the stranger leave by the back door.", "Der Koch hat den Fremden durch die Hintertür gehen sehen.")]),
        new("01-02-04", Place.Lighthouse, 204,
            ["anchor", "lantern", "boot", "bottle", "shell", "starfish", "fish", "umbrella", "bell", "compass",
             "hammer", "feather", "sock", "glasses", "pipe", "horseshoe", "key", "coin", "ring", "duck"],
            ["envelope", "clock", "padlock"],
            [("The old lighthouse watches over the whole bay.", "Der alte Leuchtturm wacht über die ganze Bucht."),
             ("The keeper keeps a light on for someone who never came back.", "Der Wärter lässt ein Licht brennen für jemanden, der nie zurückkam.")]),
        new("01-02-05", Place.Cellar, 205,
            ["bottle", "lantern", "candle", "key", "padlock", "boot", "hammer", "apple", "mushroom", "horseshoe",
             "bell", "clock", "umbrella", "top_hat", "teapot", "spoon", "coin", "ring", "dice", "sock"],
            ["violin", "book", "crown"],
            [("Under the inn lies a cellar older than the town itself.", "Unter dem Gasthaus liegt ein Keller, älter als die Stadt selbst."),
             ("Someone has moved these barrels, and not long ago.", "Jemand hat diese Fässer verschoben, und das vor Kurzem.")]),
        new("01-03-01", Place.MillLoft, 301,
            ["clock", "lantern", "umbrella", "top_hat", "boot", "violin", "candle", "book", "hourglass", "bow_tie",
             "horseshoe", "padlock", "sock", "envelope", "compass", "feather", "key", "coin", "ring", "dice"],
            ["watering_can", "teacup", "magnifier"],
            [("The old mill's loft, where the flour sacks were kept.", "Der Dachboden der alten Mühle, wo die Mehlsäcke lagerten."),
             ("The evening light shows footprints in the dust.", "Das Abendlicht zeigt Fußspuren im Staub.")]),
        new("01-03-02", Place.MillerStudy, 302,
            ["book", "pencil", "glasses", "magnifier", "clock", "candle", "envelope", "pipe", "compass", "hourglass",
             "teacup", "violin", "padlock", "key", "feather", "crown", "bell", "coin", "ring", "dice"],
            ["tulip", "umbrella", "horseshoe"],
            [("The miller was a reader: his study is full of books.", "Der Müller war ein Leser: Sein Arbeitszimmer ist voller Bücher."),
             ("One of these books has been opened far more than the others.", "Eines dieser Bücher wurde viel öfter aufgeschlagen als die anderen.")]),
        new("01-03-03", Place.Bakehouse, 303,
            ["teapot", "pan", "apple", "pear", "cherries", "carrot", "mushroom", "bottle", "spoon", "fork",
             "teacup", "banana", "candle", "scissors", "bell", "fish", "key", "ring", "coin", "leaf"],
            ["clock", "duck", "envelope"],
            [("Bread was baked here every evening for the whole valley.", "Hier wurde jeden Abend Brot für das ganze Tal gebacken."),
             ("The oven is still warm. Someone was here tonight.", "Der Ofen ist noch warm. Jemand war heute Abend hier.")]),
        new("01-03-04", Place.MillGarden, 304,
            ["watering_can", "tulip", "butterfly", "apple", "pear", "carrot", "mushroom", "cherries", "leaf", "umbrella",
             "boot", "teapot", "hammer", "scissors", "bell", "teacup", "key", "dice", "glasses", "feather"],
            ["lantern", "coin", "shell"],
            [("The miller's garden runs down to the mill stream.", "Der Garten des Müllers reicht bis zum Mühlbach."),
             ("Among the flowers, a path nobody is meant to see.", "Zwischen den Blumen ein Pfad, den niemand sehen soll.")]),
        new("01-03-05", Place.WheelCellar, 305,
            ["bottle", "lantern", "candle", "padlock", "key", "hammer", "horseshoe", "boot", "clock", "apple",
             "mushroom", "bell", "teapot", "spoon", "top_hat", "sock", "coin", "ring", "dice", "envelope"],
            ["compass", "hourglass", "anchor"],
            [("Under the mill wheel, the cellar echoes with water.", "Unter dem Mühlrad hallt der Keller vom Wasser wider."),
             ("Behind the barrels, a door we have not seen before.", "Hinter den Fässern eine Tür, die wir noch nie gesehen haben.")]),
        new("01-04-01", Place.LampRoom, 401,
            ["lantern", "clock", "umbrella", "boot", "anchor", "top_hat", "bottle", "candle", "compass", "hourglass",
             "bell", "padlock", "book", "pipe", "glasses", "sock", "key", "coin", "feather", "shell"],
            ["starfish", "violin", "envelope"],
            [("The lamp room at the top of the lighthouse, and the storm rattles the glass.", "Der Lampenraum oben im Leuchtturm, und der Sturm rüttelt am Glas."),
             ("The lamp blinks, though no keeper has lived here for years.", "Die Lampe blinkt, obwohl hier seit Jahren kein Wärter mehr wohnt.")]),
        new("01-04-02", Place.LogRoom, 402,
            ["anchor", "compass", "book", "lantern", "clock", "envelope", "hourglass", "magnifier", "bottle", "pencil",
             "teacup", "pipe", "candle", "shell", "glasses", "padlock", "starfish", "key", "ring", "feather"],
            ["bell", "umbrella", "horseshoe"],
            [("The keeper's log room: every night's weather in his own hand.", "Die Stube des Wärters: Das Wetter jeder Nacht in seiner Handschrift."),
             ("The last page is in grandfather's writing, not the keeper's.", "Die letzte Seite ist in Großvaters Schrift, nicht in der des Wärters.")]),
        new("01-04-03", Place.KeeperKitchen, 403,
            ["fish", "teapot", "pan", "bottle", "lantern", "apple", "teacup", "spoon", "mushroom", "candle",
             "carrot", "fork", "bell", "shell", "scissors", "pear", "key", "coin", "ring", "leaf"],
            ["anchor", "compass", "starfish"],
            [("The keeper's kitchen, with a kettle still warm on the stove.", "Die Küche des Wärters, ein Kessel noch warm auf dem Herd."),
             ("Someone made tea here tonight and left in a hurry.", "Jemand hat heute Nacht hier Tee gekocht und ist eilig gegangen.")]),
        new("01-04-04", Place.CliffGarden, 404,
            ["umbrella", "watering_can", "boot", "lantern", "tulip", "teapot", "mushroom", "apple", "butterfly", "bell",
             "hammer", "carrot", "scissors", "leaf", "teacup", "horseshoe", "key", "glasses", "coin", "feather"],
            ["shell", "anchor", "pipe"],
            [("The keeper's garden clings to the cliff, bent by the wind.", "Der Garten des Wärters klammert sich an die Klippe, vom Wind gebeugt."),
             ("Fresh boot prints lead off inland, towards the forest.", "Frische Stiefelspuren führen landeinwärts, zum Wald.")]),
        new("01-04-05", Place.RockStoreroom, 405,
            ["bottle", "lantern", "anchor", "padlock", "candle", "boot", "hammer", "key", "umbrella", "clock",
             "bell", "teapot", "compass", "spoon", "horseshoe", "sock", "coin", "ring", "dice", "fish"],
            ["envelope", "hourglass", "top_hat"],
            [("A storeroom cut into the rock under the tower.", "Ein Vorratsraum, in den Fels unter dem Turm gehauen."),
             ("Scratched into the wall: a map of the forest, and an X.", "In die Wand geritzt: eine Karte des Waldes und ein Kreuz.")]),
        new("01-05-01", Place.ForestPath, 501,
            ["boot", "umbrella", "watering_can", "lantern", "mushroom", "butterfly", "apple", "tulip", "leaf", "pear",
             "cherries", "hammer", "feather", "bell", "scissors", "horseshoe", "key", "dice", "coin", "ring"],
            ["compass", "teacup", "sock"],
            [("The forest path begins behind the last garden of the valley.", "Der Waldweg beginnt hinter dem letzten Garten des Tals."),
             ("Ribbons are tied to the trees: someone marked the way.", "An die Bäume sind Bänder gebunden: Jemand hat den Weg markiert.")]),
        new("01-05-02", Place.LodgeKitchen, 502,
            ["pan", "teapot", "mushroom", "apple", "bottle", "carrot", "pear", "teacup", "cherries", "spoon",
             "candle", "fork", "fish", "leaf", "bell", "scissors", "key", "ring", "coin", "feather"],
            ["lantern", "horseshoe", "glasses"],
            [("The forester's lodge: mushroom soup simmers on the stove.", "Die Försterhütte: Auf dem Herd köchelt Pilzsuppe."),
             ("Two bowls on the table. The forester has a guest.", "Zwei Schalen auf dem Tisch. Der Förster hat einen Gast.")]),
        new("01-05-03", Place.LodgeLoft, 503,
            ["boot", "lantern", "clock", "umbrella", "violin", "book", "top_hat", "candle", "horseshoe", "hourglass",
             "compass", "sock", "envelope", "padlock", "bow_tie", "mushroom", "key", "feather", "ring", "dice"],
            ["leaf", "butterfly", "crown"],
            [("The lodge's loft, full of traps, old maps and dried herbs.", "Der Dachboden der Hütte, voller Fallen, alter Karten und getrockneter Kräuter."),
             ("Grandfather's name is carved into a beam, beside a lantern.", "In einen Balken ist Großvaters Name geschnitzt, neben einer Laterne.")]),
        new("01-05-04", Place.OakRootCellar, 504,
            ["lantern", "bottle", "candle", "mushroom", "boot", "hammer", "padlock", "key", "apple", "clock",
             "bell", "teapot", "horseshoe", "spoon", "top_hat", "leaf", "coin", "ring", "dice", "sock"],
            ["tulip", "violin", "magnifier"],
            [("Steps lead down between the roots of an old oak.", "Stufen führen zwischen den Wurzeln einer alten Eiche hinab."),
             ("Someone has stored garlands and lanterns down here. What for?", "Jemand hat hier unten Girlanden und Laternen gelagert. Wozu?")]),
        new("01-05-05", Place.WoodcuttersMarket, 505,
            ["lantern", "apple", "mushroom", "pan", "boot", "pear", "bottle", "teapot", "carrot", "umbrella",
             "cherries", "hammer", "horseshoe", "spoon", "bell", "leaf", "key", "coin", "dice", "feather"],
            ["butterfly", "compass", "clock"],
            [("At the forest crossroads the woodcutters hold their market.", "An der Wegkreuzung im Wald halten die Holzfäller ihren Markt."),
             ("One of them sold a lantern to a woman in a green cloak.", "Einer von ihnen hat einer Frau im grünen Umhang eine Laterne verkauft.")]),
        new("01-06-01", Place.FestivalSquare, 601,
            ["lantern", "umbrella", "top_hat", "bottle", "teapot", "apple", "fish", "pear", "banana", "bell",
             "cherries", "crown", "bow_tie", "scissors", "teacup", "shell", "dice", "coin", "ring", "feather"],
            ["violin", "candle", "horseshoe"],
            [("The whole valley has come to the square for the festival.", "Das ganze Tal ist zum Fest auf den Platz gekommen."),
             ("Among the stalls, the stranger from the harbour sells lanterns!", "Zwischen den Ständen verkauft der Fremde vom Hafen Laternen!")]),
        new("01-06-02", Place.FestivalKitchen, 602,
            ["teapot", "pan", "cherries", "apple", "bottle", "pear", "banana", "teacup", "candle", "carrot",
             "spoon", "fork", "bell", "mushroom", "scissors", "crown", "key", "coin", "ring", "leaf"],
            ["envelope", "clock", "duck"],
            [("The festival kitchen bakes grandfather's famous honey cake.", "Die Festküche backt Großvaters berühmten Honigkuchen."),
             ("The recipe is in his writing. Who brought it here?", "Das Rezept ist in seiner Schrift. Wer hat es hergebracht?")]),
        new("01-06-03", Place.TownGarden, 603,
            ["lantern", "umbrella", "watering_can", "teapot", "tulip", "butterfly", "apple", "boot", "cherries", "bell",
             "pear", "crown", "teacup", "scissors", "bow_tie", "leaf", "dice", "key", "coin", "feather"],
            ["violin", "candle", "glasses"],
            [("Garlands of lights hang across the town garden.", "Lichterketten hängen quer über den Stadtgarten."),
             ("The lantern woman from the forest waits by the fountain.", "Die Laternenfrau aus dem Wald wartet am Brunnen.")]),
        new("01-06-04", Place.FestivalHarbour, 604,
            ["anchor", "lantern", "umbrella", "boot", "bottle", "fish", "bell", "top_hat", "shell", "starfish",
             "compass", "crown", "hammer", "pipe", "glasses", "sock", "key", "coin", "ring", "feather"],
            ["violin", "envelope", "duck"],
            [("The boats are decked with lights for the parade.", "Die Boote sind für den Umzug mit Lichtern geschmückt."),
             ("She tells us grandfather asked her to light the way home for us.", "Sie erzählt, Großvater habe sie gebeten, uns den Heimweg zu leuchten.")]),
        new("01-06-05", Place.FestivalLighthouse, 605,
            ["lantern", "anchor", "umbrella", "bottle", "boot", "bell", "shell", "starfish", "fish", "compass",
             "crown", "hammer", "feather", "glasses", "pipe", "horseshoe", "key", "coin", "ring", "duck"],
            ["envelope", "candle", "violin"],
            [("From the lighthouse the whole festival glitters below us.", "Vom Leuchtturm aus glitzert das ganze Fest unter uns."),
             ("Grandfather's fireworks are stored up here, waiting for the last night.", "Großvaters Feuerwerk lagert hier oben und wartet auf die letzte Nacht.")]),
    ];

    /// <summary>
    /// Throws InvalidOperationException when no entry has the id, as for "01-01-06", and also when
    /// two entries share it. That makes this the strict look-up, for callers that need the scene's
    /// items and lines and cannot go on without them. PictureOf is the lenient one: it takes the
    /// first match and falls back to the numbers on a miss. A duplicated id would therefore pass
    /// there unnoticed and only fail here. Each call searches the whole table, so keep the result
    /// when it is used repeatedly.
    /// </summary>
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

    /// <summary>
    /// PuzzleBundle paints this over the place before the picture is cut, the same motif for each
    /// puzzle whatever its scene. It fills the area from 38 to 62 percent of the width and 30 to 62
    /// percent of the height, which on a 1200 by 900 picture is a square of 288, from (456, 270) to
    /// (744, 558). In the 4 by 3 grid, with cells of 300, it is therefore shared between pieces 2,
    /// 3, 6 and 7. A change here alters the puzzle textures, but not the places and seeds that
    /// PictureOf returns.
    /// </summary>
    public static readonly ItemLook PuzzleMotif = new("Lighthouse", "\U0001F3DD", Star, 0xFFE0C040);
}
