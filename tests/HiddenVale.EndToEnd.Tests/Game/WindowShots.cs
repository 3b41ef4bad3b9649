using HiddenVale.Desktop;

namespace HiddenVale.EndToEnd.Tests.Game;

/// <summary>Fixed frames and pictures of a window run, for window tests.</summary>
internal static class WindowShots
{
    public static void Frames(GameRun run, int count)
    {
        for (var i = 0; i < count; i++)
            run.Host.Runtime.Step(DesktopHost.HeadlessFrameSeconds);
    }

    /// <summary>A new player's game in a window, brought to a screen by <paramref name="open"/> and its next frame written to <paramref name="name"/>.png.</summary>
    public static async Task ShootAsync(string name, Action<GameRun> open)
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(Scenes.HiddenObject.HiddenObjectWindowTests.ShotsDir);
        await using var game = await Scenes.HiddenObject.NewPlayerGame.StartAsync(headless: false);
        open(game.Run);
        Shot(game.Run, Scenes.HiddenObject.HiddenObjectWindowTests.ShotsDir, name);
    }

    /// <summary>Writes the next frame to <paramref name="name"/>.png in <paramref name="folder"/>.</summary>
    public static void Shot(GameRun run, string folder, string name)
    {
        var path = Path.Combine(folder, name + ".png");
        run.Host.CaptureNextFrame(path);
        Frames(run, 1);
        Assert.True(File.Exists(path), "no picture at " + path);
    }
}
