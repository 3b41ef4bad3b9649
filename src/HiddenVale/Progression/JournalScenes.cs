/*
 * Creates the journal's whole object tree in code and returns its JournalRoot with the interface
 * fields filled in. Build goes from back to front: island picture, dimming, book, pages, then the
 * buttons around them. Page and Clue make the clue slots, and SwipeArea, Arrow and HeldLabel the
 * smaller pieces. Positions are offsets from the parent's centre, so sizes and offsets have to be
 * changed together. The root is activated last, when everything JournalRoot reads on waking is in
 * place.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Island.World.Input;
using HiddenVale.Ui.Kit;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Progression;

/// <summary>
/// Builds the journal: the island's picture behind a dimmed screen, and the open book with a left page of one clue
/// and right pages for hidden-object scenes (two clues), adventures (one clue and the puzzle note) and the intro.
/// </summary>
public static class JournalScenes
{
    /// <summary>
    /// Pages centred at -380 and 380 reach from 10 to 750 on either side. That leaves a gap of 20
    /// for the spine and 50 of cover at each outer edge of the 1600 wide book.
    /// </summary>
    private const float PageWidth = 740;
    private const float PageHeight = 780;

    private static readonly Color Cover = new(0.36f, 0.18f, 0.10f);
    private static readonly Color Paper = new(0.96f, 0.92f, 0.80f);
    private static readonly Color Faded = new(0.55f, 0.47f, 0.36f);
    private static readonly Color Green = new(0.25f, 0.62f, 0.30f);
    private static readonly Color Red = new(0.78f, 0.22f, 0.18f);


    public static JournalRoot Build(string sceneName)
    {
        var (root, canvas) = PopupScene.Begin(sceneName);
        var island = canvas.Child("IslandBackground").Stretch();
        // Left without a texture here; JournalRoot puts the snapshot in when enabled, or switches
        // the object off if there is none.
        var islandPicture = island.Object.AddComponent<RawImage>();
        PopupScene.Cover(canvas, "Dim", Palette.Dim);
        var journal = root.AddComponent<JournalRoot>();
        journal.islandBackgroundImage = islandPicture;

        // The book leaves a band above it for the chapter and one below it for the continue button, so neither
        // lies on its cover: from the screen's top, the chapter, the book (860 high) and the button, 30 apart.
        var book = canvas.Child("Book").AnchorAt(0.5f, 0.5f, new Vector2(0, 45)).Size(1600, 860).Group();
        // JournalRoot fades and scales the whole book through this group, so whatever should open
        // and close with it has to be a child of the book.
        journal.journalPanelCanvas = book.Get<CanvasGroup>();
        book.Child("Cover").Stretch().Image(Palette.White, Cover, raycastTarget: false);
        journal.chapterNumber = Label(book, "ChapterNumber", 0, 462, 800, 56, 44, Color.White);

        var left = book.Child("LeftPage").AnchorAt(0.5f, 0.5f, new Vector2(-380, 0)).Size(PageWidth, PageHeight).Group();
        var right = book.Child("RightPage").AnchorAt(0.5f, 0.5f, new Vector2(380, 0)).Size(PageWidth, PageHeight).Group();
        journal.leftPageCanvas = left.Get<CanvasGroup>();
        journal.rightPageCanvas = right.Get<CanvasGroup>();
        left.Child("Paper").Stretch().Image(Palette.White, Paper, raycastTarget: false);
        right.Child("Paper").Stretch().Image(Palette.White, Paper, raycastTarget: false);
        book.Child("Spine").AnchorAt(0.5f, 0.5f).Size(20, PageHeight).Image(Palette.White, Faded, raycastTarget: false);

        // Swipe areas lie under the pages' contents: a drag anywhere on a page turns it.
        journal.swipeBack = SwipeArea(left);
        // Each trigger turns one way only: JournalRoot takes leftward drags on the right page to
        // go on, and rightward drags on the left page to go back.
        journal.swipeForward = SwipeArea(right);

        journal.sceneName = Label(left, "SceneName", 0, 335, 680, 80, 44, Palette.Ink);
        journal.leftPageNumber = Label(left, "PageNumber", -320, -350, 80, 50, 30, Faded);
        journal.rightPageNumber = Label(right, "PageNumber", 320, -350, 80, 50, 30, Faded);
        journal.leftPage = Page(left, "CluesLeft", [new Vector2(0, 20)], 360);
        // Each slot is 250 + 90 = 340 high, so at 190 and -190 the two cover 20 to 360 and -360 to
        // -20, inside the page's half height of 390.
        journal.rightPageRegular = Page(right, "CluesRegular", [new Vector2(0, 190), new Vector2(0, -190)], 250);
        journal.rightPageAdventure = Page(right, "CluesAdventure", [new Vector2(0, 120)], 300);
        // Laid out like the regular page but a separate object, since PageLoad picks one of the
        // three and hides the others.
        journal.rightPageChapter0 = Page(right, "CluesChapter0", [new Vector2(0, 190), new Vector2(0, -190)], 250);
        // Hung under the adventure page, so the note appears and disappears with it.
        journal.puzzleClueMissingText = HeldLabel(journal.rightPageAdventure.SceneObject, "PuzzleClueMissing", 0, -250, 640, 140, 34, Faded);

        journal.clickBack = Arrow(book, "ClickBack", -760, "<");
        journal.clickForward = Arrow(book, "ClickForward", 760, ">");
        journal.buttonClose = Buttons.CloseButton(book, 10, 100, 60, Red);
        // The upper edge lies at -510 + 50 = -460, 30 below the cover's edge at -430.
        var proceed = book.Child("ContinueButton").AnchorAt(0.5f, 0.5f, new Vector2(0, -510)).Size(420, 100).Image(Palette.White, Green).Button();
        proceed.Child("Label").Stretch().Text("Continue", 44, Color.White).Localized("button.continue");
        journal.buttonContinue = proceed.Get<Button>();

        // Comes last because Awake and OnEnable read the fields set above, such as the arrows and
        // the book's canvas group.
        root.SetActive(true);
        return journal;
    }

    /// <summary>
    /// Label needs a UI node but the page is at hand only as a scene object, so a stretched holder
    /// is put between. The parent must have a RectTransform, or the cast fails.
    /// </summary>
    private static TextLabel HeldLabel(SceneObject parent, string name, float x, float y, float w, float h, float size, Color color) =>
        Label(UiBuilder.Node(name + "Holder", (RectTransform)parent.Transform).Stretch(), name, x, y, w, h, size, color);

    private static SwipeTrigger SwipeArea(UiNode page)
    {
        // Fully transparent, yet unlike the paper it keeps its raycast target, so it can receive
        // the drag.
        var area = page.Child("Swipe").Stretch().Image(Palette.White, new Color(0f, 0f, 0f, 0f));
        return area.Object.AddComponent<SwipeTrigger>();
    }

    private static JournalPage Page(UiNode paper, string name, Vector2[] slots, float pictureSize)
    {
        var node = paper.Child(name).Stretch();
        var page = node.Object.AddComponent<JournalPage>();
        // The order of the slots is the order of the clues, because JournalPage.Fill matches them
        // by index.
        page.clues = slots.Select((at, i) => Clue(node, "Clue" + (i + 1), at, pictureSize)).ToArray();
        return page;
    }

    private static JournalClue Clue(UiNode page, string name, Vector2 at, float pictureSize)
    {
        var node = page.Child(name).AnchorAt(0.5f, 0.5f, at).Size(PageWidth - 60, pictureSize + 90);
        var clue = node.Object.AddComponent<JournalClue>();
        var found = node.Child("Found").Stretch();
        // The frame is 16 larger than the picture and has the same centre, which leaves an 8 wide
        // border all round.
        found.Child("Frame").AnchorAt(0.5f, 0.5f, new Vector2(0, 40)).Size(pictureSize + 16, pictureSize + 16).Image(Palette.White, Faded, raycastTarget: false);
        clue.clueFoundImage = found.Child("Picture").AnchorAt(0.5f, 0.5f, new Vector2(0, 40)).Size(pictureSize, pictureSize)
            .Image(Palette.White, Color.White, raycastTarget: false).Get<Image>();
        // The caption follows the picture's size: for 250 the picture ends at -85 and the caption,
        // centred at -145, begins at -110, a gap of 25 that holds for other sizes too.
        clue.clueFoundCaption = found.Child("Caption").AnchorAt(0.5f, 0.5f, new Vector2(0, -pictureSize / 2 - 20)).Size(PageWidth - 80, 70).Text(string.Empty, 38, Palette.Ink).Get<TextLabel>();
        clue.foundPanel = found.Object;
        // Place and caption sit where the found picture and caption do, so switching panels moves
        // nothing.
        var missing = node.Child("Missing").Stretch();
        missing.Child("Place").AnchorAt(0.5f, 0.5f, new Vector2(0, 40)).Size(pictureSize, pictureSize).Image(Palette.White, new Color(0.85f, 0.80f, 0.68f), raycastTarget: false);
        missing.Child("Mark").AnchorAt(0.5f, 0.5f, new Vector2(0, 40)).Size(pictureSize, pictureSize).Text("?", pictureSize * 0.6f, Faded);
        missing.Child("Caption").AnchorAt(0.5f, 0.5f, new Vector2(0, -pictureSize / 2 - 20)).Size(PageWidth - 80, 70).Text("Not found yet", 34, Faded).Localized("journal.not_found_yet");
        clue.missingPanel = missing.Object;
        // A new slot starts as missing and stays so until JournalPage.Fill gives it a clue.
        found.Active(false);
        return clue;
    }

    private static Button Arrow(UiNode book, string name, float x, string glyph)
    {
        var node = book.Child(name).AnchorAt(0.5f, 0.5f, new Vector2(x, 0)).Size(90, 140).Image(Palette.White, Cover).Button();
        node.Child("Label").Stretch().Text(glyph, 70, Color.White);
        return node.Get<Button>();
    }
}
