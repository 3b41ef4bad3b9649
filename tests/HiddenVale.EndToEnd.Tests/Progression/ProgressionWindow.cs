using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;

namespace HiddenVale.EndToEnd.Tests.Progression;

/// <summary>A new player's game in a window, opened on one of the progression screens and captured once it settled.</summary>
internal static class ProgressionWindow
{
    public static async Task<string> CaptureAsync(string name, Action<GameRun> open, string[]? featuresOn = null)
    {
        DesktopProgram.RequireDisplay();
        var dir = Path.Combine(HiddenObjectWindowTests.ShotsDir, "prog");
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, name + ".png");
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: featuresOn);
        var run = game.Run;
        open(run);
        var frames = 0;
        run.RunUntil(() => ++frames > 20, 60, "the screen to settle");
        WindowShots.ShotAt(run, shot);
        return shot;
    }
}
