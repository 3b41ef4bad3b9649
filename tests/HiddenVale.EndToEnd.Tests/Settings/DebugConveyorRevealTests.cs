using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Tutorials;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State.Island;
using HiddenVale.Conveyor;
using HiddenVale.Island.World;
using HiddenVale.Settings.Debug;
using HiddenVale.Tutorials.Heads;

namespace HiddenVale.EndToEnd.Tests.Settings;

/// <summary>A tester replays a conveyor-belt act's beautification reveal on the island from the debug menu of a developer build.</summary>
public class DebugConveyorRevealTests
{
    private const string GARDEN = "redudov_garden_level2";

    [Fact]
    public async Task The_first_act_s_reveal_rebuilds_the_island_plays_the_closing_dialogue_frames_the_garden_and_ends_at_a_tap_after_its_grace_time()
    {
        await using var backend = await GameRun.StartBackend(featuresOn: ["dazi_intuition"]);
        using var run = new GameRun(backend.BaseUrl, developer: true);
        run.PlayAsNewPlayer();
        // The debug menu opens from the island's settings, so only once the loading screen has handed the island over.
        run.RunUntil(() => run.Reached.Contains("island"), 60, "the island handed to the player");

        Scenes.LoadScene<DebugMenuRoot>(true);
        run.RunUntil(() => Scenes.Get<DebugMenuRoot>() is not null, 10, "the debug menu");
        var menu = Scenes.Get<DebugMenuRoot>()!;
        menu.ActivateContent("Features");
        run.Frames(3);
        menu.debugFeaturesViewRoot!.GetComponent<DebugFeaturesViewRoot>()!.ActivateContent(DebugFeaturesViewRoot.DEBUG_VIEW_DAZI_INTUITION);
        run.Frames(3);
        var buttons = menu.debugFeaturesViewRoot.GetComponentInChildren<DebugDaziIntuitionView>()!.contentContainer!.SceneObject.GetComponentsInChildren<Button>();
        Assert.Equal(["Reveal Act 2 Beautification", "Reveal Act 1 Beautification"], buttons.Select(b => b.SceneObject.GetComponentInChildren<TextLabel>()!.Text));
        run.Tap(buttons[1]);

        // The island is built again, the closing dialogue is tapped through, and the camera comes close over the
        // garden's configured place (its tiles change in place: no object of its own) under the guide's words.
        var hands = new DialogueHands(run);
        run.RunUntil(hands.While(() => SceneObject.FindFirstOfType<TalkingHeadRoot>() is { currentHead: not null }), 60, "the guide's words over the garden");
        var camera = Service<ICameraResolver>().Camera!;
        Assert.Equal(RevealIslandBeautification.START_ZOOM, camera.OrthographicSize, 0.01f);
        Assert.Equal(2560f, camera.Transform.Position.X, 1f);
        Assert.Contains(GARDEN, Service<IIslandService>().IsoItemData.island_beautifications!);
        Assert.Null(Scenes.Get<DebugMenuRoot>());

        // A tap in the first moments does not end it; one after them gives the island back, zoomed out again.
        run.TapAt(new System.Numerics.Vector2(640, 360));
        run.Frames(10);
        Assert.NotNull(SceneObject.FindFirstOfType<TalkingHeadRoot>());
        run.Frames(180);
        run.TapAt(new System.Numerics.Vector2(640, 360));
        run.RunUntil(() => SceneObject.FindFirstOfType<TalkingHeadRoot>() is null, 15, "the reveal to end");
        Assert.NotEqual(RevealIslandBeautification.START_ZOOM, camera.OrthographicSize);
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }

    private static ISceneManager Scenes => Service<ISceneManager>();

    private static T Service<T>()
        where T : class => ContextBehaviour.Context!.Get<T>()!;
}
