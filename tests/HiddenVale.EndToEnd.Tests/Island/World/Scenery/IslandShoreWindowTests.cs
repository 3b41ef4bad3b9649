using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine.Raylib;

namespace HiddenVale.EndToEnd.Tests.Island.World.Scenery;

/// <summary>The home island's shore in a window at two sizes: its foam drawn from the pieces round the coast.</summary>
public sealed class IslandShoreWindowTests
{
    /// <summary>The shore picture's texels as painted whole, at the sample's full size (two thirds of them clear).</summary>
    private const long WholeShoreBytes = 2560L * 1536 * 4;

    [Fact]
    public async Task The_shore_foam_draws_from_its_pieces_round_the_coast_which_hold_a_fraction_of_the_whole_picture()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "island");
        Directory.CreateDirectory(shots);
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var run = game.Run;
        var drawn = new List<DrawnScreen>();
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            WindowShots.Frames(run, 10);
            drawn.Add(WindowShots.Shot(run, shots, $"island-shore-{width}x{height}"));
        }

        Assert.All(drawn, screen => Assert.Contains(screen.Sprites, sprite => sprite.Name.StartsWith("redudov_shore_", StringComparison.Ordinal)));
        var shore = ((RaylibRenderBackend)run.Host.Runtime.RenderBackend!).HeldTextureSizes()
            .Where(held => held.Name.StartsWith("redudov_shore", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(shore);
        Assert.InRange(shore.Sum(held => held.Bytes), 1, WholeShoreBytes / 2);
    }
}
