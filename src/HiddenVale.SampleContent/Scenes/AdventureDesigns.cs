using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Art.Places;
using static HiddenVale.SampleContent.Art.FallbackShape;
using static HiddenVale.SampleContent.Scenes.AdventureObject;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The sample's adventure scenes. The first is the one its tutorial walks through: its objects carry the names
/// the tutorial points at, two of them open mini scenes, two blockers hide parts behind them, and the tripod ends it.
/// Objects stay above the bottom band of the screen, where the item slots lie over the picture.
/// </summary>
public static class AdventureDesigns
{
    public const float MiniWidth = 1100;
    public const float MiniHeight = 620;

    public static readonly AdventureDesign Beach = new(
        SampleCatalog.AdventureScene,
        106,
        SampleCatalog.AdventureCompleteItems,
        [.. SampleCatalog.AdventureObjects, SampleItem.Of("hide_camera1", "\U0001F33F", Circle, 0xFF40A040, "Palm leaves", "Palmblätter")],
        [
            new("camera1", Part, 260, 300), new("camera2", Part, 1500, 760), new("camera3", Part, 820, 330, MiniScene: "agnes_scene"),
            // The palm leaves hang over a corner of the first piece: it still shows, and glows when the tutorial asks for it.
            new("hide_camera1", Hide, 340, 370, Size: 160),
            new("juicecomp2", Part, 640, 820), new("juicecomp1", Part, 1750, 260),
            new("cocktail1", Part, 1180, 740), new("cocktail2", Part, 760, 300, MiniScene: "table_scene"), new("cocktail3", Part, 1000, 520),
            new("machete1", Part, 420, 640), new("machete2", Part, 1320, 240),
            new("table", Interactive, 860, 700, Size: 220),
            new("juicer", Blocker, 760, 300, Requirement: "juicecomp", MiniScene: "table_scene", Size: 260),
            new("coconuts", Blocker, 1000, 520, Requirement: "machete", Size: 230),
            new("agnes", Interactive, 1620, 520, Size: 220),
            new("emptydrink", Blocker, 820, 330, Requirement: "cocktail", MiniScene: "agnes_scene", Size: 260),
            new("tripod", Final, 160, 860, Requirement: "camera", Size: 220),
        ],
        [("table_scene", "table"), ("agnes_scene", "agnes")],
        [("cliffhanger1", "Did you see that? Someone was watching us from the cliffs!", "Hast du das gesehen? Jemand hat uns von den Klippen aus beobachtet!"),
         ("cliffhanger2", "Tomorrow we follow the trail.", "Morgen folgen wir der Spur.")]);

    public static readonly AdventureDesign Market = new(
        "01-02-06",
        126,
        [
            (SampleItem.Of("crowbar", "\U0001F527", Arrow, 0xFF707080, "Crowbar", "Brecheisen"), 2),
            (SampleItem.Of("lantern", "\U0001F3EE", Hexagon, 0xFFE0A030, "Lantern", "Laterne"), 2),
            (SampleItem.Of("key", "\U0001F511", Star, 0xFFD0B040, "Old key", "Alter Schlüssel"), 2),
        ],
        [
            SampleItem.Of("crate", "\U0001F4E6", Square, 0xFF9A6A3A, "Wooden crate", "Holzkiste"),
            SampleItem.Of("chest", "\U0001F9F3", Square, 0xFF6A4A2A, "Travel chest", "Reisetruhe"),
            SampleItem.Of("curtain", "\U0001F311", Circle, 0xFF303040, "Dark corner", "Dunkle Ecke"),
            SampleItem.Of("door", "\U0001F6AA", Square, 0xFF805030, "Locked door", "Verschlossene Tür"),
            SampleItem.Of("hide_crowbar2", "\U0001F9FA", Circle, 0xFFB08050, "Basket", "Korb"),
        ],
        [
            new("crowbar1", Part, 300, 760), new("crowbar2", Part, 1240, 820), new("hide_crowbar2", Hide, 1240, 820, Size: 190),
            new("lantern1", Part, 1560, 300), new("lantern2", Part, 700, 420),
            new("key1", Part, 560, 300, MiniScene: "chest_scene"), new("key2", Part, 1400, 560),
            new("crate", Blocker, 700, 420, Requirement: "crowbar", Size: 240),
            new("chest", Interactive, 1000, 760, Size: 220),
            new("curtain", Blocker, 1400, 560, Requirement: "lantern", Size: 240),
            new("door", Final, 1750, 780, Requirement: "key", Size: 240),
        ],
        [("chest_scene", "chest")],
        [("cliffhanger1", "The door opens onto a stair that goes down into the dark.", "Die Tür öffnet sich zu einer Treppe, die ins Dunkel führt."),
         ("cliffhanger2", "Whoever hid the key did not want us here.", "Wer den Schlüssel versteckt hat, wollte uns hier nicht.")],
        [("The harbour's old warehouse: the trail ends at a locked door.", "Das alte Lagerhaus am Hafen: Die Spur endet an einer verschlossenen Tür."),
         ("Let's find a way in before the tide turns.", "Finden wir einen Weg hinein, bevor die Flut kommt.")]);

    /// <summary>
    /// The old mill's wheel stands still: the torch lights the cobwebbed corner where the oil can lies, the oil
    /// frees the rusty hatch over the last piece of the cog, and the cog sets the wheel turning.
    /// </summary>
    public static readonly AdventureDesign Mill = new(
        "01-03-06",
        136,
        [
            (SampleItem.Of("torch", "\U0001F526", Arrow, 0xFF5060A0, "Torch", "Taschenlampe"), 2),
            (SampleItem.Of("oilcan", "\U0001F6E2", Drop, 0xFF407050, "Oil can", "Ölkanne"), 2),
            (SampleItem.Of("gear", "\u2699", Hexagon, 0xFF808890, "Cog wheel", "Zahnrad"), 3),
        ],
        [
            SampleItem.Of("sack", null, Circle, 0xFFD8C8A0, "Flour sack", "Mehlsack"),
            SampleItem.Of("cobweb", "\U0001F578", Circle, 0xFF606070, "Cobwebbed corner", "Verstaubte Ecke"),
            SampleItem.Of("hatch", null, Square, 0xFF8A5030, "Rusty hatch", "Rostige Luke"),
            SampleItem.Of("millwheel", null, Circle, 0xFF6A4A2A, "Mill wheel", "Mühlrad"),
            SampleItem.Of("hide_gear2", "\U0001F33E", Circle, 0xFFD8B040, "Straw", "Stroh"),
        ],
        [
            new("torch1", Part, 480, 720), new("torch2", Part, 560, 300, MiniScene: "sack_scene"),
            new("oilcan1", Part, 1600, 300), new("oilcan2", Part, 880, 420),
            new("gear1", Part, 320, 280), new("gear2", Part, 1420, 720), new("hide_gear2", Hide, 1420, 720, Size: 190), new("gear3", Part, 1180, 560),
            new("sack", Interactive, 720, 640, Size: 220),
            new("cobweb", Blocker, 880, 420, Requirement: "torch", Size: 240),
            new("hatch", Blocker, 1180, 560, Requirement: "oilcan", Size: 240),
            new("millwheel", Final, 1560, 620, Requirement: "gear", Size: 240),
        ],
        [("sack_scene", "sack")],
        [("cliffhanger1", "The wheel turns, and deep below something opens with a groan.", "Das Rad dreht sich, und tief unten öffnet sich etwas mit einem Ächzen."),
         ("cliffhanger2", "A light flickers out at sea: the lighthouse is calling.", "Draußen auf dem Meer flackert ein Licht: Der Leuchtturm ruft.")],
        [("The great wheel of the old mill has not turned in years.", "Das große Rad der alten Mühle hat sich seit Jahren nicht gedreht."),
         ("If we can set it moving, the mill may tell us its secret.", "Wenn wir es in Gang bringen, verrät uns die Mühle vielleicht ihr Geheimnis.")]);

    /// <summary>
    /// The lighthouse's lamp room in the storm: the hammer frees the nailed shutter over a piece of the magnet, the
    /// magnet fishes the last piece of the bulb out of the drain, and the bulb lights the great lamp again.
    /// </summary>
    public static readonly AdventureDesign Lighthouse = new(
        "01-04-06",
        146,
        [
            (SampleItem.Of("hammer", "\U0001F528", Arrow, 0xFF8A6A4A, "Hammer", "Hammer"), 2),
            (SampleItem.Of("magnet", "\U0001F9F2", Crescent, 0xFFC03030, "Magnet", "Magnet"), 2),
            (SampleItem.Of("bulb", "\U0001F4A1", Drop, 0xFFF0D040, "Light bulb", "Glühbirne"), 3),
        ],
        [
            SampleItem.Of("locker", "\U0001F5C4", Square, 0xFF70787A, "Keeper's locker", "Spind des Wärters"),
            SampleItem.Of("shutter", "\U0001FA9F", Square, 0xFF5A7A9A, "Nailed shutter", "Vernagelter Fensterladen"),
            SampleItem.Of("drain", "\U0001F573", Circle, 0xFF303038, "Drain", "Abfluss"),
            SampleItem.Of("beacon", null, Hexagon, 0xFFE0C060, "Great lamp", "Große Lampe"),
            SampleItem.Of("hide_bulb2", "\U0001F9E5", Square, 0xFFE0B020, "Oilskin coat", "Ölzeug"),
        ],
        [
            new("hammer1", Part, 420, 700), new("hammer2", Part, 560, 300, MiniScene: "locker_scene"),
            new("magnet1", Part, 1620, 320), new("magnet2", Part, 900, 440),
            new("bulb1", Part, 300, 300), new("bulb2", Part, 1380, 760), new("hide_bulb2", Hide, 1380, 760, Size: 190), new("bulb3", Part, 1160, 560),
            new("locker", Interactive, 700, 640, Size: 220),
            new("shutter", Blocker, 900, 440, Requirement: "hammer", Size: 240),
            new("drain", Blocker, 1160, 560, Requirement: "magnet", Size: 220),
            new("beacon", Final, 1580, 600, Requirement: "bulb", Size: 260),
        ],
        [("locker_scene", "locker")],
        [("cliffhanger1", "The lamp blazes, and far inland a lantern answers from the forest.", "Die Lampe strahlt, und weit im Land antwortet eine Laterne aus dem Wald."),
         ("cliffhanger2", "Whoever is out there knows grandfather's old signal.", "Wer auch immer dort draußen ist, kennt Großvaters altes Signal.")],
        [("The lighthouse lamp has gone dark, and the storm is getting worse.", "Die Lampe des Leuchtturms ist erloschen, und der Sturm wird stärker."),
         ("The ships need its light tonight. Let's get it burning again.", "Die Schiffe brauchen heute Nacht ihr Licht. Bringen wir sie wieder zum Leuchten.")],
        AdventurePainter.PlacePicture(Place.Lighthouse, chapter: 4));

    /// <summary>
    /// The great oak in the forest: the axe clears the fallen log from a piece of the nuts, the nuts coax the
    /// squirrel off the last piece of the hunting horn, and the horn opens the oak.
    /// </summary>
    public static readonly AdventureDesign Forest = new(
        "01-05-06",
        156,
        [
            (SampleItem.Of("axe", "\U0001FA93", Arrow, 0xFF9A7050, "Axe", "Axt"), 2),
            (SampleItem.Of("nuts", "\U0001F95C", Circle, 0xFFC89050, "Bag of nuts", "Tüte Nüsse"), 2),
            (SampleItem.Of("horn", "\U0001F4EF", Crescent, 0xFFD0A040, "Hunting horn", "Jagdhorn"), 3),
        ],
        [
            SampleItem.Of("rucksack", "\U0001F392", Square, 0xFF4A7A3A, "Forester's rucksack", "Rucksack des Försters"),
            SampleItem.Of("log", "\U0001FAB5", Square, 0xFF7A5030, "Fallen log", "Umgestürzter Stamm"),
            SampleItem.Of("squirrel", "\U0001F43F", Heart, 0xFFB06030, "Squirrel", "Eichhörnchen"),
            SampleItem.Of("oak", "\U0001F333", Circle, 0xFF3A7A30, "Old oak", "Alte Eiche"),
            SampleItem.Of("hide_horn2", "\U0001F342", Circle, 0xFFC06020, "Fallen leaves", "Laub"),
        ],
        [
            new("axe1", Part, 1500, 320), new("axe2", Part, 760, 300, MiniScene: "rucksack_scene"),
            new("nuts1", Part, 380, 720), new("nuts2", Part, 1000, 460),
            new("horn1", Part, 260, 380), new("horn2", Part, 1300, 780), new("hide_horn2", Hide, 1300, 780, Size: 190), new("horn3", Part, 640, 540),
            new("rucksack", Interactive, 1080, 700, Size: 220),
            new("log", Blocker, 1000, 460, Requirement: "axe", Size: 240),
            new("squirrel", Blocker, 640, 540, Requirement: "nuts", Size: 220),
            new("oak", Final, 1640, 560, Requirement: "horn", Size: 280),
        ],
        [("rucksack_scene", "rucksack")],
        [("cliffhanger1", "The horn sounds, and a door in the oak swings open: inside hang hundreds of lanterns.", "Das Horn erklingt, und eine Tür in der Eiche schwingt auf: Darin hängen Hunderte Laternen."),
         ("cliffhanger2", "They are for the valley's festival. Grandfather made every one of them.", "Sie sind für das Fest im Tal. Großvater hat jede einzelne gemacht.")],
        [("The lantern's light led us to the oldest oak in the forest.", "Das Licht der Laterne hat uns zur ältesten Eiche des Waldes geführt."),
         ("The forester says the oak opens only for the old hunting horn.", "Der Förster sagt, die Eiche öffnet sich nur für das alte Jagdhorn.")],
        AdventurePainter.PlacePicture(Place.Garden, chapter: 5));

    /// <summary>
    /// The festival's last night on the square: the pin pops the balloons over a piece of the scissors, the
    /// scissors cut the ribbon of the present over the last piece of the oil lamp, and the lamp lights the fireworks.
    /// </summary>
    public static readonly AdventureDesign Festival = new(
        "01-06-06",
        166,
        [
            (SampleItem.Of("pin", "\U0001F4CC", Drop, 0xFFD03040, "Pin", "Stecknadel"), 2),
            (SampleItem.Of("scissors", "\u2702", Cross, 0xFF5060A0, "Pair of scissors", "Schere"), 2),
            (SampleItem.Of("oillamp", "\U0001FA94", Drop, 0xFFE08030, "Oil lamp", "Öllampe"), 3),
        ],
        [
            SampleItem.Of("stall", "\U0001F3AA", Triangle, 0xFFC04060, "Lantern stall", "Laternenstand"),
            SampleItem.Of("balloons", "\U0001F388", Circle, 0xFFE03040, "Bunch of balloons", "Luftballons"),
            SampleItem.Of("present", "\U0001F381", Square, 0xFF40A060, "Wrapped present", "Verpacktes Geschenk"),
            SampleItem.Of("fireworks", "\U0001F386", Star, 0xFF6040C0, "Fireworks", "Feuerwerk"),
            SampleItem.Of("hide_oillamp2", "\U0001F380", Heart, 0xFFE070A0, "Ribbon bow", "Schleife"),
        ],
        [
            new("pin1", Part, 340, 320), new("pin2", Part, 620, 300, MiniScene: "stall_scene"),
            new("scissors1", Part, 1600, 720), new("scissors2", Part, 860, 440),
            new("oillamp1", Part, 1480, 280), new("oillamp2", Part, 420, 760), new("hide_oillamp2", Hide, 420, 760, Size: 190), new("oillamp3", Part, 1200, 560),
            new("stall", Interactive, 700, 680, Size: 220),
            new("balloons", Blocker, 860, 440, Requirement: "pin", Size: 240),
            new("present", Blocker, 1200, 560, Requirement: "scissors", Size: 220),
            new("fireworks", Final, 1620, 480, Requirement: "oillamp", Size: 260),
        ],
        [("stall_scene", "stall")],
        [("cliffhanger1", "The sky bursts into colour, and the whole valley cheers.", "Der Himmel erstrahlt in allen Farben, und das ganze Tal jubelt."),
         ("cliffhanger2", "Under the last rocket lies a note: the journey goes on across the sea.", "Unter der letzten Rakete liegt ein Zettel: Die Reise geht übers Meer weiter.")],
        [("The last night of the festival: the valley waits for grandfather's fireworks.", "Die letzte Festnacht: Das Tal wartet auf Großvaters Feuerwerk."),
         ("Nobody has lit them since he went away. Tonight it is our turn.", "Seit er fortging, hat sie niemand gezündet. Heute Nacht sind wir dran.")],
        AdventurePainter.PlacePicture(Place.Market, chapter: 6));

    public static readonly AdventureDesign[] All = [Beach, Market, Mill, Lighthouse, Forest, Festival];

    /// <summary>
    /// Chapter zero's scripted adventure: the envelope opens a mini scene with the two pieces of the letter opener
    /// and the sealed envelope it opens; the telephone ends it. Its texts are the first-session texts, not a
    /// scene's own, and it has no cliffhanger. It is played in the heroine's salon: the envelope lies on her desk
    /// and the telephone stands on its table by the armchair.
    /// </summary>
    public static readonly AdventureDesign ChapterZero = new(
        "00-00-01",
        7,
        [(SampleItem.Of("letteropener", "\U0001F5E1", Arrow, 0xFFB8B8C8, "Letter opener", "Brieföffner"), 2)],
        [
            SampleItem.Of("envelope", "\u2709", Square, 0xFFE8D8B0, "Envelope", "Umschlag"),
            SampleItem.Of("sealedenvelope", "\u2709", Square, 0xFFE8D8B0, "Envelope", "Umschlag"),
            SampleItem.Of("closedenvelope", "\U0001F4E9", Square, 0xFFD8B880, "Sealed envelope", "Versiegelter Umschlag"),
            SampleItem.Of("phone", "\u260E", Circle, 0xFF403838, "Telephone", "Telefon"),
        ],
        [
            new("envelope", Interactive, 820, 560, Size: 220),
            // The room's envelope as it arrived lies over the opened one and goes with the close-up's sealed one,
            // so that back in the room the player sees the letter she has just slit open.
            new("sealedenvelope", Hide, 820, 560, Size: 220, BlockedBy: "closedenvelope"),
            new("letteropener1", Part, 240, 200, MiniScene: "envelope_scene"),
            new("letteropener2", Part, 880, 440, MiniScene: "envelope_scene"),
            new("closedenvelope", Blocker, AdventurePainter.DeskEnvelope.X, AdventurePainter.DeskEnvelope.Y, Requirement: "letteropener", MiniScene: "envelope_scene", Size: 260),
            new("phone", Final, 1480, 520, Size: 200),
        ],
        [("envelope_scene", "envelope")],
        [],
        Picture: AdventurePainter.Salon);
}
