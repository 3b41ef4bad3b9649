/*
 * Runs the raffle service through its life: teasing, qualification, ticket, draw and conclusion,
 * with the theme picture and the refused prize code beside it. Most tests build a RaffleWorld,
 * call Init, move the clock or finish scenes, then compare the status with the calls the backend
 * recorded. Steps are in seconds and add up from the moment raffle "r1" starts to qualify. After a
 * step into another raffle or phase where a task should count, the tests call Init again before
 * finishing scenes.
 */
using HiddenVale.Events.Raffles;
using HiddenVale.Backend.Records;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Events;

namespace HiddenVale.Tests.Events.Raffles;

public sealed class RaffleServiceTests
{
    /// <summary>
    /// Seconds in a day. Raffle "r1" qualifies from 0 to 1 day, and its claim window runs from day
    /// 2 to day 3.
    /// </summary>
    private const int Day = 86_400;

    [Fact]
    public void Playing_three_scenes_in_the_qualification_earns_a_ticket_and_each_step_is_stored_and_sent()
    {
        using var world = new RaffleWorld();
        // Half an hour before the qualification and half an hour into the hour of teasing, so 1800
        // seconds are left until the next phase.
        world.Step(-1800);
        world.Init();
        Assert.Equal(RaffleStatus.Teasing, world.Service.RaffleStatus);
        Assert.Equal(TimeSpan.FromSeconds(1800), world.Service.GetTimeLeftFromRaffle());

        world.Step(1800);
        world.Init();
        Assert.Equal(RaffleStatus.Qualify, world.Service.RaffleStatus);
        var steps = new List<float>();
        world.Service.NotifyUIOnRaffleProgress.AddListener((_, delta) => steps.Add(delta));
        world.FinishScene();
        world.FinishScene();
        world.FinishScene();
        // The goal is three, so this fourth scene must leave no trace: the stored amount stays 3,
        // and no further update, progress step or ticket request follows.
        world.FinishScene();

        Assert.Equal(3, world.Data.raffles!.Single().progression_data![RaffleTaskType.play_scenes]);
        // The order matters as well: each step is sent as it happens, and the ticket is asked for
        // only after the update that reaches the goal.
        Assert.Equal(["update r1 play_scenes=1", "update r1 play_scenes=2", "update r1 play_scenes=3", "generate_ticket r1"], world.Backend.Calls);
        Assert.Equal(3, steps.Count);
        Assert.Equal("T-r1", world.Data.raffle_tickets["r1"]);
        Assert.Equal(RaffleStatus.Qualified, world.Service.RaffleStatus);
        Assert.Equal(["r1 " + GenerateRaffleTicket.PROGRESSION_SUCCESS], world.Tracking.Paths);

        // One second past the end of the qualification. The ticket keeps the status at Qualified,
        // where a player without one would get DidNotQualify, and the time left stops at zero
        // instead of going negative.
        world.Step(Day + 1);
        Assert.Equal(RaffleStatus.Qualified, world.Service.RaffleStatus);
        Assert.Equal(TimeSpan.Zero, world.Service.GetTimeLeftFromRaffle());
    }

    [Fact]
    public void With_the_feature_off_everything_is_inactive()
    {
        using var world = new RaffleWorld();
        // The raffle is still configured and in its qualification, so the switch alone makes the
        // service inactive.
        world.Switches.On.Clear();
        world.Init();
        Assert.Equal(RaffleStatus.Inactive, world.Service.RaffleStatus);
        Assert.Null(world.Service.ActiveRaffle);
        Assert.Null(world.Service.ActiveTask);
        Assert.False(world.Service.CanShowRaffleButton);
    }

    [Fact]
    public void A_completed_task_whose_ticket_call_failed_asks_again_at_the_next_start()
    {
        // Both worlds share this state, so the second one starts from what the first stored: three
        // scenes played and no ticket.
        var data = new GameStateData();
        using (var first = new RaffleWorld(data))
        {
            // The ticket request comes back with an exception, so the status stops at
            // TaskCompleted and no ticket is stored.
            first.Backend.FailTickets = true;
            first.Init();
            first.FinishScene();
            first.FinishScene();
            first.FinishScene();
            Assert.Equal(RaffleStatus.TaskCompleted, first.Service.RaffleStatus);
            Assert.False(data.raffle_tickets.ContainsKey("r1"));
        }

        using var second = new RaffleWorld(data);
        second.Init();
        // No scene is played in this world, so the single request comes from Init finding a full
        // task without a ticket. No progress update is sent again.
        Assert.Equal(["generate_ticket r1"], second.Backend.Calls);
        Assert.Equal(RaffleStatus.Qualified, second.Service.RaffleStatus);
    }

    [Fact]
    public void A_later_raffle_gets_its_own_task_not_the_old_tasks_progress()
    {
        // Joins two JSON objects into one. TrimEnd removes both closing braces of the first, "}, "
        // gives back the one that closes "r1", and TrimStart drops the opening brace of the
        // second, so "r1" and "r2" become neighbours in one object.
        var raffles = RaffleWorld.Raffle("r1").TrimEnd('}') + "}, " + RaffleWorld.Raffle("r2", offset: 4 * Day).TrimStart('{');
        using var world = new RaffleWorld(raffles: raffles);
        world.Init();
        world.FinishScene();
        world.FinishScene();
        Assert.Equal(2, world.Service.ActiveTask!.AcquiredAmount);

        // Raffle "r1" ended on day 3, and "r2", shifted by four days, starts to qualify at exactly
        // this second.
        world.Step(4 * Day);
        world.Init();
        Assert.Equal("r2", world.Service.ActiveRaffle!.id);
        Assert.Equal(0, world.Service.ActiveTask!.AcquiredAmount);
        Assert.Equal(RaffleStatus.Qualify, world.Service.RaffleStatus);
        world.FinishScene();
        Assert.Equal("update r2 play_scenes=1", world.Backend.Calls[^1]);
        // The old raffle's progress stays stored under its own id; the new raffle does not
        // overwrite it.
        Assert.Equal(2, world.Data.raffles!.Single(r => r.id == "r1").progression_data![RaffleTaskType.play_scenes]);
    }

    [Theory]
    // A raffle without a theme loads nothing and has no character.
    [InlineData("", false, new string[0], false)]
    // Its theme's bundle gives the character, and the bundle is closed again once its pictures are kept.
    [InlineData("gala", true, new[] { "raffles/gala.hd" }, true)]
    // A theme whose bundle is not on the CDN, or lacks the character, leaves the pop-up without one.
    [InlineData("gala", false, new[] { "raffles/gala.hd" }, false)]
    // A theme name that is no plain name is never asked for.
    [InlineData("../gala", true, new string[0], false)]
    public void TheCharacterComesFromTheRafflesThemeBundleLoadedOnceAtStart(string theme, bool onCdn, string[] loads, bool hasCharacter)
    {
        using var world = new RaffleWorld(raffles: RaffleWorld.Raffle("r1", theme: theme));
        if (onCdn)
            world.Cdn.AddPictures("raffles/" + theme + ".hd", ["assets/content/raffles/hd/raffle-character.png", "assets/content/raffles/hd/other.png"]);
        world.Init();
        world.RunFrames(10);
        // The second Init must not load again: the expected loads name the bundle at most once.
        world.Init();
        world.RunFrames(10);

        Assert.Equal(loads, world.Cdn.Loads);
        Assert.Equal(hasCharacter, world.Service.GetCharacterSprite() is not null);
        // Only a bundle that was really served is unloaded; one that is missing, or was never
        // asked for, leaves the list empty.
        Assert.Equal(onCdn && loads.Length > 0 ? loads : [], world.Cdn.Unloads);
        // A theme name is enough for a bundle object to exist, even when the name is refused or
        // nothing could be loaded for it.
        Assert.Equal(theme.Length > 0, world.Service.Bundle is not null);
    }

    [Fact]
    public void A_later_raffle_shows_its_own_themes_character()
    {
        var raffles = RaffleWorld.Raffle("r1", theme: "gala").TrimEnd('}') + "}, " + RaffleWorld.Raffle("r2", offset: 4 * Day, theme: "fair").TrimStart('{');
        using var world = new RaffleWorld(raffles: raffles);
        // Both bundles hold a picture at the same path, so the two sprites can differ only if the
        // later raffle reads from its own bundle.
        world.Cdn.AddPictures("raffles/gala.hd", ["assets/content/raffles/hd/raffle-character.png"]);
        world.Cdn.AddPictures("raffles/fair.hd", ["assets/content/raffles/hd/raffle-character.png"]);
        world.Init();
        world.RunFrames(10);
        var first = world.Service.GetCharacterSprite();

        world.Step(4 * Day);
        world.Init();
        world.RunFrames(10);

        Assert.Equal(["raffles/gala.hd", "raffles/fair.hd"], world.Cdn.Loads);
        Assert.Equal("fair", world.Service.Bundle!.BundleTheme);
        Assert.NotNull(first);
        Assert.NotSame(first, world.Service.GetCharacterSprite());
    }

    [Theory]
    [InlineData(false, new string[0], RaffleStatus.Qualified)]
    [InlineData(true, new[] { "r1:secret" }, RaffleStatus.Won)]
    [InlineData(true, new string[0], RaffleStatus.Lost)]
    [InlineData(true, new[] { "r0:secret" }, RaffleStatus.Lost)]
    public void AfterTheDrawOnlyACodeOfThisRaffleMakesItWon(bool distributed, string[] codes, RaffleStatus expected)
    {
        // The ticket is stored beforehand, so the player counts as qualified without playing a
        // scene. A code belongs to the raffle named before its colon, which is why "r0:secret"
        // does not win "r1".
        var data = new GameStateData { raffle_tickets = { ["r1"] = "T-r1" }, raffle_rewards = [.. codes] };
        using var world = new RaffleWorld(data, distributed: distributed);
        world.Init();
        // One minute into the claim window. Until the rewards are marked as distributed, the
        // status stays at Qualified even here.
        world.Step(2 * Day + 60);
        Assert.Equal(expected, world.Service.RaffleStatus);
    }

    [Fact]
    public void A_concluded_raffle_is_inactive_and_is_concluded_once()
    {
        var data = new GameStateData { raffle_tickets = { ["r1"] = "T-r1" } };
        using var world = new RaffleWorld(data, distributed: true);
        world.Init();
        world.Step(2 * Day + 60);
        Assert.Equal(RaffleStatus.Lost, world.Service.RaffleStatus);
        // Both routines start with no frame in between, and still only one "finish" may reach the
        // backend. The clock stays inside the claim window, so the Inactive status afterwards
        // comes from the conclusion and not from the date.
        HiddenVale.Frameworks.HVAdapters.Routines.StartCoroutine(world.Service.ConcludeActiveRaffle());
        HiddenVale.Frameworks.HVAdapters.Routines.StartCoroutine(world.Service.ConcludeActiveRaffle());
        world.RunFrames(3);
        Assert.Equal(["finish r1"], world.Backend.Calls);
        Assert.Equal(RaffleStatus.Inactive, world.Service.RaffleStatus);
    }

    [Fact]
    public void Without_a_ticket_the_qualification_ends_as_did_not_qualify()
    {
        using var world = new RaffleWorld();
        world.Init();
        world.Step(Day + 1);
        Assert.Equal(RaffleStatus.DidNotQualify, world.Service.RaffleStatus);
        // This adds up to two days and one second, inside the claim window. Without a ticket there
        // is nothing left to wait for, so the raffle turns inactive instead of Lost.
        world.Step(Day);
        Assert.Equal(RaffleStatus.Inactive, world.Service.RaffleStatus);
    }

    /// <summary>
    /// A goal of zero counts as complete with a full bar, so the progress must not come from a
    /// plain division by the goal. With 1 of 4 stored the bar stands at 0.25.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true, 1f)]
    [InlineData(0, 0, true, 1f)]
    [InlineData(4, 1, false, 0.25f)]
    public void Stored_progress_applies_before_start_and_dispatches_nothing(int goal, int stored, bool complete, float progress)
    {
        var task = new PlayScenesRaffleTask(new RaffleTaskConfig { type = RaffleTaskType.play_scenes, amount = goal }, stored)
        {
            // The task is made by hand here, outside the container, so its scene service has to be
            // set before Start.
            sceneService = new RaffleWorld.SceneSignals(),
        };
        var dispatched = 0;
        task.OnProgressChange.AddListener((_, _) => dispatched++);
        Assert.Equal(complete, task.IsCompleted);
        Assert.Equal(progress, task.Progress());
        task.Start();
        // A complete task does not subscribe at all on Start; an incomplete one does.
        Assert.Equal(complete, !task.sceneService.SceneCompletedSignal.HasListeners());

        // After Stop a finished scene no longer counts, so the amount stays as it was stored. The
        // zero dispatches also show that taking over stored progress tells no listener.
        task.Stop();
        task.sceneService.SceneCompletedSignal.Dispatch(new SceneGameData());
        Assert.Equal(Math.Min(stored, goal), task.AcquiredAmount);
        Assert.Equal(0, dispatched);
    }

    /// <summary>
    /// Three reasons have a text of their own; an empty code and no reason at all share the general
    /// one.
    /// </summary>
    [Theory]
    [InlineData(GiftRedeemResponse.InvalidationReason.Expired, "popup.mobilegifting.code.expired")]
    [InlineData(GiftRedeemResponse.InvalidationReason.AlreadyRedeemed, "popup.mobilegifting.code.redeemed")]
    [InlineData(GiftRedeemResponse.InvalidationReason.InvalidCode, "popup.mobilegifting.code.invalid")]
    [InlineData(GiftRedeemResponse.InvalidationReason.EmptyGiftCode, "popup.mobilegifting.code.popup.invalid")]
    [InlineData(GiftRedeemResponse.InvalidationReason.None, "popup.mobilegifting.code.popup.invalid")]
    public void A_refused_prize_code_says_why_in_an_error_message_that_waits_for_its_button_and_is_reported_masked(GiftRedeemResponse.InvalidationReason reason, string body)
    {
        using var world = new RaffleWorld();
        var reporter = new HiddenVale.Tests.Analytics.ErrorReporting.RecordingReporter();
        // The error analytics are static, so the finally block must reset them; otherwise this
        // reporter would stay in place for tests that run later.
        HiddenVale.Analytics.ErrorReporting.ErrorAnalytics.Init(reporter, "hv-game", null);
        HiddenVale.Analytics.ErrorReporting.ErrorAnalytics.Log.LogToErrorAnalytics = true;
        HiddenVale.Ui.GenericNotificationPopupParameters? shown = null;
        // The scripted scene manager loads no scene. It keeps the parameters the service passes as
        // second argument, so the test can read the texts and press the button itself.
        world.Service.tavisaSceneManager = HiddenVale.Tests.Support.ScriptedFake.Create<HiddenVale.Frameworks.Scenes.ITavisaSceneManager>(new()
        {
            ["LoadUiSceneAndShow"] = a =>
            {
                shown = (HiddenVale.Ui.GenericNotificationPopupParameters)a[1]!;
                return HiddenVale.Frameworks.HVAdapters.Routines.StartBronroutine<HiddenVale.Ui.GenericNotificationPopupRoot>(Nothing());
            },
        });
        try
        {
            var response = new GiftRedeemResponse { error = "nope", invalidationReason = reason };
            var popup = HiddenVale.Frameworks.HVAdapters.Routines.StartBronroutine<object>(world.Service.ShowInvalidReceiptPopup("r1:5EC2E7", response));
            world.RunFrames(5);

            Assert.NotNull(shown);
            Assert.Equal(("popup.error.headline_error", body, "button.ok", HiddenVale.Ui.GenericNotificationPopupParameters.WindowMode.Dialog),
                (shown!.titleText, shown.bodyText, shown.leftButtonText, shown.windowMode));
            // After five frames the routine is still waiting; only the button's callback lets it
            // end.
            Assert.False(popup.Completed);
            shown.buttonClickCallback!(default);
            world.RunFrames(2);
            Assert.True(popup.Completed);

            // Exactly one error is reported. The code "r1:5EC2E7" appears there with its raffle id
            // readable and everything after the colon masked.
            var report = Assert.Single(reporter.Reports, r => r.Kind == "error").Payload;
            Assert.Contains("Failed to redeem gift link", report, StringComparison.Ordinal);
            Assert.Contains("Code: r1:****", report, StringComparison.Ordinal);
            Assert.Contains(reason.ToString(), report, StringComparison.Ordinal);
            Assert.DoesNotContain("5EC2E7", report, StringComparison.Ordinal);
        }
        finally
        {
            HiddenVale.Analytics.ErrorReporting.ErrorAnalytics.Reset();
        }
    }

    /// <summary>
    /// A routine that lasts one frame and yields no pop-up, enough for the scripted load to return.
    /// </summary>
    private static System.Collections.IEnumerator Nothing()
    {
        yield return null;
    }
}
