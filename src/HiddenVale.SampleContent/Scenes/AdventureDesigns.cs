using HiddenVale.SampleContent.Art;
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

    public static readonly AdventureDesign[] All = [Beach, Market, Mill];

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
            SampleItem.Of("closedenvelope", "\U0001F4E9", Square, 0xFFD8B880, "Sealed envelope", "Versiegelter Umschlag"),
            SampleItem.Of("phone", "\u260E", Circle, 0xFF403838, "Telephone", "Telefon"),
        ],
        [
            new("envelope", Interactive, 820, 560, Size: 220),
            new("letteropener1", Part, 240, 200, MiniScene: "envelope_scene"),
            new("letteropener2", Part, 880, 440, MiniScene: "envelope_scene"),
            new("closedenvelope", Blocker, 560, 300, Requirement: "letteropener", MiniScene: "envelope_scene", Size: 260),
            new("phone", Final, 1480, 520, Size: 200),
        ],
        [("envelope_scene", "envelope")],
        [],
        Picture: AdventurePainter.Salon);
}
