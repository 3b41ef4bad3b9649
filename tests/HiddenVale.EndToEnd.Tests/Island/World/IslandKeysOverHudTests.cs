/*
 * Checks that the key bubbles over the unexplored areas are covered by the HUD's counters instead
 * of showing through them. LookAtFarArea prepares the view for both tests: it centres the camera
 * on an area whose keys then lie under the top bar and waits until the HUD is still. The headless
 * test reads the recorded draw commands and compares rectangles, order and opacity, while the
 * other takes a window shot of the same view.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Island.World.Model;

namespace HiddenVale.EndToEnd.Tests.Island.World;

/// <summary>The keys over the unexplored areas while the camera brings them up under the HUD.</summary>
public class IslandKeysOverHudTests
{
    private static void LookAtFarArea(GameRun run)
    {
        var context = ContextBehaviour.Context!;
        // The regions, the grid and the camera are used only after the loader reports ready, since
        // the area is picked from the loaded map items.
        run.RunUntil(() => context.Get<IIsoLoaderService>()!.IsReady, 30, "the home island to be ready");
        var regions = context.Get<IRegionManager>()!;
        // The lowest area the player can open: the camera centred on it brings the keys above it up under the top bar.
        var cloud = context.Get<IGridMapService>()!.GetAllItems(i => i.IsCloud && regions.IsUnlockableForUser(i))
            .OrderBy(i => context.Get<IGridService>()!.GridToWorldPosition(i.GridPosition.x, i.GridPosition.y).Y).First();
        context.Get<CenterCamera>()!.Execute(cloud, 0f);
        var hud = HiddenVale.Engine.SceneObject.FindFirstOfType<HiddenVale.Island.Interface.IslandUIRoot>()!.IslandUIView!.uiContrainBox!.GetComponent<HiddenVale.Engine.Ui.CanvasGroup>()!;
        var frames = 0;
        // The counter stands first in the condition, so it rises on every check even while the HUD
        // is still fading; the wait can end at the 31st check at the earliest.
        run.RunUntil(() => ++frames > 30 && hud.Alpha >= 0.999f && !HiddenVale.Engine.Tweening.Tweens.IsTweening(hud), 10, "the island and its HUD to settle");
    }

    [Fact]
    public async Task A_key_that_passes_under_the_top_bar_is_hidden_by_the_counters_not_shown_through_them()
    {
        await using var game = await NewPlayerGame.StartAsync();
        LookAtFarArea(game.Run);

        var backend = (RecordingRenderBackend)game.Run.Host.Runtime.RenderBackend!;
        string[] counters = ["Coins", "Cash", "Prestige", "Badges", "EnergyPanel"];
        // At is the command's index in the frame, so a higher number means drawn later, on top.
        // Each call reads LastFrame anew.
        List<(DrawCommand Command, int At)> Plates() => [.. backend.LastFrame.Select((c, i) => (c, i)).Where(x => x.c.Kind == DrawKind.Mesh && counters.Contains(x.c.Text))];
        game.Run.RunUntil(() => Plates() is { Count: 5 } plates && plates.All(p => p.Command.Color.A >= 0.999f), 10, "the HUD to fade in");

        var plates = Plates();
        // A key counts as soon as its rectangle meets one plate. The NotEmpty check below keeps
        // the loop from passing with nothing to compare.
        var underBar = backend.LastFrame.Select((c, i) => (c, i)).Where(x => x.c.Texture?.Name == "bubble_key" && plates.Any(p => DrawnScreen.Intersect(p.Command.Rect, x.c.Rect) is not null)).ToList();
        Assert.NotEmpty(underBar);
        // Every plate a key passes under is drawn after it and is opaque, so it hides the key whole.
        foreach (var key in underBar)
        {
            Assert.All(plates.Where(p => DrawnScreen.Intersect(p.Command.Rect, key.c.Rect) is not null), p =>
                Assert.True(p.At > key.i && p.Command.Vertices!.Take(p.Command.VertexCount).All(v => v.Color.A >= 0.999f), $"{p.Command.Text} at {p.At} over the key at {key.i}"));
        }
    }

    [Fact]
    public async Task The_keys_under_the_top_bar_in_a_window() =>
        (await WindowShots.ShootAsync("island-keys-under-hud", LookAtFarArea)).Sprite("bubble_key");
}
