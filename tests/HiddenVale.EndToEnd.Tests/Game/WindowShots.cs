using HiddenVale.Desktop;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.EndToEnd.Tests.Game;

/// <summary>Fixed frames and pictures of a window run, for window tests, with what each picture's frame drew.</summary>
internal static class WindowShots
{
    public static void Frames(GameRun run, int count) => run.Frames(count);

    /// <summary>A new player's game in a window, brought to a screen by <paramref name="open"/> and its next frame written to <paramref name="name"/>.png.</summary>
    public static async Task<DrawnScreen> ShootAsync(string name, Action<GameRun> open)
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(Scenes.HiddenObject.HiddenObjectWindowTests.ShotsDir);
        await using var game = await Scenes.HiddenObject.NewPlayerGame.StartAsync(headless: false);
        open(game.Run);
        return Shot(game.Run, Scenes.HiddenObject.HiddenObjectWindowTests.ShotsDir, name);
    }

    /// <summary>Writes the next frame to <paramref name="name"/>.png in <paramref name="folder"/> and tells what it drew.</summary>
    public static DrawnScreen Shot(GameRun run, string folder, string name) => ShotAt(run, Path.Combine(folder, name + ".png"));

    /// <summary>Writes the next frame to the PNG file at <paramref name="path"/> and tells what it drew.</summary>
    public static DrawnScreen ShotAt(GameRun run, string path)
    {
        run.Host.CaptureNextFrame(path);
        var drawn = NextFrame(run);
        Assert.True(File.Exists(path), "no picture at " + path);
        return drawn;
    }

    /// <summary>
    /// Steps one frame and reads what it drew from its draw commands, the same a headless run's recording backend
    /// keeps: a window's own backend keeps none, so the commands are copied once every drawer has added its own.
    /// </summary>
    public static DrawnScreen NextFrame(GameRun run)
    {
        if (run.Host.Runtime.RenderBackend is RecordingRenderBackend)
        {
            Frames(run, 1);
            return DrawnScreen.Of(run);
        }
        List<DrawCommand>? frame = null;
        void Keep(DrawList list) => frame = [.. list.Span];
        run.Host.Runtime.Drawers.Add(Keep);
        try
        {
            Frames(run, 1);
        }
        finally
        {
            run.Host.Runtime.Drawers.Remove(Keep);
        }
        return DrawnScreen.Of(frame ?? throw new InvalidOperationException("the frame drew nothing"));
    }
}
