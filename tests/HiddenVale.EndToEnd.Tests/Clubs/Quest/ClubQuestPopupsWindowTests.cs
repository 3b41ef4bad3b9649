using HiddenVale.Clubs.Quest.Popups;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
namespace HiddenVale.EndToEnd.Tests.Clubs.Quest;

/// <summary>The weekly quest's pop-ups over the island in a window at two sizes: the announcements, the mystery gift and the final reward.</summary>
public sealed class ClubQuestPopupsWindowTests
{
    [Fact]
    public Task The_quest_pop_ups_in_a_window() => AtBothSizes((shooter, size) =>
    {
        shooter.Shot<AdventureClubsNewQuestAvailablePopupRoot>(p => p.ShowTheme("double"), "quest-new-double-" + size).Sprite("mystery_gift");
        var unlocked = shooter.Shot<AdventureClubsWeeklyQuestUnlockedPopupRoot>(_ => { }, "quest-weekly-unlocked-" + size);
        // The words follow the title with no empty band between them.
        var (title, words) = (unlocked.Text("Weekly quests unlocked!"), unlocked.TextWith("first task"));
        Assert.InRange(words.Box.Y - title.Box.Bottom, 0f, shooter.Run.Host.Runtime.RenderBackend!.ScreenHeight * 0.1f);
        shooter.Shot<AdventureClubsWeeklyRewardPopupRoot>(p => p.Show("energy", null), "quest-weekly-reward-" + size);
        shooter.Shot<AdventureClubsMysteryGiftUIRoot>(p =>
        {
            p.Show("coins", [new Reward<Resource>(Resource.BoosterToken(BoosterTokenId.UNLIMITED_ENERGY_10, 1)), new Reward<Resource>(Resource.Coins(250))]);
            p.OnTapped();
            WindowShots.Frames(shooter.Run, 30);
        }, "quest-mystery-gift-" + size);
        shooter.Shot<AdventureClubsISORewardUIRoot>(p => p.Show(), "quest-final-reward-" + size);
    });

    /// <summary>A new player's island in a window, first at 1280×720 then at 1920×1080, with the club pop-ups shot over it; no error is logged.</summary>
    internal static async Task AtBothSizes(Action<PopupShooter, string> shoot)
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "clubs");
        Directory.CreateDirectory(shots);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: [FeatureType.ADVENTURE_CLUBS.FeatureId]);
        var run = game.Run;
        var shooter = new PopupShooter(run, ContextBehaviour.Context!.Get<ISceneManager>()!, shots);
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            shoot(shooter, width + "x" + height);
        }

        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }

    /// <summary>Loads a pop-up over the island, lets it show, shoots it and unloads it.</summary>
    internal sealed class PopupShooter(GameRun run, ISceneManager scenes, string shots)
    {
        public GameRun Run => run;

        public DrawnScreen Shot<T>(Action<T> show, string name)
            where T : ASceneRoot
        {
            var load = scenes.LoadScene<T>(true);
            run.RunUntil(() => load.Completed, 20, name);
            show(load.ReturnValue);
            WindowShots.Frames(run, 10);
            var drawn = WindowShots.Shot(run, shots, name);
            scenes.Unload<T>();
            WindowShots.Frames(run, 5);
            return drawn;
        }
    }
}
