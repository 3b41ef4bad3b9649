using HiddenVale.Clubs.Unlock;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config;

namespace HiddenVale.EndToEnd.Tests.Clubs.Unlock;

/// <summary>The clubs' announcement over the island and their welcome, in a window at two sizes.</summary>
public sealed class ClubUnlockWindowTests
{
    [Fact]
    public async Task The_clubs_announcement_and_welcome_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "clubs");
        Directory.CreateDirectory(shots);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: [FeatureType.ADVENTURE_CLUBS.FeatureId]);
        var run = game.Run;
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            var size = width + "x" + height;
            Shot<AdventureClubsUnlockUIRoot>("clubs-unlock-" + size);
            Shot<AdventureClubsWelcomeUIRoot>("clubs-welcome-" + size);
        }

        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));

        void Shot<T>(string name)
            where T : ASceneRoot
        {
            var load = scenes.LoadScene<T>(true);
            run.RunUntil(() => load.Completed, 20, name);
            WindowShots.Frames(run, 10);
            WindowShots.Shot(run, shots, name);
            scenes.Unload<T>();
            WindowShots.Frames(run, 5);
        }
    }
}
