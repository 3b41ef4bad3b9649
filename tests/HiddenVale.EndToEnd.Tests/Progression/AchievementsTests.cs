using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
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
        // No feature on: the lost levels' introduction, due on arrival, would hold the island's taps.
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, featuresOn: []);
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
    public async Task The_achievements_screen_in_a_window()
    {
        var shot = await ProgressionWindow.CaptureAsync("achievements", run =>
        {
            var screen = Open(run);
            // The badge group has nothing to claim, the scenes group has: the list slides up towards the scenes row.
            var content = screen.GetComponentInChildren<ScrollRect>()!.Content!;
            run.RunUntil(() => content.AnchoredPosition.Y > 0f && !Tweens.IsTweening(content), 5, "the list to scroll to the scenes row");
        });
        Assert.True(File.Exists(shot));
    }
}
