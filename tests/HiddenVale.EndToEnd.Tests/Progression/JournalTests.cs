/*
 * Drives the journal through its real screen objects and checks pages, captions, layout and
 * closing. Each test waits for the home island, sets clue counts with FoundClues and only then
 * calls Open, because the journal chooses and fills its page from those counts. Slot reduces a
 * clue to one comparable tuple, and Swipe turns pages with simulated pointer input. The last two
 * tests pass their steps to ProgressionWindow.CaptureAsync, which runs them in a real window and
 * takes a picture afterwards.
 */
using HiddenVale.Frameworks.Injection;
using System.Numerics;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Island.World;
using HiddenVale.Progression;
namespace HiddenVale.EndToEnd.Tests.Progression;

/// <summary>The journal opened from the island and after a clue find: its pages, pictures, captions, swipes and closing.</summary>
public class JournalTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    /// <summary>
    /// Loads the journal and hands it back only when its page is shown and it can be closed. An
    /// empty sceneId leaves the choice of page to the journal; a newClue of 0 means that no clue
    /// was just found.
    /// </summary>
    private static JournalRoot Open(GameRun run, string sceneId = "", int newClue = 0)
    {
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        JournalRoot? journal = null;
        // The callback passes the page request to the journal and keeps the instance, so the wait
        // below tests for null until it has run.
        Service<ISceneManager>().LoadScene<JournalRoot>(true, j =>
        {
            j.sceneIdToLoad = sceneId;
            j.foundNewClue = newClue > 0;
            j.foundClueNumber = newClue;
            journal = j;
        });
        run.RunUntil(() => journal is { IsActiveAndEnabled: true, IsPageShown: true, CanCloseJournal: true }, 20, "the journal's page");
        return journal!;
    }

    /// <summary>
    /// Sets the clue count of a scene, adding the scene's record first when the player has none, as
    /// a new player has not for scenes never entered.
    /// </summary>
    private static void FoundClues(string sceneId, int clues)
    {
        var scenes = Service<ISceneService>();
        scenes.ChangeClueValueForScene(scenes.GetSceneGameDataFromSceneId(sceneId) ?? scenes.AddSceneGameData(sceneId), clues);
    }

    /// <summary>
    /// The picture counts only when its sprite's name begins with "clue"; a missing sprite gives
    /// false instead of throwing. The panel and caption are dereferenced directly, so both must be
    /// set on the clue.
    /// </summary>
    private static (bool Found, string Caption, bool CaptionShown, bool HasPicture) Slot(JournalClue clue) =>
        (clue.foundPanel!.ActiveSelf, clue.clueFoundCaption!.Text, clue.clueFoundCaption.SceneObject.ActiveSelf, clue.clueFoundImage!.Sprite is { Name: ['c', 'l', 'u', 'e', ..] });

    /// <summary>
    /// Drags across the middle of the area by dx pixels, negative to the left. The start lies half
    /// of dx before the centre: with a centre at x 640 and dx 400 the pointer goes from 440 to 840
    /// in ten steps of 40.
    /// </summary>
    private static void Swipe(HiddenObjectPlay play, GameRun run, Component area, float dx)
    {
        // Bounds are read from the layout, so it is brought up to date first.
        UiSystem.Current.UpdateLayout();
        var b = UiSpace.ScreenBounds((RectTransform)area.Transform);
        var start = new Vector2(b.X + b.Width / 2 - dx / 2, b.Y + b.Height / 2);
        run.Input.MoveTo(start);
        play.Frames(1);
        run.Input.Press();
        play.Frames(1);
        // One frame passes after each step, so the drag arrives as movement over time and not as a
        // single jump.
        for (var i = 1; i <= 10; i++)
        {
            run.Input.MoveTo(start + new Vector2(dx * i / 10f, 0));
            play.Frames(1);
        }
        run.Input.Release();
        play.Frames(2);
    }

    [Fact]
    public async Task The_island_opens_the_furthest_page_with_clues_shows_found_pictures_and_captions_and_closes_with_its_animation()
    {
        await using var game = await NewPlayerGame.StartAsync();
        game.Run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        FoundClues("01-01-01", 2);
        var journal = Open(game.Run);
        var closed = false;
        // Listening starts before the close button is tapped, so that the signal cannot be missed.
        journal.closedSignal.AddListener(() => closed = true);

        Assert.Equal("01-01-01", journal.sceneIdToLoad);
        // Each scene takes two numbered pages: the first scene has 1 and 2, the second has 3 and
        // 4.
        Assert.Equal(("1", "2"), (journal.leftPageNumber!.Text, journal.rightPageNumber!.Text));
        Assert.Equal("Chapter: 1", journal.chapterNumber!.Text);
        Assert.Same(journal.rightPageRegular, journal.ShownRightPage);
        Assert.False(journal.rightPageAdventure!.SceneObject.ActiveSelf);
        // Clue 1 on the left, clue 2 in the first right place, the third still missing.
        Assert.Equal((true, "Crown", true, true), Slot(journal.leftPage!.clues[0]));
        Assert.Equal((true, "Dice", true, true), Slot(journal.rightPageRegular!.clues[0]));
        Assert.False(journal.rightPageRegular.clues[1].foundPanel!.ActiveSelf);
        Assert.True(journal.rightPageRegular.clues[1].missingPanel!.ActiveSelf);
        Assert.Equal(1f, journal.journalPanelCanvas!.Alpha);

        // Before the first scene there is no page: a swipe back leaves the book where it is.
        Swipe(game.Play, game.Run, journal.swipeBack!, 400);
        // Thirty frames give a page turn, had one begun, time to change the scene id.
        game.Play.Frames(30);
        Assert.Equal("01-01-01", journal.sceneIdToLoad);

        game.Play.Tap(journal.buttonClose!);
        game.Play.Frames(3);
        // Three frames after the tap the book is already fading but the signal has not come, which
        // shows that closing waits for the animation.
        Assert.False(closed);
        Assert.True(journal.journalPanelCanvas.Alpha < 1f);
        game.Run.RunUntil(() => closed && Service<ISceneManager>().Get<JournalRoot>() is null, 10, "the journal to close");
    }

    [Fact]
    public async Task A_clue_just_found_is_written_in_and_turning_the_page_away_and_back_shows_every_caption()
    {
        await using var game = await NewPlayerGame.StartAsync();
        game.Run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        FoundClues("01-01-01", 2);
        FoundClues("01-01-02", 1);
        // Clue 2 is the new one, so it falls in the first slot of the right page, while clue 1 on
        // the left has its caption from the start.
        var journal = Open(game.Run, "01-01-01", newClue: 2);
        var written = journal.rightPageRegular!.clues[0];
        Assert.True(journal.leftPage!.clues[0].clueFoundCaption!.SceneObject.ActiveSelf);
        Assert.True(written.IsWriting);
        game.Run.RunUntil(() => !written.IsWriting, 5, "the caption to be written in");
        Assert.Equal((true, "Dice", true, true), Slot(written));

        // A swipe to the left turns to the next scene's page.
        Swipe(game.Play, game.Run, journal.swipeForward!, -400);
        // The scene id alone does not prove that the page is visible, and IsPageShown alone could
        // still be true of the old page, so both are awaited.
        game.Run.RunUntil(() => journal.sceneIdToLoad == "01-01-02" && journal.IsPageShown, 10, "the next page");
        Assert.Equal(("3", "4"), (journal.leftPageNumber!.Text, journal.rightPageNumber!.Text));
        // The mark of a new clue is gone after the turn, so coming back shows the caption at once
        // instead of writing it again.
        Assert.False(journal.foundNewClue);
        Assert.Equal((true, "Rubber duck", true, true), Slot(journal.leftPage.clues[0]));

        Swipe(game.Play, game.Run, journal.swipeBack!, 400);
        game.Run.RunUntil(() => journal.sceneIdToLoad == "01-01-01" && journal.IsPageShown, 10, "the page back");
        Assert.All(new[] { journal.leftPage.clues[0], journal.rightPageRegular.clues[0] }, c => Assert.True(Slot(c).CaptionShown));
        Assert.False(journal.rightPageRegular.clues[0].IsWriting);
    }

    [Fact]
    public async Task The_chapter_and_the_continue_button_stand_clear_of_the_book()
    {
        await using var game = await NewPlayerGame.StartAsync();
        game.Run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        FoundClues("01-01-01", 2);
        var journal = Open(game.Run);
        game.Play.Frames(30);

        // Single also checks that exactly one image is named "Cover"; none or two would throw
        // here.
        var cover = DrawnScreen.BoundsOf(journal.journalPanelCanvas!.GetComponentsInChildren<HiddenVale.Engine.Ui.Graphics.Image>().Single(i => i.Name == "Cover"));
        var proceed = DrawnScreen.BoundsOf(journal.buttonContinue!);
        var chapter = DrawnScreen.BoundsOf(journal.chapterNumber!);
        // Screen y grows downwards: the button's top must be at or below the book's bottom edge,
        // and the chapter's bottom at or above the book's top edge. Touching edges pass.
        Assert.True(proceed.Y >= cover.Bottom, $"continue {proceed} reaches onto the book {cover}");
        Assert.True(chapter.Bottom <= cover.Y, $"the chapter {chapter} reaches onto the book {cover}");
        Assert.True(proceed.Bottom <= game.Run.Host.Runtime.RenderBackend!.ScreenHeight, $"continue {proceed} leaves the screen");
        DrawnScreen.Of(game.Run).AssertReadable();
    }

    [Fact]
    public async Task The_prologue_page_in_a_window_shows_the_clue_just_found()
    {
        // The checks stand inside the callback because the game is disposed by the time
        // CaptureAsync returns the path of the picture.
        var shot = await ProgressionWindow.CaptureAsync("journal-prologue", run =>
        {
            run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
            FoundClues("00-00-03", 1);
            var journal = Open(run, "00-00-03", newClue: 1);
            Assert.Equal("Prologue: The attic", journal.sceneName!.Text);
            // Prologue pages carry no numbers, and their right-hand side is a page object of its
            // own, unlike the regular chapters.
            Assert.Equal((string.Empty, string.Empty), (journal.leftPageNumber!.Text, journal.rightPageNumber!.Text));
            Assert.Same(journal.rightPageChapter0, journal.ShownRightPage);
            var clue = journal.leftPage!.clues[0];
            // The caption is only complete once writing ends, so the slot is read after that.
            run.RunUntil(() => !clue.IsWriting, 5, "the clue's caption written in");
            Assert.Equal((true, "Letter", true, true), Slot(clue));
        });
        Assert.True(File.Exists(shot));
    }

    [Fact]
    public async Task The_journal_in_a_window()
    {
        var shot = await ProgressionWindow.CaptureAsync("journal", run =>
        {
            run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
            FoundClues("01-01-01", 2);
            // No scene id is given, so the journal itself has to arrive at the only scene with
            // clues.
            var journal = Open(run);
            Assert.Equal("01-01-01", journal.sceneIdToLoad);
            // Behind the book the island stands still as a picture while the island itself is not drawn.
            Assert.True(journal.islandBackgroundImage is { Texture: not null, SceneObject.ActiveSelf: true });
        });
        Assert.True(File.Exists(shot));
    }
}
