/*
 * Creates planner tasks through the real factory and checks how each kind counts. PlannerWorld
 * supplies the context, clock, saved scenes, island and signals; Make builds a task from a
 * configuration and stored progress, and Start gives it its opening amount. Some kinds continue
 * from the stored progress, while others read the game state and ignore it. The tests set up the
 * world before Start, then play a round, dispatch an island event or call the listeners, and
 * compare the acquired amount before and after.
 */
using System.Collections;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Progression.Planner;
using HiddenVale.Progression.Planner.Tasks;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Progression.Planner;

/// <summary>Task counting rules that the plans rely on: rises only, clamps at the target, the timed task's clock, and what each kind counts.</summary>
public sealed class PlannerTasksTests
{
    private readonly PlannerWorld world = new();

    /// <summary>
    /// Without a creation time the task is as old as the world's current time, so a timed task made
    /// this way has its whole duration ahead of it.
    /// </summary>
    private IPlannerTask Make(TavisasPlannerTaskType type, int amount, string? param = null, int progress = 0, DateTime? createdAt = null) =>
        world.Context.Get<ITavisasPlannerTaskFactory>()!.Create(new TavisasPlannerTaskConfig { type = type, amount = amount, param = param },
            new TavisasPlannerPersistedTaskData(progress, createdAt ?? world.Now));

    [Fact]
    public void A_task_without_its_stored_data_names_the_missing_argument_and_says_what_is_missing()
    {
        // Only the start of the message is compared, because ArgumentException adds the
        // parameter's name to the end of it.
        var error = Assert.Throws<ArgumentNullException>(() => world.Context.Get<ITavisasPlannerTaskFactory>()!.Create(
            new TavisasPlannerTaskConfig { type = TavisasPlannerTaskType.play_scenes, amount = 1 }, null!));
        Assert.Equal("persistedTaskData", error.ParamName);
        Assert.StartsWith("Missing argument TavisasPlannerPersistedTaskData ", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// 1 of 2 gives 0.5, and 5 of 4 is cut to the target and gives 1. A target of 0 counts as
    /// reached, where a plain division would give no usable number.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0.5f)]
    [InlineData(5, 4, 1f)]
    [InlineData(0, 0, 1f)]
    public void Progress_is_the_clamped_share_of_the_target(int stored, int amount, float progress)
    {
        var task = Make(TavisasPlannerTaskType.play_scenes, amount, progress: stored);
        Assert.Equal(progress, task.Progress());
        Assert.True(task.PersistedAmount <= Math.Max(0, amount));
    }

    /// <summary>
    /// A share of 1/11 has no exact float, so eleven of them added up may miss 1 by a rounding
    /// error; the plan must be complete all the same. A plan without tasks has progress 1.
    /// </summary>
    [Fact]
    public void Eleven_done_tasks_add_up_to_a_complete_plan()
    {
        var tasks = Enumerable.Range(0, 11).Select(_ => Make(TavisasPlannerTaskType.play_scenes, 1, progress: 1)).ToArray();
        Assert.True(new TavisasPlan(new TavisasPlannerPlanConfigEntry { id = "p" }, tasks).Completed());
        Assert.Equal(1f, new TavisasPlan(new TavisasPlannerPlanConfigEntry { id = "empty" }, []).Progress());
    }

    [Fact]
    public void A_chapter_already_unlocked_completes_the_reach_task_at_its_start_without_listening()
    {
        // The target comes from the parameter and not from the amount: "01-02" asks for chapter 2,
        // the 99 is ignored, and chapter 3 is already past it.
        world.LastUnlockedChapter = 3;
        var task = Make(TavisasPlannerTaskType.reach_specific_chapter, 99, "01-02");
        task.Start();
        Assert.Equal((2, true), (task.RequiredAmount, task.IsCompleted));
    }

    /// <summary>
    /// The parameter "60" is the duration in seconds, and the amount 7 is ignored, since the
    /// required amount is 1. Created 60 seconds ago the task is done at its start; at 59 seconds
    /// one second remains.
    /// </summary>
    [Theory]
    [InlineData(60, true)]
    [InlineData(59, false)]
    public void The_timed_task_counts_from_its_plans_creation_time(int secondsAgo, bool doneAtStart)
    {
        // Stays null if Start launches no coroutine, which is expected when the time has already
        // run out.
        IEnumerator? check = null;
        var task = (DailyLoginBonusTask)Make(TavisasPlannerTaskType.daily_login_bonus, 7, "60", createdAt: world.Now.AddSeconds(-secondsAgo));
        // The runner only captures the coroutine, so the test steps it by hand and controls the
        // clock between the steps.
        task.Routines = ScriptedFake.Create<IBronroutineRunner>(new() { ["StartCoroutine"] = a => { check = (IEnumerator)a[0]!; return null; } });
        task.Start();

        Assert.Equal((1, doneAtStart, doneAtStart), (task.RequiredAmount, task.IsCompleted, check is null));
        if (doneAtStart)
            return;
        Assert.Equal(1, task.RemainingSeconds);
        // The check keeps waiting while a second remains; once the clock has moved on by that
        // second, the next step ends it and completes the task.
        Assert.True(check!.MoveNext());
        world.Now = world.Now.AddSeconds(1);
        Assert.False(check.MoveNext());
        Assert.True(task.IsCompleted);
    }

    [Theory]
    [InlineData(false, true)]
    // The planner screen, the first scene or the loading screen loaded or on its way: the HUD announces nothing.
    [InlineData(true, false)]
    public void The_timed_tasks_progress_shows_in_the_hud_only_while_no_screen_is_in_its_way(bool screenLoading, bool shown)
    {
        var task = (DailyLoginBonusTask)Make(TavisasPlannerTaskType.daily_login_bonus, 1, "60");
        world.ScreenLoading = screenLoading;

        Assert.Equal(shown, task.DisplayProgressionInHud);
        // Neither of these other reasons to hide the progress applies in either row, so the
        // loading screen alone decides the result.
        Assert.False(task.IsInPurchasingFlow());
        Assert.False(task.ShouldNotShownForSpecificScenes());
    }

    /// <summary>Saved scenes as "id:clues:mastery", separated by ";".</summary>
    private static List<SceneGameData> Scenes(string saved) =>
        saved.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(Scene).ToList();

    /// <summary>
    /// Expects all three parts and throws if one is missing: "01-02-03:1:10" becomes scene 01-02-03
    /// with clue value 1 and mastery 10.
    /// </summary>
    private static SceneGameData Scene(string record)
    {
        var parts = record.Split(':');
        return new SceneGameData { id = parts[0], clues = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), mastery = int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture) };
    }

    /// <summary>
    /// The last two numbers are the amounts after Start and after the round. In a chapter, clue
    /// values 1 and 2 add up to 3 and a round bringing 1 makes 4, while for a single scene the
    /// round's value 2 replaces the saved 1. Mastery 100 counts as mastered and 50 does not. For
    /// badges, mastery 100 gives 2 and 50 gives 1, so 2 becomes 3.
    /// </summary>
    [Theory]
    // One scene: played already, or only by this round; another scene's round does nothing.
    [InlineData(TavisasPlannerTaskType.play_specific_scene, "01-02-03", 1, "01-02-03:0:10", null, 1, 1)]
    [InlineData(TavisasPlannerTaskType.play_specific_scene, "01-02-03", 1, "", "01-02-04:0:10", 0, 0)]
    [InlineData(TavisasPlannerTaskType.play_specific_scene, "01-02-03", 1, "", "01-02-03:0:10", 0, 1)]
    // The clues of one scene, and of a whole chapter whatever the other chapters hold.
    [InlineData(TavisasPlannerTaskType.find_clue_in_scene, "01-02-03", 3, "01-02-03:1:10", "01-02-03:2:20", 1, 2)]
    [InlineData(TavisasPlannerTaskType.find_clue_in_scene, "01-02-03", 3, "01-02-03:1:10", "01-02-04:3:20", 1, 1)]
    [InlineData(TavisasPlannerTaskType.find_clue_in_chapter, "01-02", 5, "01-02-01:1:10;01-02-02:2:10;01-03-01:4:10", "01-02-03:1:10", 3, 4)]
    [InlineData(TavisasPlannerTaskType.find_clue_in_chapter, "01-02", 5, "01-02-01:1:10", "01-03-02:3:10", 1, 1)]
    // Mastered scenes: one without a configuration entry never counts; a replay of a mastered scene counts again.
    [InlineData(TavisasPlannerTaskType.master_scenes, null, 3, "01-02-01:0:100;01-02-02:0:50;01-09-01:0:100", "01-02-02:0:100", 1, 2)]
    [InlineData(TavisasPlannerTaskType.master_scenes, null, 3, "01-02-01:0:100", "01-02-01:0:120", 1, 2)]
    [InlineData(TavisasPlannerTaskType.master_scenes, null, 3, "", "01-09-01:0:100", 0, 0)]
    // Badges of the configured chapter only, whichever scene's round ended.
    [InlineData(TavisasPlannerTaskType.have_badges_in_chapter, "01-02", 4, "01-02-01:0:100;01-03-01:0:100", "01-03-02:0:100", 2, 2)]
    [InlineData(TavisasPlannerTaskType.have_badges_in_chapter, "01-02", 4, "01-02-01:0:100", "01-02-02:0:50", 2, 3)]
    // The journal puzzle is solved only by clue value 2 on the chapter's sixth scene.
    [InlineData(TavisasPlannerTaskType.solve_chapter_journal_puzzle, "01-02", 1, "01-02-06:1:10", "01-02-06:2:10", 0, 1)]
    [InlineData(TavisasPlannerTaskType.solve_chapter_journal_puzzle, "01-02", 1, "01-02-06:1:10", "01-02-05:2:10", 0, 0)]
    public void Scene_tasks_start_from_the_saved_scenes_and_follow_each_round(TavisasPlannerTaskType type, string? param, int amount, string saved, string? played,
        int atStart, int afterRound)
    {
        // The saved scenes must be in place before Start, which reads the opening amount from
        // them.
        world.Data.scenes = Scenes(saved);
        var task = Make(type, amount, param, progress: 9);   // the stored progress is never read: these count from the game state
        task.Start();
        Assert.Equal(atStart, task.AcquiredAmount);
        if (played is not null)
            world.PlayRound(Scene(played));
        Assert.Equal(afterRound, task.AcquiredAmount);
    }

    /// <summary>
    /// Every item gets five level entries in its configuration, enough for the levels 0 to 3 used
    /// below; the level is 0 unless given.
    /// </summary>
    private static HiddenVale.Game.State.Island.IsoItem Item(string id, string category, int level = 0)
    {
        var levels = Enumerable.Range(0, 5).Select(_ => new HiddenVale.Game.Config.Sections.Island.BuildingLevel()).ToList();
        return new HiddenVale.Game.State.Island.IsoItem(new HiddenVale.Game.Config.Sections.Island.IsoItemConfig { id = id, category = category, level = levels }) { Level = level };
    }

    /// <summary>
    /// Building 7 stands from the outset, so build_building opens at 1 and a finished 7 makes 2.
    /// The upgrade task has no part progress: level 2 of 3 still gives 0, and level 3 gives the
    /// full 3. An id of "x" matches no item and stays at 0.
    /// </summary>
    [Theory]
    // Counted events start at the stored progress; buying counts on placing, building on finishing.
    [InlineData(TavisasPlannerTaskType.buy_plants, null, 2, "created plants 7", 1, 2)]
    [InlineData(TavisasPlannerTaskType.buy_plants, null, 3, "finished plants 7", 1, 1)]
    [InlineData(TavisasPlannerTaskType.build_decoration, null, 3, "finished decorations 7", 1, 2)]
    [InlineData(TavisasPlannerTaskType.build_decoration, null, 3, "created decorations 7", 1, 1)]
    [InlineData(TavisasPlannerTaskType.buy_specific_isoitem, "7", 3, "created decorations 7", 1, 2)]
    [InlineData(TavisasPlannerTaskType.buy_specific_isoitem, "7", 3, "created decorations 8", 1, 1)]
    // Read from the island: a building that stands, a level reached, the decorations standing.
    [InlineData(TavisasPlannerTaskType.build_building, "7", 2, "finished buildings 7", 1, 2)]
    [InlineData(TavisasPlannerTaskType.build_building, "x", 2, "finished buildings 7", 0, 0)]
    [InlineData(TavisasPlannerTaskType.upgrade_building_to_level, "7", 3, "finished buildings 7 3", 0, 3)]
    [InlineData(TavisasPlannerTaskType.upgrade_building_to_level, "7", 3, "finished buildings 7 2", 0, 0)]
    [InlineData(TavisasPlannerTaskType.have_decorations, null, 3, "finished decorations 8", 0, 1)]
    public void Island_tasks_follow_the_items_placed_and_finished(TavisasPlannerTaskType type, string? param, int amount, string island, int atStart, int afterEvent)
    {
        // The player already has building 7 standing at level 1 before the plan starts.
        world.Island.Add(Item("7", HiddenVale.Game.Config.Sections.Island.IsoCategory.BUILDINGS, 1));
        // The stored progress of 1 shows only in the kinds that count events;
        // upgrade_building_to_level and have_decorations open at 0 in spite of it.
        var task = Make(type, amount, param, progress: 1);
        task.Start();
        Assert.Equal(atStart, task.AcquiredAmount);

        // The words are the event, the category, the item's id and an optional level, so "finished
        // buildings 7 3" is building 7 finished at level 3.
        var words = island.Split(' ');
        var item = Item(words[2], words[1], words.Length > 3 ? int.Parse(words[3], System.Globalization.CultureInfo.InvariantCulture) : 0);
        if (words[0] == "created")
        {
            world.Island.Add(item);
            world.IsoItemCreated.Dispatch(item);
        }
        else
        {
            // A finished item replaces the one with the same id, so the island never holds both
            // the old and the new level. The list is changed before the signal goes out, because
            // some tasks read the island when they hear it.
            world.Island.RemoveAll(i => i.Config.id == item.Config.id);
            world.Island.Add(item);
            world.IsoItemFinished.Dispatch(item, null);
        }

        Assert.Equal(afterEvent, task.AcquiredAmount);
    }

    /// <summary>
    /// Starting from the stored 1, the change of -4 is ignored and the 3 makes 4. A further 9 would
    /// make 13 but is cut to the target of 5, and the task then takes its listener away.
    /// </summary>
    [Fact]
    public void Building_material_counts_every_gain_and_no_spending_and_stops_listening_once_done()
    {
        var task = Make(TavisasPlannerTaskType.collect_building_material, 5, progress: 1);
        task.Start();
        // The loop runs over a copy, since a task that reaches its target removes its listener
        // from the list while it is being called.
        foreach (var listener in world.MaterialListeners.ToList())
        {
            listener(3, 10, -4);
            listener(2, 10, 3);
        }

        Assert.Equal(4, task.AcquiredAmount);
        world.MaterialListeners.ToList().ForEach(l => l(1, 10, 9));
        Assert.Equal((5, 0), (task.AcquiredAmount, world.MaterialListeners.Count));
    }

    [Fact]
    public void A_task_about_one_island_item_shows_that_item_as_first_bought_and_other_tasks_have_no_picture_of_their_own()
    {
        var task = Make(TavisasPlannerTaskType.buy_specific_isoitem, 1, "7");
        Assert.Equal("7", task.GetIconName());
        Assert.Same(world.IsoSprite, ((HiddenVale.Progression.Planner.Tasks.ISpecificIsoPlannerTask)task).GetTaskSprite(task.GetIconName()));
        // The sprite was asked for once, for item 7 at level 0, the level of an item just bought,
        // although no such item is on the island.
        Assert.Equal(["7 0"], world.IsoSpritesAsked);
        // A build_building task also names an item in its parameter, yet it doesn't offer a sprite
        // of its own, so callers must test for the interface and not for the parameter.
        Assert.IsNotAssignableFrom<HiddenVale.Progression.Planner.Tasks.ISpecificIsoPlannerTask>(Make(TavisasPlannerTaskType.build_building, 1, "7"));
    }
}
