/*
 * Follows the ways forward in SceneService: scenes opened by prestige, and chapters opened by
 * travelling with a full flight crew. The tests build a ProgressionWorld, then either raise
 * prestige through the resource manager or call the service directly. They compare the stored
 * state with the signals, tracking events, backend calls and removed files that result. The crew
 * can be filled by friends, by a timer that runs out or by cash, and each way ends in the same
 * viral_gate list or in GetFlightCrew.
 */
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.HiddenObject.Progression;

public sealed class SceneUnlockTests : IDisposable
{
    public SceneUnlockTests() => StaticHolders.Reset();

    public void Dispose() => StaticHolders.Reset();

    /// <summary>
    /// The last two scenes of chapter one and later chapters cost far more than the prestige used
    /// with this function, so only scenes 1 to 4 matter.
    /// </summary>
    private static int ChapterOneUnlocks(int chapter, int scene) => chapter != 1 ? 1000 : scene switch
    {
        1 => 50,
        2 => 100,
        3 => 120,
        4 => 140,
        _ => 999,
    };

    [Fact]
    public void A_new_prestige_maximum_unlocks_the_scenes_it_crossed_and_signals_the_first()
    {
        var world = new ProgressionWorld(new GameStateData { scenes = ProgressionWorld.Records(0), prestige = 90, max_prestige = 90 }, unlock: ChapterOneUnlocks);
        var signalled = new List<string>();
        world.Service.SceneUnlockedSignal.AddListener(signalled.Add);

        // Setting prestige is the whole trigger; no service method is called. The step from 90 to
        // 130 passes 100 and 120, while scene 1 at 50 lay below the old maximum.
        world.Economy.Resources.Prestige = 130;

        Assert.Equal(["01-01-02", "01-01-03"], world.Service.UnlockedSceneIds);
        // Two scenes open and two events are tracked, but the signal is raised once per step, with
        // the first id.
        Assert.Equal(["01-01-02"], signalled);
        Assert.Equal(["scene_unlock__", "scene_unlock__"], world.Tracking.Paths);

        // 135 is a new maximum too, but scene 4 needs 140. The ids found earlier stay in the list.
        world.Economy.Resources.Prestige = 135;
        Assert.Equal(2, world.Service.UnlockedSceneIds.Count);
        Assert.Single(signalled);
    }

    [Fact]
    public void Regained_prestige_unlocks_nothing()
    {
        // The rise from 90 to 130 passes two unlock values, but the old maximum of 200 had already
        // passed them. Comparing with the current prestige instead would unlock them twice.
        var world = new ProgressionWorld(new GameStateData { scenes = ProgressionWorld.Records(0), prestige = 90, max_prestige = 200 }, unlock: ChapterOneUnlocks);

        world.Economy.Resources.Prestige = 130;

        Assert.Empty(world.Service.UnlockedSceneIds);
        Assert.Empty(world.Tracking.Events);
    }

    [Fact]
    public void The_walk_skips_adventure_scenes_and_runs_into_the_next_chapter()
    {
        // Scenes 1 to 5 cost 11 to 15 in chapter one and 21 to 25 in chapter two, so one jump to
        // 5000 crosses them all. The walk must step over each sixth scene rather than stop at it.
        var world = new ProgressionWorld(new GameStateData { scenes = ProgressionWorld.Records(0), prestige = 0, max_prestige = 0 }, chapters: 2, unlock: (c, s) => s == 6 ? 0 : c * 10 + s);

        world.Economy.Resources.Prestige = 5000;

        Assert.Equal(["01-01-01", "01-01-02", "01-01-03", "01-01-04", "01-01-05", "01-02-01", "01-02-02", "01-02-03", "01-02-04", "01-02-05"], world.Service.UnlockedSceneIds);
    }

    [Fact]
    public void Unlocking_a_chapter_adds_its_first_scene_clears_the_crew_and_drops_old_cliffhangers()
    {
        // Eighteen records are three complete chapters. The timer value and the friend are
        // leftovers of the crew that makes this trip.
        var data = new GameStateData { scenes = ProgressionWorld.Records(new int[18]), unlock_chapter_at = 5 };
        data.viral_gate.Add("friend");
        var world = new ProgressionWorld(data, chapters: 4);
        var chapters = new List<string>();
        world.Service.ChapterUnlocked.AddListener(chapters.Add);

        world.Service.UnlockChapter(4);

        Assert.Equal(["unlock 01-04"], world.Backend.Calls);
        // The new record goes to the end of the list, which keeps the records in story order.
        Assert.Equal("01-04-01", world.Data.scenes![^1].id);
        Assert.Equal(["01-04-01"], world.Service.UnlockedSceneIds);
        // Timer and crew belong to one trip. Left in place, they would count towards the next
        // chapter.
        Assert.Null(world.Data.unlock_chapter_at);
        Assert.Empty(world.Data.viral_gate);
        Assert.Equal(["01-04"], chapters);
        // Entering chapter 4 removes the files of chapters 2, 1 and 0 in that order, after the
        // intro. Chapter 3, the one just left, keeps its files.
        Assert.Equal(
            [
                "chapters/tr/scenes/_intro_cliffhanger.mp4",
                "chapters/02/scenes/01-02-06_cliffhanger.mp4", "chapters/02/scenes/01-02-06_cliffhanger_texts.json",
                "chapters/01/scenes/01-01-06_cliffhanger.mp4", "chapters/01/scenes/01-01-06_cliffhanger_texts.json",
                "chapters/00/scenes/00-00-06_cliffhanger.mp4", "chapters/00/scenes/00-00-06_cliffhanger_texts.json",
            ],
            world.Files.Removed);
        // The scene event comes before the chapter event, so the last entry is the one with the
        // chapter id.
        Assert.Equal(["scene_unlock__", "chapter_unlock__"], world.Tracking.Paths);
        Assert.Equal("01-04", world.Tracking.Events[^1].Parameters!["cid"]);
    }

    // Mend: only scene ids become cache paths; a chapter number past two digits makes none and removes nothing for it.
    [Fact]
    public void Dropping_old_cliffhangers_never_builds_a_path_from_an_id_that_is_not_a_scene_id()
    {
        var world = new ProgressionWorld(new GameStateData { scenes = ProgressionWorld.Records(new int[6]) }, chapters: 2);

        // The cleanup starts two chapters back, at 100, and counts down by number, without needing
        // configured chapters. This world has only two.
        world.Service.UnlockChapter(102);

        Assert.DoesNotContain(world.Files.Removed, path => path.Contains("-100-", StringComparison.Ordinal));
        Assert.Contains("chapters/99/scenes/01-99-06_cliffhanger.mp4", world.Files.Removed);
        // One intro file plus two files for each of the chapters 99 to 0. Chapter 100 would need
        // three digits and adds nothing.
        Assert.Equal(1 + 2 * 100, world.Files.Removed.Count);
    }

    [Fact]
    public void A_run_out_crew_timer_tops_the_crew_up_to_the_needed_size()
    {
        var data = new GameStateData { scenes = ProgressionWorld.Records(new int[6]) };
        data.viral_gate.Add("friend");
        var world = new ProgressionWorld(data, friendsRequired: 3, friendPrice: 5);
        // The comparisons with this timestamp hold because the fixture's clock does not advance
        // between the calls.
        var now = world.Economy.Game.Time.UtcNow.ToUnixTimeStamp();

        // One of three places is taken, so (3 - 1) * 5 = 10.
        Assert.Equal(10, world.Service.GetFlightCrewCost());
        world.Service.SetFlightCrewTimerIfNecessary();
        // The stored value is the end of the wait, in seconds: 5 hours are 18000. The start is
        // worked out by taking the wait off again.
        Assert.Equal(now + 5 * 3600, world.Data.unlock_chapter_at);
        Assert.Equal(now, world.Service.GetFlightCrewTimerStartedAt());
        // A timer that is already set is left alone, so the backend hears of it once.
        world.Service.SetFlightCrewTimerIfNecessary();
        Assert.Equal(["timer 01-02"], world.Backend.Calls);
        Assert.False(world.Service.IsFlightCrewComplete());

        // An end time equal to now already counts as run out.
        world.Data.unlock_chapter_at = now;
        Assert.Equal(["friend", "0", "0"], world.Service.GetFlightCrew());
        // Reading the crew again does not add more members: filling stops at the needed size of
        // three.
        Assert.Equal(3, world.Service.GetFlightCrew().Count);
        Assert.True(world.Service.IsFlightCrewComplete());
        Assert.Equal(0, world.Service.GetFlightCrewCost());
    }

    [Fact]
    public void Bought_crew_members_cost_cash_and_a_failed_payment_changes_nothing()
    {
        // Two missing members cost 10, more than the 3 cash at hand.
        var data = new GameStateData { scenes = ProgressionWorld.Records(new int[6]), cash = 3 };
        data.viral_gate.Add("friend");
        var world = new ProgressionWorld(data, friendsRequired: 3, friendPrice: 5);

        world.Service.BuyFlightCrewMembers();
        // Payment comes before the other effects, so a refusal leaves the crew, the backend and
        // the cash as they were.
        Assert.Equal(["friend"], world.Data.viral_gate);
        Assert.Empty(world.Backend.Calls);
        Assert.Equal(3, world.Data.cash);

        world.Data.cash = 25;
        world.Service.BuyFlightCrewMembers();
        Assert.Equal(["friend", "0", "0"], world.Data.viral_gate);
        // 25 - 2 * 5 = 15. Each bought place is stored as "0" behind the real friend.
        Assert.Equal(15, world.Data.cash);
        Assert.Equal(["crew 01-02"], world.Backend.Calls);
        Assert.Contains(world.Tracking.Events, e => e.Parameters is { } p && p.Values.Contains("10"));
    }

    [Fact]
    public void Travel_needs_every_scene_played_the_next_chapters_prestige_and_a_full_crew()
    {
        // Five scenes are played and the sixth is not, while prestige meets the 300 of chapter
        // two's first scene exactly. The steps below then change one condition at a time.
        var data = new GameStateData { scenes = ProgressionWorld.Records(1, 1, 1, 1, 1, 0), prestige = 300, max_prestige = 300 };
        var world = new ProgressionWorld(data, friendsRequired: 1, unlock: (c, s) => c == 2 && s == 1 ? 300 : 0);

        Assert.False(world.Service.CanTravel());
        data.scenes![5].mastery = 1;
        // All scenes are played now, but the crew is still empty and one member is needed.
        Assert.False(world.Service.CanTravel());
        data.viral_gate.Add("friend");
        Assert.True(world.Service.CanTravel());
        // Current prestige decides here, not the maximum, which stays at 300.
        data.prestige = 299;
        Assert.False(world.Service.CanTravel());
        data.prestige = 300;
        data.viral_gate.Clear();
        // With the feature switched off, an empty crew no longer holds the player back.
        world.Features.FlightCrew = false;
        Assert.True(world.Service.CanTravel());
    }
}
