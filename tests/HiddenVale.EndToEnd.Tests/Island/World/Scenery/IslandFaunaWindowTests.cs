using HiddenVale.Frameworks.Injection;
using System.Numerics;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Scenery.IslandFauna;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.EndToEnd.Tests.Island.World.Scenery;

/// <summary>The island's ducks in a window: drawn through their own shader where they paddle, each facing its way.</summary>
public class IslandFaunaWindowTests
{
    [Fact]
    public async Task The_ducks_paddle_off_the_beach_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "island-fauna");
        Directory.CreateDirectory(shots);
        // No feature on: the lost levels' introduction would darken the island over the ducks.
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: []);
        var run = game.Run;
        var root = ContextBehaviour.Context!.Get<ISceneManager>()!.Get<IslandIsoRoot>()!;
        var camera = ContextBehaviour.Context!.Get<ICameraResolver>()!.Camera!;
        var duck = root.faunaPathAnimationController!.pathAnchors[0].Transform;
        var start = duck.Position;
        run.RunUntil(() => Vector3.Distance(duck.Position, start) > 0.5f, 30, "the first duck to paddle on");

        // The camera looks at the first duck from close by, as a player who zoomed in on the shore would.
        camera.Transform.Position = new Vector3(duck.Position.X, duck.Position.Y, camera.Transform.Position.Z);
        camera.OrthographicSize *= 0.5f;
        WindowShots.Frames(run, 2);
        var before = duck.Position.X;
        var drawn = WindowShots.Shot(run, shots, "island-ducks");
        // Its picture faces right: swimming left it is turned about its upright, so its head leads either way.
        var left = duck.Position.X < before;
        Assert.Equal(left ? FaunaPathAnimationController.FacingLeft : Quaternion.Identity, duck.Rotation);
        var ducks = drawn.Sprites.Where(s => s.Name == IslandArtNames.Duck(0)).ToList();
        Assert.NotEmpty(ducks);
        // The duck looked at is drawn where it swims, in the middle of the view.
        var at = camera.WorldToPixel(duck.Position);
        Assert.Contains(ducks, d => DrawnScreen.Inside(new RectF(at.X - 1, at.Y - 1, 2, 2), d.Box));
    }
}
