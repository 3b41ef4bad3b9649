using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;

namespace HiddenVale.EndToEnd.Tests.Conveyor;

public class ConveyorBeltWindowTests
{
    public static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "conv");

    [Fact]
    public async Task A_belt_scene_in_a_window_shows_the_picture_and_the_belt_with_its_plates_mid_play()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["dazi_intuition"]);
        var play = new ConveyorBeltPlay(game.Run);
        play.Service.UnlockFeature();
        play.Frames(10);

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
