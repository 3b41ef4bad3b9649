using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Game.Config;
using HiddenVale.LiveOps.Themes;

namespace HiddenVale.EndToEnd.Tests.LiveOps.Themes;

/// <summary>The island under the sample's winter theme in a window, at the window's first size and at 1920×1080.</summary>
public class ThemeWindowTests
{
    [Fact]
    public async Task The_winter_island_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(Path.GetTempPath(), "hv-shots", "themes");
        Directory.CreateDirectory(shots);
        var clock = new SteppedServerClock { Offset = ThemeTests.IntoWinter(10) };
        await using var game = await NewPlayerGame.StartAsync(headless: false, serverClock: clock, featuresOn: [FeatureType.THEME.FeatureId]);
        var run = game.Run;
        run.RunUntil(() => SceneObject.FindFirstOfType<ThemeObject>() is { templateInstance: not null }, 30, "the snowfall on the island");
        ThemeTests.AssertWinterIsland(winter: true);

        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            Frames(90);
            var path = Path.Combine(shots, $"winter-island-{width}x{height}.png");
            run.Host.CaptureNextFrame(path);
            Frames(1);
            Assert.True(File.Exists(path), path);
        }
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
                run.Host.Runtime.Step(DesktopHost.HeadlessFrameSeconds);
        }
    }
}
