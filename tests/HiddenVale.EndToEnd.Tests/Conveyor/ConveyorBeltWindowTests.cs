using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;

namespace HiddenVale.EndToEnd.Tests.Conveyor;

public class ConveyorBeltWindowTests
{
    public static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "conv");

    [Fact]
    public async Task The_hub_and_a_belt_scene_in_a_window_show_the_tickets_and_the_belt_with_its_plates_mid_play()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["dazi_intuition"]);
        var play = new ConveyorBeltPlay(game.Run);
        var monument = HiddenVale.Foundation.HVAdapters.SceneManager.Get<HiddenVale.Island.World.IslandIsoRoot>()!.featureIsoButtons["dazi_eyes_monument"];
        var camera = HiddenVale.Game.ContextBehaviour.Context!.Get<HiddenVale.Island.World.ICameraResolver>()!.Camera!;
        camera.Transform.Position = monument.Transform.Position with { Y = monument.Transform.Position.Y + 80, Z = camera.Transform.Position.Z };
        play.Frames(10);
        var islandShot = Path.Combine(ShotsDir, "monument.png");
        game.Run.Host.CaptureNextFrame(islandShot);
        play.Frames(2);
        Assert.True(File.Exists(islandShot));

        var hub = play.OpenHub();
        play.Frames(10);
        var hubShot = Path.Combine(ShotsDir, "hub.png");
        game.Run.Host.CaptureNextFrame(hubShot);
        play.Frames(2);
        Assert.True(File.Exists(hubShot));
        Assert.Equal(3, play.Resources.DaziTickets);

        hub.generalView!.howToPlayButton!.OnClick.Invoke();
        play.Frames(40);
        var rulesShot = Path.Combine(ShotsDir, "how-to-play.png");
        game.Run.Host.CaptureNextFrame(rulesShot);
        play.Frames(2);
        Assert.True(hub.howToPlayPopup!.SceneObject.ActiveSelf);
        hub.howToPlayPopup.closeButton!.OnClick.Invoke();
        play.Frames(40);
        Assert.False(hub.howToPlayPopup.SceneObject.ActiveSelf);

        var root = play.Enter();
        play.Frames(60 * 14);
        root.Controller!.HandleItemFound(root.cbSceneModel.CurrentFindableItems[0]);
        play.Frames(20);
        var shot = Path.Combine(ShotsDir, "belt-mid-play.png");
        game.Run.Host.CaptureNextFrame(shot);
        play.Frames(2);

        Assert.True(File.Exists(shot));
        Assert.True(root.cbSceneModel.CurrentFindableItems.Count >= 2);
    }
}
