/*
 * Plays the belt mode behind the feature name "dazi_intuition" in a real window and checks what is
 * drawn as well as the game state behind it. Each test first requires a display, makes the shots
 * folder and starts a new player's game with the feature on, then moves it forward through
 * ConveyorBeltPlay and the game's run. Most tests ask for a drawing, look up texts or sprites in
 * it, and play on for at least a frame before going further. Tests that need the hub or a belt
 * scene without its introduction unlock the feature and mark the tutorial completed first; the
 * introduction tests leave both out.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.EndToEnd.Tests.Tutorials;
using HiddenVale.Engine;
using HiddenVale.Tutorials;
using HiddenVale.Tutorials.Heads;

namespace HiddenVale.EndToEnd.Tests.Conveyor;

public class ConveyorBeltWindowTests
{
    /// <summary>
    /// One fixed folder under the system's temporary path. The tests here use different file names
    /// and delete nothing, so the pictures can be looked at after a run.
    /// </summary>
    public static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "conv");

    /// <summary>
    /// Follows one player from the island to the hub, through a belt scene to its win, and back to
    /// the hub. The steps build on each other: the badge checked at the end is earned by the win in
    /// the middle.
    /// </summary>
    [Fact]
    public async Task The_hub_and_a_belt_scene_in_a_window_show_the_tickets_and_the_belt_with_its_plates_mid_play()
    {
        // Comes before the game starts, so a run with no DISPLAY set fails with a clear message
        // instead of an error from opening the window.
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["dazi_intuition"]);
        var play = new ConveyorBeltPlay(game.Run);
        var monument = HiddenVale.Frameworks.HVAdapters.SceneManager.Get<HiddenVale.Island.World.IslandIsoRoot>()!.featureIsoButtons["dazi_eyes_monument"];
        var camera = HiddenVale.Frameworks.Injection.ContextBehaviour.Context!.Get<HiddenVale.Island.World.ICameraResolver>()!.Camera!;
        // Only X and Y follow the monument, with Y 80 units above it; the camera keeps its own Z.
        camera.Transform.Position = monument.Transform.Position with { Y = monument.Transform.Position.Y + 80, Z = camera.Transform.Position.Z };
        play.Frames(10);
        var islandShot = Path.Combine(ShotsDir, "monument.png");
        WindowShots.ShotAt(game.Run, islandShot).Sprite("dazi_eyes_monument");
        play.Frames(1);

        // A player who went through the introduction on an earlier visit.
        play.Service.UnlockFeature();
        play.Service.SetTutorialCompleted();
        var hub = play.OpenHub();
        play.Frames(10);
        var hubShot = Path.Combine(ShotsDir, "hub.png");
        WindowShots.ShotAt(game.Run, hubShot).Text("Scene 1 of 3: The Arrival: Study");
        play.Frames(1);
        Assert.Equal(3, play.Resources.DaziTickets);

        // The popup is opened and closed through its buttons' click events, with 40 frames after
        // each click before its state is read.
        hub.generalView!.howToPlayButton!.OnClick.Invoke();
        play.Frames(40);
        var rulesShot = Path.Combine(ShotsDir, "how-to-play.png");
        WindowShots.ShotAt(game.Run, rulesShot).Text("How to play");
        play.Frames(1);
        Assert.True(hub.howToPlayPopup!.SceneObject.ActiveSelf);
        hub.howToPlayPopup.closeButton!.OnClick.Invoke();
        play.Frames(40);
        Assert.False(hub.howToPlayPopup.SceneObject.ActiveSelf);

        var root = play.Enter();
        // 840 frames let the belt bring in several items: one is found next, and at least two must
        // still be there for the count checked below.
        play.Frames(60 * 14);
        // The find is reported straight to the controller, without a tap. The list is read again
        // afterwards, so index 0 then means whichever item heads it at that moment.
        root.Controller!.HandleItemFound(root.cbSceneModel.CurrentFindableItems[0]);
        play.Frames(20);
        var shot = Path.Combine(ShotsDir, "belt-mid-play.png");
        // The items ride the belt over the scene's picture.
        var belt = WindowShots.ShotAt(game.Run, shot);
        belt.Sprite("background.jpg");
        belt.Sprite(root.cbSceneModel.CurrentFindableItems[0].itemSprite!.Sprite!.Texture.Name);
        // Dazi herself stands at the belt start, the figure her monument's dialogue shows.
        var dazi = root.Controller!.ConveyorBeltPanel!.daziFigure!.Sprite!;
        // The sprite's own name tells the character and the mood, while the drawing is searched by
        // the name of the texture the sprite comes from, so both are checked.
        Assert.Equal(PrologueCharacters.DAZI + "_" + PrologueCharacter.DEFAULT_MOOD, dazi.Name);
        belt.Sprite(dazi.Texture.Name);
        play.Frames(1);

        Assert.True(File.Exists(shot));
        Assert.True(root.cbSceneModel.CurrentFindableItems.Count >= 2);
        // A wide window plays the phone layout: its hint button beside the belt, the tablet's hidden.
        var view = root.cbSceneUIRoot!.UIView;
        Assert.Same(view.hintButtonPhone, view.HintButton);
        Assert.True(view.hintButtonPhone!.SceneObject.ActiveInHierarchy);
        Assert.False(view.hintButtonTablet!.SceneObject.ActiveInHierarchy);

        // The win panel pops in over the picture a second after the last find.
        root.Controller.AutoFinish();
        // 120 frames cover the one-second delay before the panel and leave about as long again for
        // it to pop in.
        play.Frames(60 * 2);
        var endShot = Path.Combine(ShotsDir, "belt-won.png");
        var won = WindowShots.ShotAt(game.Run, endShot);
        won.Text("Well spotted! Every item found.");
        Assert.Equal(3, won.Sprites.Count(s => s.Name == "dazi_win_star"));
        play.Frames(1);
        var endScore = root.cbSceneEndScoreUIRoot!;
        Assert.True(endScore.IsShown);
        Assert.True(endScore.winPanel!.SceneObject.ActiveInHierarchy);
        // The button belongs to the panel it closes: it stands inside its box, not below it on the scene.
        var button = DrawnScreen.BoundsOf(endScore.continueButton!);
        Assert.True(DrawnScreen.Inside(button, DrawnScreen.BoundsOf(endScore.winPanel)), $"Continue {button} inside the panel {DrawnScreen.BoundsOf(endScore.winPanel)}");

        // Back at the hub the overlay fills the first badge, which gets its check mark; the hub's badge keeps it.
        game.Run.Tap(endScore.continueButton!);
        HiddenVale.Conveyor.Hub.DaziFeatureSceneEndScoreUIRoot? overlay = null;
        // The condition assigns the overlay on each poll, so the variable holds the matching
        // instance once the wait ends. Being active is not enough: the check mark must also have
        // come down to its resting size and be fully opaque. A mark at scale 1.2 with alpha 1, or
        // at scale 1 with alpha 0.5, keeps the wait going, so the drawing below does not catch it
        // half way.
        game.Run.RunUntil(() => (overlay = SceneObject.FindFirstOfType<HiddenVale.Conveyor.Hub.DaziFeatureSceneEndScoreUIRoot>()) is { SceneObject.ActiveInHierarchy: true }
            && overlay.currentBadgeProgressView!.badgeFlareView!.checkmarkImage!.Transform.LocalScale.X <= 1.01f
            && overlay.currentBadgeProgressView.badgeFlareView.checkmarkImage.Color.A >= 1f, 30, "the overlay's badge full with its mark");
        var overlayShot = WindowShots.ShotAt(game.Run, Path.Combine(ShotsDir, "hub-badge-filling.png"));
        var current = DrawnScreen.BoundsOf(overlay!.currentBadgeProgressView!);
        // The mark must overlap the badge now being filled; one drawn elsewhere on the screen does
        // not count.
        Assert.Contains(overlayShot.Sprites, s => s.Name == "dazi_badge_check" && DrawnScreen.Intersect(s.Box, current) is not null);
        play.BackToHub();
        play.Frames(30);
        var hubAfter = SceneObject.FindFirstOfType<HiddenVale.Conveyor.Hub.DaziIntuitionUIRoot>()!;
        var badges = WindowShots.ShotAt(game.Run, Path.Combine(ShotsDir, "hub-badge-won.png"));
        // Every badge shows its frame, won or not, so the frames number BADGE_COUNT while only one
        // check mark is expected.
        Assert.Equal(HiddenVale.Conveyor.Hub.DaziIntuitionScenes.BADGE_COUNT, badges.Sprites.Count(s => s.Name == "dazi_badge_frame"));
        var checks = badges.Sprites.Where(s => s.Name == "dazi_badge_check").ToList();
        var first = DrawnScreen.BoundsOf(hubAfter.badgeProgressViews![0]);
        // The count is tested first, so the first mark is not read from an empty list.
        Assert.True(checks.Count == 1 && DrawnScreen.Intersect(checks[0].Box, first) is not null, $"one check mark, on the first badge {first}: {string.Join(", ", checks)}");
        // The act's square reward picture keeps its proportions in its wider box.
        var reward = badges.Sprite(hubAfter.actRewardView!.rewardPreviewImage!.Sprite!.Texture.Name);
        // The tolerance is two units: a box of 100 by 101.5 passes, one of 100 by 103 does not.
        Assert.Equal(reward.Box.Width, reward.Box.Height, 2f);
    }

    /// <summary>
    /// The feature is neither unlocked nor marked completed here, so loading the hub leads into the
    /// introduction that the other hub tests skip.
    /// </summary>
    [Fact]
    public async Task The_first_visit_in_a_window_shows_the_modes_introduction_and_then_the_guide_over_the_darkened_hub_with_the_tickets_cut_out()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["dazi_intuition"]);
        var run = game.Run;
        var play = new ConveyorBeltPlay(run);
        HiddenVale.Frameworks.HVAdapters.SceneManager.LoadScene<HiddenVale.Conveyor.Hub.DaziIntuitionUIRoot>(false, null, true, true);
        // The pattern is false while no dialogue exists as well as while its button is hidden, so
        // the wait needs no null check of its own.
        run.RunUntil(() => SceneObject.FindFirstOfType<PrologueUIRoot>() is { continueButton.SceneObject.ActiveInHierarchy: true }, 60, "the introduction's dialogue");
        play.Frames(30);
        var dialogueShot = Path.Combine(ShotsDir, "tutorial-dialogue.png");
        // The mode's own introduction; the first act's opening waits for the act's first scene.
        WindowShots.ShotAt(run, dialogueShot).TextWith("Welcome to Dazi's monument!");
        play.Frames(1);

        var hands = new DialogueHands(run);
        // Both halves are needed: the dialogue's scene must be gone and the masked overlay must be
        // rendering, or the drawing could still show the dialogue.
        run.RunUntil(hands.While(() => SceneObject.FindFirstOfType<PrologueRoot>() is null
            && SceneObject.FindFirstOfType<HiddenVale.Tutorials.Overlay.MaskedTutorialOverlayRoot>() is { IsRendering: true }), 60, "the guide at the tickets");
        play.Frames(30);
        var guideShot = Path.Combine(ShotsDir, "tutorial-tickets.png");
        WindowShots.ShotAt(run, guideShot).TextWith("Intuition tickets. Here you");
        play.Frames(1);

        Assert.True(File.Exists(dialogueShot) && File.Exists(guideShot));
        // The guide only points at the tickets. None is spent, and the tutorial does not count as
        // completed while the guide is still on screen.
        Assert.Equal(3, play.Resources.DaziTickets);
        Assert.False(play.Service.IsTutorialCompleted);
    }

    /// <summary>
    /// Starts the introduction by its trigger, checks which object a tap would reach at two points,
    /// then taps the monument to open the hub.
    /// </summary>
    [Fact]
    public async Task The_island_introduction_in_a_window_darkens_all_but_the_monument_and_a_tap_on_it_opens_the_hub()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["dazi_intuition"]);
        var run = game.Run;
        var play = new ConveyorBeltPlay(run);
        var context = HiddenVale.Frameworks.Injection.ContextBehaviour.Context!;
        // The trigger is added to the running game, so it is injected by hand on the next line,
        // before Trigger is called on it.
        var trigger = SceneObject.FindFirstOfType<HiddenVale.Tutorials.Triggers.HVTriggerManager>()!.SceneObject.AddComponent<HiddenVale.Tutorials.Triggers.DaziIntuitionTutorialTrigger>();
        context.Inject(trigger);
        trigger.Trigger();
        // Waits for the talking head to be fully faded in; its group's alpha climbs to 1.
        run.RunUntil(() => SceneObject.FindFirstOfType<TalkingHeadRoot>() is { currentHead.containerGroup.Alpha: >= 1f }, 60, "the guide's words");
        play.Frames(70);
        var shot = Path.Combine(ShotsDir, "island-introduction.png");
        WindowShots.ShotAt(run, shot).TextWith("My old monument has");
        play.Frames(1);

        var monument = context.Get<HiddenVale.Conveyor.DaziIntuitionTutorialFlow>()!.Building!;
        var camera = context.Get<HiddenVale.Island.World.ICameraResolver>()!.Camera!;
        // A window reads its own mouse, so the tap goes to whatever the event system finds first at the monument's point.
        Assert.Equal("Overlay", TopmostAt(camera.WorldToPixel(monument.Transform.Position + new System.Numerics.Vector3(-400, 60, 0)))?.Name);
        var hit = TopmostAt(camera.WorldToPixel(monument.Transform.Position + new System.Numerics.Vector3(0, 60, 0)));
        Assert.Same(monument.SceneObject, hit);
        // The click is given to the object the raycast found, so it lands where a pointer at that
        // spot would, not on a monument picked by the test.
        HiddenVale.Engine.Ui.Events.ExecuteEvents.ExecuteHierarchy<HiddenVale.Engine.Ui.Events.IPointerClickHandler>(hit,
            h => h.OnPointerClick(new HiddenVale.Engine.Ui.Events.PointerEventData(HiddenVale.Engine.Ui.Events.EventSystem.Current)));
        run.RunUntil(() => HiddenVale.Frameworks.HVAdapters.SceneManager.Get<HiddenVale.Conveyor.Hub.DaziIntuitionUIRoot>() is { IsTutorialRunning: true }, 60, "the hub's introduction");

        Assert.True(File.Exists(shot));
        // Shows that the hub was opened by way of the monument's own click signal.
        Assert.True(monument.onButtonClicked.WasDispatched);
    }

    /// <summary>
    /// Covers two states of the same monument: the eye shown while the player has tickets, then the
    /// countdown shown when the act is not released yet.
    /// </summary>
    [Fact]
    public async Task The_monument_with_tickets_in_a_window_shows_its_eye_above_it()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["dazi_intuition"]);
        var play = new ConveyorBeltPlay(game.Run);
        var monument = play.MonumentWithTickets();
        play.Frames(20);
        var shot = Path.Combine(ShotsDir, "monument-eye.png");
        WindowShots.ShotAt(game.Run, shot).Sprite("feature_tooltip_disc");
        play.Frames(1);

        // Twenty hours before its act's release, a tap on the monument (through its own handler: a window reads
        // its own mouse) shows the countdown above it.
        var act = HiddenVale.Frameworks.Injection.ContextBehaviour.Context!.Get<HiddenVale.Conveyor.IDaziIntuitionService>()!.CurrentActConfigEntry!;
        // The loaded act entry itself is changed, in UTC, and this must come before the click that
        // shows the countdown.
        act.releaseDate = DateTimeOffset.UtcNow.AddHours(20).UtcDateTime;
        monument.HandleButtonClick();
        HiddenVale.Conveyor.DaziIntuitionIsoSelectionPanel? panel = null;
        game.Run.RunUntil(() => (panel = SceneObject.FindFirstOfType<HiddenVale.Conveyor.DaziIntuitionIsoSelectionPanel>()) is not null, 10, "the countdown over the monument");
        play.Frames(5);
        var countdownShot = Path.Combine(ShotsDir, "countdown.png");
        // The clock runs between the release date's setting and the drawing, so the countdown may read a second either side.
        const string Countdown = "^(20:00:0[01]|19:59:[0-5][0-9])$";
        Assert.Contains(WindowShots.ShotAt(game.Run, countdownShot).Texts, t => System.Text.RegularExpressions.Regex.IsMatch(t.Text, Countdown));
        play.Frames(1);

        Assert.True(File.Exists(shot) && File.Exists(countdownShot));
        Assert.True(monument.TooltipObject!.ActiveInHierarchy);
        Assert.Equal("0", panel!.prestigeLabel!.Text);
        // The label is read after further frames and may have ticked on since the drawing, so it
        // is held to the same pattern, not to the drawn text.
        Assert.Matches(Countdown, panel.timerLabel!.Text);
    }

    /// <summary>
    /// The reward is changed in the configuration before the game starts. The test then follows it
    /// from the win, past the rewards animation, to the pointer in the scene browser.
    /// </summary>
    [Fact]
    public async Task A_won_mastery_booster_badge_opens_the_browser_under_the_loading_screen_and_points_at_its_counter_until_a_press()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        // The first badge pays the mastery booster, so one win earns it.
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["dazi_intuition"], editConfig: config =>
            config["dazi_intuition_milestone_config"]!["standard"]!["_default"]!["1"]!["reward"] =
                new Newtonsoft.Json.Linq.JObject { ["type"] = "booster_token", ["subtype"] = "double_mastery", ["amount"] = 1 });
        var run = game.Run;
        var play = new ConveyorBeltPlay(run);
        play.Service.UnlockFeature();
        play.Service.SetTutorialCompleted();
        var root = play.Enter();
        // Wins the scene straight after entering, since only the badge and its reward matter here.
        root.Controller!.AutoFinish();
        var endScore = root.cbSceneEndScoreUIRoot!;
        run.RunUntil(() => endScore.IsShown && endScore.continueButton!.SceneObject.ActiveInHierarchy, 10, "the end panel");
        run.Tap(endScore.continueButton!);

        var scenes = HiddenVale.Frameworks.HVAdapters.SceneManager;
        HiddenVale.Scenes.Adventure.Browser.SceneBrowserRoot? browser = null;
        // This condition also acts: whenever the rewards animation stands idle, it clicks the
        // background to move it on, as the player would. The browser is fetched anew on each poll,
        // and the wait ends only when its tutorial is running and the overlay is rendering.
        run.RunUntil(() =>
        {
            if (SceneObject.FindFirstOfType<HiddenVale.LiveOps.RewardsAnimation.RewardsAnimationUIRoot>() is { IsIdle: true } rewards)
                rewards.background!.OnClick.Invoke();
            browser = scenes.Get<HiddenVale.Scenes.Adventure.Browser.SceneBrowserRoot>();
            return browser is { IsMasteryBoosterTutorialRunning: true }
                && SceneObject.FindFirstOfType<HiddenVale.Tutorials.Overlay.MaskedTutorialOverlayRoot>() is { IsRendering: true };
        }, 90, "the browser's pointer at the mastery booster");
        play.Frames(30);
        var shot = Path.Combine(ShotsDir, "mastery-booster-tutorial.png");
        WindowShots.ShotAt(run, shot).TextWith("Earn badges");
        play.Frames(1);

        // The hub went with the loading screen, which the tutorial closed once the strip stood at the scene.
        Assert.Null(scenes.Get<HiddenVale.Conveyor.Hub.DaziIntuitionUIRoot>());
        Assert.Null(SceneObject.FindFirstOfType<HiddenVale.Island.Interface.LoaderSceneUIRoot>());
        // The one token comes from the single badge won, whose edited reward has an amount of 1.
        Assert.Equal(1, play.Resources.GetBoosterTokenAmount(HiddenVale.Game.State.BoosterTokenId.DOUBLE_MASTERY));
        var view = browser!.SceneBrowserView!;
        // With the blocking panel off and the counter visible, the pointer aims at something the
        // player can see.
        Assert.False(view.blockingPanel!.ActiveSelf);
        Assert.True(view.resourcePanel!.MasteryBoosterPanel!.SceneObject.ActiveInHierarchy);
        var head = SceneObject.FindFirstOfType<TalkingHeadRoot>()!;
        Assert.Equal("Earn badges twice as fast.", head.currentHead!.textLabel!.Text);

        // A frame is played between press and release, so the game gets a frame in which the
        // button is down.
        run.Input.Press();
        play.Frames(1);
        run.Input.Release();
        run.RunUntil(() => !browser.IsMasteryBoosterTutorialRunning, 10, "the tutorial's end");
        play.Frames(2);
        Assert.Null(SceneObject.FindFirstOfType<HiddenVale.Tutorials.Overlay.MaskedTutorialOverlayRoot>());
        Assert.Null(SceneObject.FindFirstOfType<TalkingHeadRoot>());
        Assert.True(File.Exists(shot));
    }

    // Drawing pixels (y down) to the event system's screen points (y up).
    [Fact]
    public async Task A_right_to_left_belt_in_a_window_runs_mirrored_with_its_figure_at_the_right_and_its_silhouettes_reading_the_right_way()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["dazi_intuition"]);
        var play = new ConveyorBeltPlay(game.Run);
        // The shipped difficulties all run left to right; the direction is a per-difficulty setting of the mode.
        var config = HiddenVale.Frameworks.Injection.ContextBehaviour.Context!.Get<HiddenVale.Game.Config.IConfigService>()!.Get<HiddenVale.Game.Config.Sections.Conveyor.DaziIntuitionGameModeConfig>();
        // Set on each difficulty, and before the scene is entered, so it does not matter which one
        // the scene uses.
        foreach (var difficulty in config.sceneBadgeDifficulties)
            difficulty.beltFlowLeftToRight = false;
        play.Service.UnlockFeature();
        play.Service.SetTutorialCompleted();

        var root = play.Enter();
        // 840 frames give the oldest plate time to cross to the far end, which the last check
        // relies on.
        play.Frames(60 * 14);
        var shot = Path.Combine(ShotsDir, "belt-right-to-left.png");
        game.Run.Host.CaptureNextFrame(shot);
        play.Frames(2);

        Assert.True(File.Exists(shot));
        var panel = root.Controller!.ConveyorBeltPanel!;
        // A scale of -1 in X mirrors the whole panel, and with it everything placed under it.
        Assert.Equal(-1f, panel.Transform.LocalScale.X);
        var strip = HiddenVale.Engine.Ui.UiSpace.ScreenBounds((HiddenVale.Engine.Ui.RectTransform)panel.Transform);
        var figure = HiddenVale.Engine.Ui.UiSpace.ScreenBounds((HiddenVale.Engine.Ui.RectTransform)panel.DaziAnimator!.Transform);
        // Compares centres: on a strip from 0 to 1280, whose middle is 640, a figure at 1100 with
        // a width of 100 has its centre at 1150 and stands at the right.
        Assert.True(figure.X + (figure.Width / 2) > strip.X + (strip.Width / 2), $"the figure {figure} stands at the right of {strip}");
        // Without a plate the loop below would pass having checked nothing.
        Assert.NotEmpty(panel.elements);
        // The direction is taken after all parent scales, so the panel's -1 has to be cancelled by
        // a second flip on the way down to the silhouette: -1 times -1 gives a positive X.
        foreach (var plate in panel.elements)
            Assert.True(plate.silhouette!.Transform.TransformDirection(System.Numerics.Vector3.UnitX).X > 0, "a silhouette reads left to right");
        // The oldest plate has reached the far end, now the left.
        var oldest = HiddenVale.Engine.Ui.UiSpace.ScreenBounds(panel.elements[0].RectTransform);
        Assert.True(oldest.X < strip.X + (strip.Width / 2), $"the oldest plate {oldest} queues at the left of {strip}");
    }

    /// <summary>
    /// Returns the first object the event system's raycast lists at a drawing pixel, or null when
    /// nothing is hit. The Y axis is turned over on the way: in a window 720 high, a pixel at Y 100
    /// becomes a screen point at Y 620.
    /// </summary>
    private static SceneObject? TopmostAt(System.Numerics.Vector2 pixel)
    {
        var hits = new List<HiddenVale.Engine.Ui.Events.RaycastResult>();
        HiddenVale.Engine.Ui.Events.EventSystem.Current.RaycastAll(new System.Numerics.Vector2(pixel.X, HiddenVale.Engine.Ui.Screen.Height - pixel.Y), hits);
        return hits.Count > 0 ? hits[0].GameObject : null;
    }
}
