using HiddenVale.Backend.Records;
using HiddenVale.Desktop;
using HiddenVale.Engine;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Events.LostLevels;
using HiddenVale.Events.LostLevels.Screens;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.EndToEnd.Tests.Events.LostLevels;

public class LostLevelsHubWindowTests
{
    private static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "lost");

    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task The_hub_shows_the_event_and_claims_the_reached_chest_when_it_opens()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["lost_levels"]);
        var run = game.Run;
        var service = Service<ILostLevelsService>();
        var current = service.CurrentEvent!;
        Service<IResourceManager>().AddResources(Resource.LostLevelsCurrency(current.InitialStartCurrency));
        service.StartParticipating();
        service.PayToPlay();
        service.PlayScene();
        service.FinishScene(new HOSceneResult(current.SceneId, 1600, 1600, 0, 0, new List<ResourceEntry>(), 0, false, null, int.MaxValue, null, null));
        var coins = Service<IResourceManager>().Coins;

        Service<ITavisaSceneManager>().LoadUiSceneAndShow<LostLevelsSceneHubRoot, LostLevelsSceneHubRoot.LoadingParams>(true, new LostLevelsSceneHubRoot.LoadingParams());
        LostLevelsSceneHubRoot? hub = null;
        run.RunUntil(() => (hub = SceneObject.FindFirstOfType<LostLevelsSceneHubRoot>()) is { SceneObject.ActiveInHierarchy: true }, 20, "the hub");
        for (var i = 0; i < 40; i++)
            run.Host.Runtime.Step(DesktopHost.HeadlessFrameSeconds);
        run.Host.CaptureNextFrame(Path.Combine(ShotsDir, "lost-levels-hub.png"));
        run.Host.Runtime.Step(DesktopHost.HeadlessFrameSeconds);

        Assert.False(current.CanClaimReward(1));
        Assert.Equal(coins + 200, Service<IResourceManager>().Coins);
        // Milestones at 1500, 4000 and 8000: the first is full, the second has its first 100 of 2500.
        Assert.Equal([1f, 100 / 2500f, 0f], hub!.milestoneViews.Select(v => v.Progress));
        Assert.Equal("15", hub.currencyLabel!.Text);
        Assert.False(hub.CanPlay);
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Exception", StringComparison.Ordinal));
    }
}
