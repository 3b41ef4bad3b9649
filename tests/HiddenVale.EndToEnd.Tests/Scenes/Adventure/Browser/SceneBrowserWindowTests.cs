/*
 * Runs the scene browser in a real window and checks the picture it draws: the texts, the sprites
 * and how their boxes lie. Each test first requires a display and creates the screenshot
 * directory, then starts a game of its own, brings the browser to one state, lets frames pass and
 * takes a shot to examine. SceneBrowserPlay.Open does the opening where the chapter may show, as
 * it returns only when the cards can be used. The loading test goes to the scene manager itself,
 * because with the pictures held back that wait could not end.
 */
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.Scenes.Adventure.Browser;

public class SceneBrowserWindowTests
{
    [Fact]
    public async Task The_browser_in_a_window_shows_the_chapter_strip_and_the_scene_cards()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(HiddenObjectWindowTests.ShotsDir);
        var shot = Path.Combine(HiddenObjectWindowTests.ShotsDir, "scene-browser.png");
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var (run, play) = (game.Run, game.Play);

        // The callback sets the focus as the scene loads, ahead of Open's wait for the chapter.
        // Without it a new player's browser would stand at chapter 2, and the chapter 1 texts
        // below would not be found.
        var view = SceneBrowserPlay.Open(run, root => root.SceneIdToFocus = "01-01-02").SceneBrowserView!;
        play.Frames(30);
        // The first chapter's strip, with the card of the scene it opened at among its scenes.
        var drawn = WindowShots.ShotAt(run, shot);
        drawn.Text("The Arrival");
        drawn.Text("The Arrival: Kitchen");

        Assert.Equal(1, view.CurrentSelectedChapterNumber);
        Assert.Equal(1f, view.sceneDataPanel!.Alpha);
        using var bitmap = SkiaSharp.SKBitmap.Decode(shot);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<SkiaSharp.SKColor>();
        // Looking at every eighth pixel both ways gives 160 × 90 = 14,400 samples of the 1280 ×
        // 720 picture. A blank window yields one colour or a few, so the demand for more than 50
        // tells a drawn scene from an empty one.
        for (var y = 0; y < bitmap.Height; y += 8)
            for (var x = 0; x < bitmap.Width; x += 8)
                colours.Add(bitmap.GetPixel(x, y));
        Assert.True(colours.Count > 50, $"{shot} has only {colours.Count} colours");
    }

    [Fact]
    public async Task The_browser_in_a_window_while_its_chapter_loads_shows_the_title_and_the_cards_frames()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(HiddenObjectWindowTests.ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var run = game.Run;
        // The hold has to be in place before the browser is loaded, or the chapter's pictures
        // could arrive before the shot. Being declared after the game, it is released before the
        // game is disposed.
        using var hold = game.Backend.Content.Hold("sbrowser/sbrowser_01.");
        var scenes = HiddenVale.Frameworks.Injection.ContextBehaviour.Context!.Get<HiddenVale.Frameworks.Scenes.ISceneManager>()!;
        HiddenVale.Scenes.Adventure.Browser.SceneBrowserRoot? root = null;
        // The assignment in brackets yields r itself, so one expression both keeps the root for
        // the wait below and sets its focus.
        scenes.LoadScene<HiddenVale.Scenes.Adventure.Browser.SceneBrowserRoot>(false, r => (root = r).SceneIdToFocus = "01-01-02");
        // The title is set while the pictures are still held, so it can serve as the signal here;
        // OpeningDone cannot.
        run.RunUntil(() => root?.SceneBrowserView?.chapterName?.Text == "The Arrival", 30, "the browser to ask for its chapter");
        game.Play.Frames(30);
        var drawn = WindowShots.Shot(run, HiddenObjectWindowTests.ShotsDir, "scene-browser-loading");
        drawn.Text("The Arrival");
        drawn.Text("Loading…");
        // Checked after the shot, this shows that the opening was still under way when the picture
        // was taken.
        Assert.False(root!.OpeningDone);
    }

    [Fact]
    public async Task A_locked_card_says_why_clear_of_its_row_of_badges()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(HiddenObjectWindowTests.ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var (run, play) = (game.Run, game.Play);

        SceneBrowserPlay.Open(run, root => root.SceneIdToFocus = "01-01-02");
        play.Frames(30);
        // A new player's first scenes are all open: two cards are shown as a later player sees them, one waiting for
        // the scenes before it and one for more fame.
        var cards = HiddenVale.Engine.SceneObject.FindAllOfType<HiddenVale.Scenes.Adventure.Browser.SceneItem>()
            .Where(c => c.SceneObject.ActiveInHierarchy).OrderBy(c => DrawnScreen.BoundsOf(c).X).ToList();
        // The cards are sorted by the X of their drawn bounds, so the first two are the leftmost
        // ones whatever order the search found them in. Both are indexed below.
        Assert.True(cards.Count >= 2, $"{cards.Count} cards");
        cards[0].SetNeedToPlayPreviousScene(new HiddenVale.Scenes.Adventure.Browser.SceneItemDisplayData { id = "01-01-02" });
        // The 120 is also the mark by which this card's reason is found among the drawn texts;
        // change the two together.
        cards[1].SetIsProgressLocked(new HiddenVale.Scenes.Adventure.Browser.SceneItemDisplayData { id = "01-01-03", progressToUnlock = 0.4f, valueToUnlock = 120 });
        play.Frames(2);
        var drawn = WindowShots.Shot(run, HiddenObjectWindowTests.ShotsDir, "scene-browser-locked");
        var reasons = drawn.Texts.Where(t => t.Text.StartsWith("Play the previous", StringComparison.Ordinal) || t.Text.Contains("120", StringComparison.Ordinal)).ToList();
        // One reason is known by its opening words and the other by its number. Exactly two also
        // fails when some other text on the screen contains 120.
        Assert.Equal(2, reasons.Count);
        var badges = drawn.Sprites.Where(s => s.Name.StartsWith("badge_", StringComparison.Ordinal)).ToList();
        // With no badge drawn, the overlap check below would have nothing to compare and would
        // pass.
        Assert.NotEmpty(badges);
        // Each reason is paired with each badge, and a pair that overlaps becomes a line naming
        // both boxes, so a failure shows what collided.
        Assert.Empty(reasons.SelectMany(r => badges.Where(b => DrawnScreen.Intersect(r.Box, b.Box) is not null).Select(b => $"{r.Text} {r.Box} over {b.Name} {b.Box}")));
        drawn.AssertReadable();
    }

    [Fact]
    public async Task The_energy_refill_countdown_stands_on_its_plate_clear_of_the_chapter_strip()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(HiddenObjectWindowTests.ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var (run, play) = (game.Run, game.Play);

        var view = SceneBrowserPlay.Open(run, root => root.SceneIdToFocus = "01-01-02").SceneBrowserView!;
        // The energy is taken with the browser already open, so the countdown has to appear on a
        // panel that is on the screen.
        HiddenVale.Frameworks.Injection.ContextBehaviour.Context!.Get<HiddenVale.Game.State.IEnergyManager>()!.ModifyEnergyBy(-5);
        var countdown = view.resourcePanel!.labelEnergyRefillProgress!;
        // Being active is not enough, as a label without text would give nothing to look for in
        // the shot.
        run.RunUntil(() => countdown.SceneObject.ActiveInHierarchy && countdown.Text.Length > 0, 10, "the refill countdown");
        play.Frames(10);
        var drawn = WindowShots.Shot(run, HiddenObjectWindowTests.ShotsDir, "scene-browser-refill");
        // The label is read straight after the shot with no frames run here in between, because a
        // countdown that had ticked on would no longer match the drawn text.
        var time = drawn.Text(countdown.Text);
        var plate = DrawnScreen.BoundsOf(view.resourcePanel.energyShopBtn!);
        Assert.True(DrawnScreen.Inside(time.Box, plate), $"the countdown {time.Box} stands on the energy plate {plate}");
        var chapters = HiddenVale.Engine.SceneObject.FindAllOfType<HiddenVale.Scenes.Adventure.Browser.ChapterItem>()
            .Where(c => c.SceneObject.ActiveInHierarchy).Select(c => DrawnScreen.BoundsOf(c)).ToList();
        Assert.NotEmpty(chapters);
        // Both boxes are tested against every visible chapter plate: the countdown could be clear
        // of the strip while the energy plate under it is not.
        Assert.Empty(chapters.Where(c => DrawnScreen.Intersect(c, time.Box) is not null || DrawnScreen.Intersect(c, plate) is not null));
        drawn.AssertReadable();
    }

    [Fact]
    public async Task A_card_turns_over_to_its_scenes_leaderboard_and_a_change_of_chapter_turns_it_back()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(HiddenObjectWindowTests.ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var (run, play) = (game.Run, game.Play);

        // A new player's browser opens at the preview of chapter 2; the cards are chapter 1's.
        var view = SceneBrowserPlay.Open(run).SceneBrowserView!;
        var plates = view.ChapterItems.Select(p => p.SceneObject.GetComponent<HiddenVale.Engine.Ui.Widgets.Button>()!).ToList();
        play.Tap(plates[0]);
        run.RunUntil(() => view.CurrentSelectedChapterNumber == 1 && view.sceneDataPanel!.Interactable, 10, "chapter 1 to show");
        // The strip need not stand at this scene after the change of chapter, so it is moved there
        // and given two frames before the card is tapped.
        view.SnapToScene("01-01-02");
        play.Frames(2);
        var card = view.sceneItems[1];
        var flipper = card.GetComponent<HiddenVale.Scenes.Adventure.Game.ItemFlipper>()!;
        play.Tap(card.leaderBoardBtn!);
        // The flipper may name the back as its side before the turn is over, so the wait also asks
        // for the back at its full width, a scale of 1.
        run.RunUntil(() => !flipper.DisplayingPrimaryPanel() && flipper.secondaryPanel!.LocalScale.X == 1f, 2, "the card's back");
        // The entries are waited for separately, since a card that has turned may still have an
        // empty leaderboard.
        run.RunUntil(() => card.leaderboard!.Entries.Count > 0, 10, "the card's leaderboard");
        play.Frames(10);
        var drawn = WindowShots.Shot(run, HiddenObjectWindowTests.ShotsDir, "scene-browser-card-leaderboard");
        var title = drawn.Text(card.leaderboard!.sceneText!.Text);
        var back = DrawnScreen.BoundsOf(flipper.secondaryPanel!);
        Assert.True(DrawnScreen.Inside(title.Box, back), $"the scene's name {title.Box} stands on the card's back {back}");
        var you = card.leaderboard.Entries.First(e => e.type == HiddenVale.Progression.LeaderboardEntry.Type.User);
        Assert.Contains(drawn.Texts, t => t.Text.Contains(you.user!.first_name!, StringComparison.Ordinal) && DrawnScreen.Inside(t.Box, back));
        // The neighbouring cards may rightly show their own Play buttons, so only a text within
        // this card's back counts.
        Assert.DoesNotContain(drawn.Texts, t => t.Text == "Play" && DrawnScreen.Inside(t.Box, back));
        drawn.AssertReadable();

        // Off to the next plate and back: the change of chapter turns the card to its front.
        play.Tap(plates[1]);
        // Each change of chapter is waited out before the next tap, so the browser really shows
        // chapter 2 before it returns.
        run.RunUntil(() => view.CurrentSelectedChapterNumber == 2 && view.sceneDataPanel!.Interactable, 10, "chapter 2 to show");
        play.Tap(plates[0]);
        run.RunUntil(() => view.CurrentSelectedChapterNumber == 1 && view.sceneDataPanel!.Interactable, 10, "chapter 1 to show again");
        Assert.True(flipper.DisplayingPrimaryPanel());
        Assert.Equal(1f, flipper.primaryPanel!.LocalScale.X);
        // The toggle shared by the view must let go of the card as well; the front being visible
        // does not prove that.
        Assert.Null(view.itemFlipperToggle!.CurrentFlippedItem);
    }
}
