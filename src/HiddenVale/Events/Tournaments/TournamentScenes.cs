/*
 * Builds the tournament's scenes in code and offers them to the scene catalogue by name. Register
 * stores one factory per scene, and a builder runs when its factory is called. The builders share
 * a pattern: begin a scene, create the widgets under its canvas, store the ones the scene's root
 * or view component needs in that component's fields, and activate the root last. The round's game
 * scene differs, as EventRoundScene assembles it and the code here just assigns its parts. Private
 * helpers make the repeated pieces, such as timer cells, medal rows, reward slots and the
 * tutorial's masks. Positions are fixed numbers in reference units, so moving one panel can call
 * for changes in others.
 */
using System.Globalization;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events.Tournaments;

/// <summary>
/// Builds the tournament's scenes at the 1920×1080 reference layout: the round's game scene, its HUD with the
/// clock and the found-items bar, and the tournament screen.
/// </summary>
public static class TournamentScenes
{
    /// <summary>
    /// Each of these names is used twice, as the catalogue key in Register and as the name given to
    /// the scene when it is built, so both places should go on using the constant.
    /// </summary>
    public const string ROUND_SCENE = "TournamentHOSceneGame";
    public const string ROUND_HUD_SCENE = "TournamentHOSceneUI";
    public const string SCREEN_SCENE = "TournamentUI";
    public const string REWARDS_SCENE = "TournamentRewardsUI";
    public const string UNLOCK_SCENE = "TournamentUnlockUI";

    private static readonly Color Sea = new(0.08f, 0.16f, 0.24f);
    private static readonly Color Green = Palette.Green;
    /// <summary>
    /// This tint is seen through a CanvasGroup whose alpha starts at 0, so its own 0.35 is the
    /// strongest it gets when the group is fully shown.
    /// </summary>
    private static readonly Color Warning = new(0.80f, 0.16f, 0.12f, 0.35f);
    private static readonly Color ProgressFill = new(0.35f, 0.75f, 0.40f);


    /// <summary>
    /// Registers the ticket shop's scenes along with the tournament's own, so a caller needs just
    /// this one call. The factories ignore the argument the catalogue passes them.
    /// </summary>
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(ROUND_SCENE, _ => BuildRound());
        catalog.Register(ROUND_HUD_SCENE, _ => BuildRoundHud());
        catalog.Register(SCREEN_SCENE, _ => BuildScreen());
        Tickets.TicketShopScenes.Register(catalog);
        catalog.Register(REWARDS_SCENE, _ => BuildRewards());
        catalog.Register(UNLOCK_SCENE, _ => BuildUnlock());
    }

    /// <summary>
    /// The shared event round builder creates the scene and the three parts handed to the callback;
    /// the callback's one task is to store them on the tournament's root. The type arguments decide
    /// which hint controller, scene controller and root are created.
    /// </summary>
    public static TournamentHOSceneGameRoot BuildRound() =>
        EventRoundScene.Build<TournamentHOSceneHintController, TournamentHOSceneController, TournamentHOSceneGameRoot>(ROUND_SCENE, (root, penalty, hints, config) =>
        {
            root.penaltyScreenController = penalty;
            root.hoSceneHintController = hints;
            root.scenesGeneralConfigAsset = config;
        });

    /// <summary>The scene HUD with the clock under the pause button, the found-items bar beside the score and the end banner.</summary>
    public static TournamentHOSceneUIRoot BuildRoundHud()
    {
        var (root, canvas) = PopupScene.Begin(ROUND_HUD_SCENE, HOSceneUIScenes.CANVAS);
        var view = HOSceneUIScenes.BuildHudView<TournamentHOSceneUIView>(canvas.Rect, out var pauseButton, out var viewNode);
        // The warning stretches over the whole view, so it must neither show nor block taps while
        // idle: its group starts at alpha 0 and lets raycasts through.
        viewNode.Child("LastSeconds", warning =>
        {
            warning.Stretch().Image(color: Warning, raycastTarget: false).With<CanvasGroup>();
            warning.Get<CanvasGroup>().Alpha = 0f;
            warning.Get<CanvasGroup>().BlocksRaycasts = false;
            view.timerAlmostFinishedAnimation = warning.Object;
        });
        viewNode.Child("Clock", clock =>
        {
            // Anchor and pivot are both the top right corner, so the offset places the clock's own
            // corner: its right edge is 160 units in from the view's right side and it reaches
            // from 20 to 132 units below the top.
            clock.AnchorAt(1f, 1f, new Vector2(-160, -20)).Pivot(1f, 1f).Size(240, 112).Image(color: Palette.Wood, raycastTarget: false);
            view.timerText = clock.Child("Time").Stretch(10, 10, 6, 6).Text("00:35", 64, Palette.Gold).Get<TextLabel>();
            view.timerClockAnimation = clock.Object.AddComponent<Animator>();
            view.timerClockAnimation.Controller = ClockAnimations();
        });
        // A view without a bonus bar gets no step labels and keeps whatever bonusBarLabels held
        // before.
        if (view.bonusBar is { } bonusBar)
        {
            // The chain's steps under the bonus bar, lit as the multiplier passes them.
            var steps = UiBuilder.Node("Steps", (RectTransform)bonusBar.Transform).AnchorAt(0.5f, 0f, new Vector2(0, -44)).Size(620, 40);
            // Range(2, 4) yields 2, 3, 4 and 5, so the labels read 2x to 5x and index 0 belongs to
            // 2x. Their anchors 0.125, 0.375, 0.625 and 0.875 are the middles of four equal
            // quarters. A quarter of the 620 wide row is 155 units, which leaves 15 between labels
            // 140 wide.
            view.bonusBarLabels = [.. Enumerable.Range(2, 4).Select(m => steps.Child("Step" + m).AnchorAt(0.125f + ((m - 2) * 0.25f), 0.5f).Size(140, 40)
                .Text(m.ToString(CultureInfo.InvariantCulture) + "x", 34, Palette.Gold).Get<TextLabel>())];
        }
        // The chain's steps, the clock and the round's progress stand under the top row: the band reaches below them.
        view.topBand!.SizeDelta = view.topBand.SizeDelta with { Y = 170f };
        // The bar reaches from 126 to 154 units below the view's top, which the band's height of
        // 170 allows for. Moving it lower means enlarging the band too.
        viewNode.Child("Progress", bar =>
        {
            bar.AnchorAt(0f, 1f, new Vector2(24, -126)).Pivot(0f, 1f).Size(380, 28).Image(color: Palette.Wood, raycastTarget: false);
            var fill = bar.Child("Fill").Stretch(4, 4, 4, 4).Image(Palette.White, ProgressFill, ImageType.Filled, raycastTarget: false).Get<Image>();
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0f;
            view.progressBarFill = fill;
        });
        // The banner starts inactive with an empty label, because the same banner serves both
        // endings and the text depends on which one happens.
        viewNode.Child("EndBanner", banner =>
        {
            banner.AnchorAt(0.5f, 0.5f).Size(1000, 220).Image(color: Palette.Parchment, raycastTarget: false).Active(false);
            view.gameEndLabel = banner.Child("Label").Stretch(20, 20, 10, 10).Text(string.Empty, 90, Palette.Ink).Get<TextLabel>();
            view.gameEndAnimator = banner.Object.AddComponent<Animator>();
            view.gameEndAnimator.Controller = EndAnimations();
        });
        // The root component is added once the view is complete, and gets its view and pause
        // button before the scene is activated.
        var uiRoot = root.AddComponent<TournamentHOSceneUIRoot>();
        uiRoot.uiView = view;
        uiRoot.pauseButton = pauseButton;
        root.SetActive(true);
        return uiRoot;
    }

    /// <summary>The clock swells a little each second while the round runs and rests at its size otherwise.</summary>
    private static AnimatorController ClockAnimations()
    {
        var controller = new AnimatorController { DefaultState = TournamentHOSceneUIView.CLOCK_IDLE };
        // The idle state sets the scale on purpose: leaving the ticking state in the middle of a
        // swell would otherwise keep the clock enlarged.
        controller.AddState(TournamentHOSceneUIView.CLOCK_IDLE, new AnimationClip(TournamentHOSceneUIView.CLOCK_IDLE, 0.1f).AddTrack((clock, _) => clock.Transform.LocalScale = Vector3.One));
        // The swell is largest at the start of each loop and gone after a quarter of it: the scale
        // is 1.06 at t = 0, 1.03 at 0.125 and 1 from 0.25 on. MathF.Max keeps it from shrinking
        // below its normal size for the rest of the loop.
        controller.AddState(TournamentHOSceneUIView.CLOCK_TICKING, new AnimationClip(TournamentHOSceneUIView.CLOCK_TICKING, 1f, loop: true)
            .AddTrack((clock, t) => clock.Transform.LocalScale = new Vector3(1f + (0.06f * MathF.Max(0f, 1f - (t * 4f))))));
        return controller;
    }

    /// <summary>Either ending pops the banner in from a smaller size; a time-up banner then shakes once.</summary>
    private static AnimatorController EndAnimations()
    {
        var controller = new AnimatorController();
        // Grows in a straight line and then holds: 0.6 at t = 0, 0.8 at 0.15 and 1 from 0.3 on,
        // where MathF.Min stops it.
        static float Pop(float t) => MathF.Min(1f, 0.6f + (t / 0.3f * 0.4f));
        controller.AddState(TournamentHOSceneUIView.ALL_ITEMS_FOUND_ANIMATION, new AnimationClip(TournamentHOSceneUIView.ALL_ITEMS_FOUND_ANIMATION, 0.6f)
            .AddTrack((banner, t) => banner.Transform.LocalScale = new Vector3(Pop(t))));
        // The shake begins at t = 0.3, just as the pop has reached full size, and moves the banner
        // up to 12 units to either side. The sine starts from 0 there, so there is no jump at the
        // start. Outside that window x is set to 0, which brings the banner back to the middle; y
        // can be a plain 0 because the banner is anchored at the centre without an offset.
        controller.AddState(TournamentHOSceneUIView.TIME_UP_ANIMATION, new AnimationClip(TournamentHOSceneUIView.TIME_UP_ANIMATION, 0.6f)
            .AddTrack((banner, t) =>
            {
                banner.Transform.LocalScale = new Vector3(Pop(t));
                if (banner.Transform is RectTransform rect)
                    rect.AnchoredPosition = new Vector2(t is > 0.3f and < 0.6f ? 12f * MathF.Sin((t - 0.3f) * 60f) : 0f, 0f);
            }));
        return controller;
    }

    /// <summary>
    /// The tournament screen: the scene's name and time left at the top, the round rewards on the left, the
    /// leaderboard on the right, and the ticket count with the play and video buttons at the bottom.
    /// </summary>
    public static TournamentUIRoot BuildScreen()
    {
        var (root, canvas) = PopupScene.Begin(SCREEN_SCENE, HOSceneUIScenes.CANVAS);
        // The screen component is added before the widgets, since the blocks below write the
        // widgets they create straight into its fields.
        var screen = root.AddComponent<TournamentUIRoot>();
        // The background is created first, so everything after it is drawn on top. Panels made
        // with raycastTarget off do not catch presses themselves, which lets a press on them reach
        // this handler.
        screen.screenPress = PopupScene.Cover(canvas, "Background", Sea).Object.AddComponent<PressHandler>();
        canvas.Child("Header", header =>
        {
            header.AnchorAt(0.5f, 1f, new Vector2(0, -30)).Pivot(0.5f, 1f).Size(1500, 200).Image(Palette.White, Palette.Wood, raycastTarget: false);
            header.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -14)).Pivot(0.5f, 1f).Size(1400, 80).Text("Tournament", 64, Palette.Gold).Localized("tournament.title");
            screen.scenePreviewImage = header.Child("ScenePreview").AnchorAt(0f, 0.5f, new Vector2(20, 0)).Pivot(0f, 0.5f).Size(240, 160)
                .Image(Palette.White, Color.White, raycastTarget: false).Get<Image>();
            screen.sceneNameLabel = header.Child("SceneName").AnchorAt(0.5f, 0f, new Vector2(-180, 20)).Pivot(0.5f, 0f).Size(800, 80)
                .Text(string.Empty, 44, Color.White).Get<TextLabel>();
            var timeLeft = header.Child("TimeLeft").AnchorAt(0.5f, 0f, new Vector2(420, 20)).Pivot(0.5f, 0f).Size(520, 80);
            screen.daysLabel = TimerCell(timeLeft, 0, "time_unit_day", "d");
            screen.hoursLabel = TimerCell(timeLeft, 1, "time_unit_hour", "h");
            screen.minutesLabel = TimerCell(timeLeft, 2, "time_unit_minute", "min");
            screen.secondsLabel = TimerCell(timeLeft, 3, "time_unit_second", "s");
        });
        canvas.Child("Back", back =>
        {
            back.AnchorAt(0f, 1f, new Vector2(30, -30)).Pivot(0f, 1f).Size(120, 120).Image(Palette.White, Palette.Wood).Button();
            back.Child("Arrow").Stretch().Text("<", 80, Palette.Parchment);
            screen.backToIslandButton = back.Get<Button>();
        });
        canvas.Child("Medals", medals =>
        {
            medals.AnchorAt(1f, 1f, new Vector2(-30, -30)).Pivot(1f, 1f).Size(180, 200).Image(Palette.White, Palette.Wood, raycastTarget: false);
            (screen.medalGoldLabel, screen.medalGoldButton) = MedalRow(medals, 0, new Color(0.98f, 0.80f, 0.25f));
            (screen.medalSilverLabel, screen.medalSilverButton) = MedalRow(medals, 1, new Color(0.80f, 0.82f, 0.86f));
            (screen.medalBronzeLabel, screen.medalBronzeButton) = MedalRow(medals, 2, new Color(0.80f, 0.52f, 0.28f));
        });

        // The strip builder receives the screen as well as the panel, because it fills in the
        // screen's snap scroller, plaque container, plaque template and three page dots. This
        // panel's place is repeated as plain numbers in BuildTutorial.
        canvas.Child("RoundRewards", panel =>
        {
            panel.AnchorAt(0f, 0.5f, new Vector2(80, 20)).Pivot(0f, 0.5f).Size(760, 560).Image(Palette.White, Palette.Parchment, raycastTarget: false);
            panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -20)).Pivot(0.5f, 1f).Size(700, 70).Text("Round rewards", 48, Palette.Ink).Localized("tournament.round_rewards");
            TournamentRoundRewardStrip.Build(panel, screen);
        });
        canvas.Child("Leaderboard", panel =>
        {
            panel.AnchorAt(1f, 0.5f, new Vector2(-80, 20)).Pivot(1f, 0.5f).Size(860, 560).Image(Palette.White, Palette.Parchment, raycastTarget: false);
            panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -20)).Pivot(0.5f, 1f).Size(800, 70).Text("Leaderboard", 48, Palette.Ink).Localized("tournament.leaderboard");
            screen.leaderboard = TournamentLeaderboardRows.Running(panel, 800, Palette.Ink);
        });
        canvas.Child("Bottom", bottom =>
        {
            bottom.AnchorAt(0.5f, 0f, new Vector2(0, 40)).Pivot(0.5f, 0f).Size(1500, 170);
            // The whole plate is one button. Across its 420 units the name takes 16 to 166, the
            // ticket picture 170 to 230, the count 240 to 350 and the plus sign 358 to 408, so
            // widening one part means moving its neighbours.
            var tickets = bottom.Child("Tickets").AnchorAt(0f, 0.5f).Pivot(0f, 0.5f).Size(420, 100).Image(Palette.White, Palette.Wood).Button();
            // The name ends where the ticket's picture begins; a longer name shrinks.
            tickets.Child("Name").AnchorAt(0f, 0.5f, new Vector2(16, 0)).Pivot(0f, 0.5f).Size(150, 80)
                .Text("Tickets", 40, Palette.Parchment, TextAnchor.MiddleLeft).Localized("tournament.tokenname").Get<TextLabel>().ShrinkToFit();
            screen.defaultTicketImage = tickets.Child("Ticket").AnchorAt(1f, 0.5f, new Vector2(-190, 0)).Pivot(1f, 0.5f).Size(60, 60)
                .Image(Scenes.HiddenObject.Screens.ScoreScreenArt.Ticket.Value, raycastTarget: false).Get<Image>();
            // Stands just above the plate, with its lower edge 10 units over the plate's top, and
            // stays hidden until the screen activates it.
            screen.ticketConsumptionLabel = tickets.Child("Consumption").AnchorAt(0.5f, 1f, new Vector2(0, 10)).Pivot(0.5f, 0f).Size(420, 70)
                .Text("-1", 44, Palette.Gold).Active(false).Get<TextLabel>();
            // The counter uses the plate's own button, so the plus sign is just a picture and a
            // tap on it counts as a tap on the plate.
            var counter = tickets.Object.AddComponent<Tickets.BuyTicketsButton>();
            counter.button = tickets.Get<Button>();
            counter.label = tickets.Child("Count").AnchorAt(1f, 0.5f, new Vector2(-70, 0)).Pivot(1f, 0.5f).Size(110, 80)
                .Text("0", 44, Palette.Gold, TextAnchor.MiddleRight).Get<TextLabel>();
            tickets.Child("Plus").AnchorAt(1f, 0.5f, new Vector2(-12, 0)).Pivot(1f, 0.5f).Size(50, 50).Image(Palette.White, Green, raycastTarget: false)
                .Child("Sign").Stretch().Text("+", 44, Color.White);
            // With a width of 440, Play covers -220 to 220 from the middle of the row and the
            // video button 260 to 700. That leaves 40 units between them and keeps both inside the
            // 1500 wide row.
            screen.playSceneButton = BigButton(bottom, "Play", new Vector2(0, 0), Green, "tournament.play", "Play");
            screen.watchAdButton = BigButton(bottom, "WatchVideo", new Vector2(480, 0), Palette.Wood, "tournament.play_video", "Play for a video");
        });
        // The pivot is the tooltip's top right corner, so a position given to it sets that corner
        // and the panel extends to the left and downwards from there.
        var tooltip = canvas.Child("MedalTooltip").AnchorAt(0.5f, 0.5f).Pivot(1f, 1f).Size(460, 150).Image(Palette.White, Palette.Parchment, raycastTarget: false);
        tooltip.Child("Text").Stretch(16, 16, 10, 10).Text("Medals are won by finishing a tournament in the top three.", 32, Palette.Ink).Localized("tournament.medals.tooltip");
        screen.medalTooltip = tooltip.Object;
        // Created after the screen's widgets so that it lies over them when activated, and before
        // the tutorial, which therefore stays above it. Its colour is almost clear, so the screen
        // remains visible beneath.
        screen.blockingPanel = PopupScene.Cover(canvas, "Blocking", new Color(0f, 0f, 0f, 0.01f), untextured: true).Active(false).Object;
        // Has to come after the bottom row, because playSceneButton is assigned there and the
        // tutorial keeps that reference for its last step.
        screen.tutorial = BuildTutorial(canvas, screen.playSceneButton);
        root.SetActive(true);
        return screen;
    }

    /// <summary>
    /// The screen's walk-through, hidden until the tutorial shows it: a layer that takes the taps, a darkening
    /// with a window over the round rewards and then over the board, and a speech panel per step.
    /// </summary>
    private static TournamentTutorial BuildTutorial(UiNode canvas, Button? playButton)
    {
        // The layer is built inactive, and so are the two masks and the three step panels under
        // it, so activating the layer alone shows no step yet.
        var node = canvas.Child("Tutorial").Stretch().Active(false);
        var tutorial = node.Object.AddComponent<TournamentTutorial>();
        // A fully clear picture takes no taps: the layer is all but clear.
        tutorial.darkLayer = node.Child("DarkLayer").Stretch().Image(Palette.White, new Color(0f, 0f, 0f, 0.01f)).Button().Object;
        // The round rewards stand at x 80..840 and the board at x 980..1840, both from y 280 to 840.
        tutorial.maskStep1 = DarkWindow(node, "MaskStep1", new RectF(70, 270, 780, 580));
        // The windows leave 10 units round their panels: this one covers x 970 to 1850 and y 270
        // to 850. Nothing ties these numbers to the panels, so moving or resizing a panel in
        // BuildScreen means changing its window here.
        tutorial.maskStep2 = DarkWindow(node, "MaskStep2", new RectF(970, 270, 880, 580));
        // Each speech panel stands on the side its window leaves dark. This one is 760 wide and
        // covers x 1030 to 1790 while the rewards on the left are shown; the next covers 120 to
        // 880 while the board on the right is shown.
        tutorial.characterStep1 = Speech(node, "CharacterStep1", new Vector2(1410, 540), "tournament.tutorial.step1",
            "Each round you play earns a reward. The more rounds, the better the rewards!");
        tutorial.characterStep2 = Speech(node, "CharacterStep2", new Vector2(500, 540), "tournament.tutorial.step2",
            "Your best score puts you on the board. Be at the top when the tournament ends to win the big prizes!");
        // The last step has no window, so its node holds a full darkening and the speech together
        // and is shown as one. Speech returns its panel inactive, so the inner panel is activated
        // at once and its visibility then depends on this outer node alone.
        var step3 = node.Child("CharacterStep3").Stretch().Active(false);
        step3.Child("Dark").Stretch().Image(Palette.White, TutorialDark, raycastTarget: false);
        // The last step waits for Play, so its panel promises no tap to go on.
        Speech(step3, "Speech", new Vector2(960, 520), "tournament.tutorial.step3",
            "A round costs one ticket. Tap play to start your first round!", tapToContinue: false).SetActive(true);
        tutorial.characterStep3 = step3.Object;
        tutorial.playButton = playButton;
        // Only the layer takes taps: a tap on a panel or its text goes on as well.
        foreach (var graphic in node.Object.GetComponentsInChildren<Graphic>(true))
            graphic.RaycastTarget = graphic.SceneObject == tutorial.darkLayer;
        return tutorial;
    }

    /// <summary>
    /// Shared by the windowed masks and the last step, so the darkness stays the same from step to
    /// step.
    /// </summary>
    private static readonly Color TutorialDark = new(0f, 0f, 0f, 0.7f);

    /// <summary>The screen darkened all round a window left clear, and a gold frame round the window (reference pixels from the lower left).</summary>
    private static SceneObject DarkWindow(UiNode parent, string name, RectF window)
    {
        // Four dark rectangles leave the window open. The upper and lower ones span the full
        // width, while the side ones are just as high as the window, so none overlap; overlapping
        // translucent pieces would show as darker patches.
        var node = parent.Child(name).Stretch().Active(false);
        void Dark(string part, float x, float y, float width, float height) =>
            node.Child(part).AnchorAt(0f, 0f, new Vector2(x, y)).Pivot(0f, 0f).Size(width, height).Image(Palette.White, TutorialDark, raycastTarget: false);
        var right = window.X + window.Width;
        var top = window.Y + window.Height;
        // For the window at 70, 270 with size 780 by 580, right and top are both 850. The lower
        // piece is then 270 high, the upper one 230, the left one 70 wide and the right one 1070.
        // A window reaching past the 1920 by 1080 reference would make some of these sizes
        // negative.
        Dark("Below", 0, 0, 1920, window.Y);
        Dark("Above", 0, top, 1920, 1080 - top);
        Dark("Left", 0, window.Y, window.X, window.Height);
        Dark("Right", right, window.Y, 1920 - right, window.Height);
        // The frame's strips are 6 units thick and lie inside the window's edges, hence the
        // subtraction at the top and right. They cover a little of the opening and none of the
        // darkness.
        foreach (var (part, x, y, width, height) in new[]
                 {
                     ("FrameBottom", window.X, window.Y, window.Width, 6f), ("FrameTop", window.X, top - 6, window.Width, 6f),
                     ("FrameLeft", window.X, window.Y, 6f, window.Height), ("FrameRight", right - 6, window.Y, 6f, window.Height),
                 })
            node.Child(part).AnchorAt(0f, 0f, new Vector2(x, y)).Pivot(0f, 0f).Size(width, height).Image(Palette.White, Palette.Gold, raycastTarget: false);
        return node.Object;
    }

    /// <summary>A speech panel centred at the reference point; it lets taps through to the layer below.</summary>
    private static SceneObject Speech(UiNode parent, string name, Vector2 centre, string key, string english, bool tapToContinue = true)
    {
        // The panel is returned inactive, so the caller decides when it appears. The point is
        // measured from the parent's lower left corner and marks the middle of the panel.
        var node = parent.Child(name).AnchorAt(0f, 0f, centre).Pivot(0.5f, 0.5f).Size(760, 300).Image(Palette.White, Palette.Parchment, raycastTarget: false).Active(false);
        node.Child("Text").Stretch(30, 30, 24, 70).Text(english, 40, Palette.Ink).Localized(key);
        if (!tapToContinue)
            return node.Object;
        node.Child("TapToContinue").AnchorAt(0.5f, 0f, new Vector2(0, 16)).Pivot(0.5f, 0f).Size(700, 50)
            .Text("Tap to continue", 30, Palette.Wood).Localized("tournament.tutorial.tap");
        return node.Object;
    }

    /// <summary>The cup the tournament is played for, in gold.</summary>
    private static readonly Lazy<Sprite> UnlockTrophy = new(() =>
        Scenes.HiddenObject.Screens.ScreenIcons.TrophyIn("tournament_trophy", Palette.Gold, new Color(0.62f, 0.42f, 0.10f)));

    /// <summary>The pop-up that the tournament is open: its name, what it is about and a button that closes it.</summary>
    public static TournamentUnlockUIRoot BuildUnlock()
    {
        // TitledPopup returns the scene inactive, which leaves time to add the contents and set
        // closeButton before the root is activated at the end.
        var (root, popup, panel) = TitledPopup<TournamentUnlockUIRoot>(UNLOCK_SCENE, new Vector2(1100, 640));
        panel.Child("Trophy").AnchorAt(0.5f, 1f, new Vector2(0, -140)).Pivot(0.5f, 1f).Size(150, 150)
            .Image(UnlockTrophy.Value, Color.White, raycastTarget: false);
        panel.Child("Text").AnchorAt(0.5f, 0.5f, new Vector2(0, -60)).Size(960, 200)
            .Text("The tournament is open! Play rounds of a scene against the clock, climb the board and win prizes.", 42, Palette.Ink)
            .Localized("tournament.unlock.text");
        var close = panel.Child("Continue").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Pivot(0.5f, 0f).Size(440, 120).Image(Palette.White, Green).Button();
        close.Child("Label").Stretch(12, 12, 8, 8).Text("Continue", 48, Color.White).Localized("button.continue");
        popup.closeButton = close.Get<Button>();
        root.SetActive(true);
        return popup;
    }

    /// <summary>The final result over the screen: the position on the left with the reward under it, the final board on the right.</summary>
    public static TournamentRewardsUIRoot BuildRewards()
    {
        var (root, screen, panel) = TitledPopup<TournamentRewardsUIRoot>(REWARDS_SCENE, new Vector2(1500, 900));
        var left = panel.Child("Result").AnchorAt(0f, 0.5f, new Vector2(40, -30)).Pivot(0f, 0.5f).Size(560, 560).Image(Palette.White, Palette.Wood, raycastTarget: false);
        left.Child("Medal").AnchorAt(0.5f, 1f, new Vector2(0, -30)).Pivot(0.5f, 1f).Size(200, 200).Image(Scenes.HiddenObject.Screens.ScoreScreenArt.Medal("tournament_result_medal", Palette.Gold), raycastTarget: false);
        // Has the same anchor, offset and size as the medal before it, so the number sits in the
        // medal's middle, and being created later it is drawn over it. The two have to be moved
        // together.
        screen.positionNumberLabel = left.Child("Position").AnchorAt(0.5f, 1f, new Vector2(0, -30)).Pivot(0.5f, 1f).Size(200, 200)
            .Text(string.Empty, 110, Palette.Ink).Get<TextLabel>();
        // These three slots are the ones ComponentFor in TournamentRewardsUIRoot can choose. A
        // further resource needs a slot here and a case there, or its reward is not shown.
        screen.cashReward = RewardSlot(left, "Cash", 0, Scenes.HiddenObject.Screens.ScoreScreenArt.Cash.Value);
        screen.energyReward = RewardSlot(left, "Energy", 1, Scenes.HiddenObject.Screens.ScoreScreenArt.Energy.Value);
        screen.ticketReward = RewardSlot(left, "Ticket", 2, Scenes.HiddenObject.Screens.ScoreScreenArt.Ticket.Value);
        var board = panel.Child("Leaderboard").AnchorAt(1f, 0.5f, new Vector2(-40, -30)).Pivot(1f, 0.5f).Size(820, 560).Image(Palette.White, Palette.Wood, raycastTarget: false);
        board.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -16)).Pivot(0.5f, 1f).Size(760, 70).Text("Leaderboard", 44, Palette.Gold).Localized("tournament.leaderboard");
        screen.leaderboardPanel = TournamentLeaderboardRows.Results(board, 760, Color.White);
        // The button stands inside the panel's foot, under the result and the board.
        var claim = panel.Child("Claim").AnchorAt(0.5f, 0f, new Vector2(0, 14)).Pivot(0.5f, 0f).Size(440, 120).Image(Palette.White, Green).Button();
        claim.Child("Label").Stretch(12, 12, 8, 8).Text("Collect", 48, Color.White).Localized("button.collect");
        screen.claimButton = claim.Get<Button>();
        // Activation has to wait until the fields are set: the screen's Awake hides the reward
        // slots and attaches Claim to claimButton, and it skips a button that is still null.
        root.SetActive(true);
        return screen;
    }

    /// <summary>A pop-up's scene, still inactive: the darkened screen, a parchment panel of that size and the tournament's name at its top.</summary>
    private static (SceneObject Root, T Popup, UiNode Panel) TitledPopup<T>(string scene, Vector2 size)
        where T : Component, new()
    {
        var (root, canvas) = PopupScene.Begin(scene, HOSceneUIScenes.CANVAS);
        // Keeps the pop-up's component from waking when it is added below, while its fields are
        // still empty. Each caller must activate the returned root once it has assigned them.
        root.SetActive(false);
        var popup = root.AddComponent<T>();
        PopupScene.Cover(canvas, "Backdrop", new Color(0f, 0f, 0f, 0.7f));
        var panel = canvas.Child("Panel").AnchorAt(0.5f, 0.5f).Size(size.X, size.Y).Image(Palette.White, Palette.Parchment, raycastTarget: false);
        panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -24)).Pivot(0.5f, 1f).Size(size.X - 200, 90).Text("Tournament", 64, Palette.Ink).Localized("tournament.title");
        return (root, popup, panel);
    }

    /// <summary>One reward under the position: its icon and amount side by side, in a row of three.</summary>
    private static TournamentRewardUiComponent RewardSlot(UiNode parent, string name, int slot, Sprite icon)
    {
        // Slots 0, 1 and 2 stand at -180, 0 and 180 from the middle. At 170 wide they are 10 units
        // apart and take 530 of the 560 wide panel, so a fourth would not fit. The returned
        // component's reward is this whole node, so hiding it hides icon and amount together.
        var node = parent.Child(name).AnchorAt(0.5f, 0f, new Vector2((slot - 1) * 180, 40)).Pivot(0.5f, 0f).Size(170, 200);
        node.Child("Icon").AnchorAt(0.5f, 1f).Pivot(0.5f, 1f).Size(110, 110).Image(icon, Color.White, raycastTarget: false);
        var amount = node.Child("Amount").AnchorAt(0.5f, 0f).Pivot(0.5f, 0f).Size(170, 70).Text(string.Empty, 44, Palette.Gold).Get<TextLabel>();
        return new TournamentRewardUiComponent { reward = node.Object, amount = amount };
    }

    /// <summary>One of the four parts of the time left: two digits and the unit after them.</summary>
    private static TextLabel TimerCell(UiNode timeLeft, int index, string unitKey, string unit)
    {
        // The four cells start at 0, 130, 260 and 390 and exactly fill the 520 wide TimeLeft node.
        // Just the digits' label is returned, since the unit beside it does not change with the
        // time.
        var cell = timeLeft.Child("Cell" + index).AnchorAt(0f, 0.5f, new Vector2(index * 130, 0)).Pivot(0f, 0.5f).Size(130, 80);
        cell.Child("Unit").AnchorAt(1f, 0.5f, new Vector2(-6, 0)).Pivot(1f, 0.5f).Size(56, 80).Text(unit, 30, Palette.Parchment, TextAnchor.MiddleLeft).Localized(unitKey);
        return cell.Child("Value").AnchorAt(0f, 0.5f).Pivot(0f, 0.5f).Size(70, 80).Text("00", 44, Palette.Gold, TextAnchor.MiddleRight).Get<TextLabel>();
    }

    /// <summary>A medal's row is its button: the whole row takes the tap that shows the medals' tooltip.</summary>
    private static (TextLabel Count, Button Button) MedalRow(UiNode medals, int row, Color color)
    {
        // The rows begin 14, 76 and 138 units below the plate's top, and the last ends at 194 of
        // its 200. The nearly clear image gives the button a surface that can be tapped without
        // being seen.
        var node = medals.Child("Medal" + row).AnchorAt(0.5f, 1f, new Vector2(0, -14 - row * 62)).Pivot(0.5f, 1f).Size(150, 56)
            .Image(color: new Color(0f, 0f, 0f, 0.01f)).Button();
        node.Child("Disc").AnchorAt(0f, 0.5f).Pivot(0f, 0.5f).Size(48, 48).Image(Scenes.HiddenObject.Screens.ScreenIcons.Rosette("tournament_medal_" + row, color), raycastTarget: false);
        return (node.Child("Count").AnchorAt(1f, 0.5f).Pivot(1f, 0.5f).Size(90, 56).Text("0", 40, Color.White, TextAnchor.MiddleRight).Get<TextLabel>(), node.Get<Button>());
    }

    private static Button BigButton(UiNode parent, string name, Vector2 offset, Color color, string key, string english)
    {
        // The offset runs from the middle of the parent to the middle of the button. The caller
        // supplies both the English label and the key it is localised by.
        var node = parent.Child(name).AnchorAt(0.5f, 0.5f, offset).Size(440, 140).Image(Palette.White, color).Button();
        node.Child("Label").Stretch(12, 12, 8, 8).Text(english, 48, Color.White).Localized(key);
        return node.Get<Button>();
    }
}
