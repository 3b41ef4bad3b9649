using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Island.World;
using HiddenVale.Progression.Achievements;

namespace HiddenVale.EndToEnd.Tests.Progression;

/// <summary>A new player's achievements on the screen, claimed against the real local backend.</summary>
public class AchievementsTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    private static AchievementsUIRoot Open(GameRun run)
    {
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        Service<ISceneManager>().LoadScene<AchievementsUIRoot>(true);
        AchievementsUIRoot? screen = null;
        run.RunUntil(() => (screen = Service<ISceneManager>().Get<AchievementsUIRoot>()) is { IsActiveAndEnabled: true } && screen.groupList[1].currentAchievement is not null, 10, "the achievements screen");
        return screen!;
    }

    [Fact]
    public async Task A_reached_achievement_is_claimed_once_from_its_row_and_the_server_pays_its_cash_once()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync(keepBackendData: true);
        var (run, play) = (game.Run, game.Play);
        var screen = Open(run);
        var cashBefore = (int)BackendStates.OnlyPlayer(game.BackendData!)["cash"]!;

        // A new player has six scenes: the scene chain's first two steps are reached, no badge step is.
        var scenesRow = screen.groupList[1];
        Assert.Equal("scenes_2", scenesRow.currentAchievement!.Id);
        Assert.True(scenesRow.claimButton!.SceneObject.ActiveSelf);
        Assert.False(screen.groupList[0].claimButton!.SceneObject.ActiveSelf);
        Assert.Equal("Trophies: 0 / 9", screen.trophiesAmountText!.Text);

        play.Tap(scenesRow.claimButton);
        run.RunUntil(() => (int)BackendStates.OnlyPlayer(game.BackendData!)["cash"]! == cashBefore + 1, 20, "the server to pay the claim");
        Assert.Equal("scenes_6", scenesRow.currentAchievement!.Id);
        Assert.Equal("Trophies: 1 / 9", screen.trophiesAmountText!.Text);

        // The same achievement again changes nothing, here or on the server.
        var service = Service<IAchievementService>();
        service.ClaimAchievement(service.GetAchievementsFromGroup(2)[0]);
        play.Frames(30);
        var stored = BackendStates.OnlyPlayer(game.BackendData!);
        Assert.Equal(cashBefore + 1, (int)stored["cash"]!);
        Assert.Equal(["scenes_2"], stored["achievements"]!.Values<string>());
        Assert.DoesNotContain(run.Log, line => GameRun.IsRefusal(line, "achievement/claim"));
    }

    [Fact]
    public async Task Opened_from_the_hud_the_screen_tells_the_analytics_sink_and_a_claims_diamonds_reach_the_hud_counter_as_they_land()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var (run, play) = (game.Run, game.Play);
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        var hud = Service<ISceneManager>().Get<IslandUIRoot>()!.IslandUIView!;
        var counter = hud.panelResources!.labelCash!;
        play.Frames(5);
        run.Tap(hud.achievementsBtn!);
        AchievementsUIRoot? screen = null;
        run.RunUntil(() => (screen = Service<ISceneManager>().Get<AchievementsUIRoot>()) is { IsActiveAndEnabled: true } && screen.groupList[1].currentAchievement is not null, 10, "the achievements screen");
        run.RunUntil(() => AnalyticsOnTheWay.Find(game, "ui_usage/", "achievements_opened") is not null, 30, "the opening on its way to the analytics sink");

        var before = counter.Text;
        var cash = Service<IResourceManager>().Cash;
        play.Frames(5);
        play.Tap(screen!.groupList[1].claimButton!);
        run.RunUntil(() => Service<IResourceManager>().Cash == cash + 1, 5, "the claim's cash");
        // The diamond leaves the claimed step's medal; the counter waits for it.
        play.Frames(20);
        Assert.Equal(before, counter.Text);
        Assert.Contains(screen.groupList[1].milestoneList[0].animationParent!.SceneObject.GetComponentsInChildren<Image>(), i => i.SceneObject.Name == "Reward");
        run.RunUntil(() => counter.Text == (cash + 1).ToString("N0", System.Globalization.CultureInfo.CurrentCulture), 3, "the counter once the diamond has landed");
    }

    [Fact]
    public async Task Each_row_draws_its_texts_clear_of_the_steps_its_chain_icon_and_a_trophy_per_step_and_stays_whole_after_a_claim()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var (run, play) = (game.Run, game.Play);
        var screen = Open(run);
        play.Frames(5);

        var drawn = DrawnScreen.Of(run);
        drawn.AssertReadable();
        // Each chain has its own picture; the steps show trophies and a cash gem, never a plain square.
        foreach (var icon in new[] { "badge_full", "achievement_scenes", "planner_task_clue" })
            Assert.Contains(drawn.Sprites, s => s.Name == icon);
        Assert.Equal(9, drawn.Sprites.Count(s => s.Name == "achievement_trophy" && s.Drawer == "Trophy"));
        Assert.Contains(drawn.Sprites, s => s.Name == "cash");
        // The platform game service's badge stands beside the claimed-of-total count, clear of it.
        Assert.Contains(drawn.Sprites, s => s.Name == AchievementsUIRoot.NETWORK_SPRITE);
        Assert.Null(DrawnScreen.Intersect(DrawnScreen.BoundsOf(screen.networkIcon!), DrawnScreen.BoundsOf(screen.trophiesAmountText!)));
        // A title keeps to the left of its row's steps.
        foreach (var row in screen.groupList)
        {
            var title = DrawnScreen.BoundsOf(row.titleText!);
            Assert.All(row.milestoneList, m => Assert.Null(DrawnScreen.Intersect(title, DrawnScreen.BoundsOf(m))));
        }

        play.Tap(screen.groupList[1].claimButton!);
        run.RunUntil(() => screen.groupList[1].currentAchievement!.Id == "scenes_6", 20, "the claim");
        play.Frames(90);
        // The list brings the next row into view without cutting the top one under the title.
        var list = DrawnScreen.BoundsOf(screen.GetComponentInChildren<ScrollRect>()!);
        Assert.All(screen.groupList, row => Assert.True(DrawnScreen.Inside(DrawnScreen.BoundsOf(row), list), $"{row.Name} {DrawnScreen.BoundsOf(row)} leaves the list {list}"));
        DrawnScreen.Of(run).AssertReadable();
    }

    [Fact]
    public async Task The_achievements_screen_in_a_window()
    {
        var shot = await ProgressionWindow.CaptureAsync("achievements", run =>
        {
            var screen = Open(run);
            // The badge group has nothing to claim, the scenes group has: the list would bring the scenes row into
            // view, but every row fits, so the list stays at its top.
            var content = screen.GetComponentInChildren<ScrollRect>()!.Content!;
            run.RunUntil(() => !Tweens.IsTweening(content), 5, "the list to settle");
            Assert.Equal(0f, content.AnchoredPosition.Y, 0.5f);
        });
        Assert.True(File.Exists(shot));
    }
}
