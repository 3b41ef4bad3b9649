/*
 * Plays the island map from the HUD in two states: with only the map feature on, where the second
 * island is shown but cannot be travelled to, and with the second island's feature on too, where
 * the trip is made there and back. The static properties look up the current island, map and HUD
 * on each use, since a journey replaces the island root. Waits therefore compare the root found
 * now with one saved before leaving, to tell arrival from the island still standing.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Explore;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.Interface.Travel;
using HiddenVale.Island.World.Loading;
using HiddenVale.Tutorials.Dialogues;
using HiddenVale.Tutorials.Heads;

namespace HiddenVale.EndToEnd.Tests.Island.Interface.Explore;

/// <summary>The HUD's island map and the first trip to the second island, against the real local backend.</summary>
public class IslandExploreTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    /// <summary>
    /// Null while no island root is found, which the waits treat as not loaded yet.
    /// </summary>
    private static IslandRoot? Island => Service<ISceneManager>().Get<IslandRoot>();

    /// <summary>
    /// Null when the map is not open; the tests use that as the sign that it has closed.
    /// </summary>
    private static IslandExploreUIRoot? Map => Service<ITavisaSceneManager>().Get<IslandExploreUIRoot, IslandExploreUIRoot.Parameters>();

    private static IslandUIView Hud => Service<ISceneManager>().Get<IslandUIRoot>()!.IslandUIView!;

    /// <summary>
    /// Looks only at the button's direct children and only by name, so a marker that is present but
    /// inactive would count as well.
    /// </summary>
    private static bool HasAttention() =>
        Enumerable.Range(0, Hud.exploreButton!.SceneObject.Transform.ChildCount).Any(i => Hud.exploreButton.SceneObject.Transform.GetChild(i).SceneObject.Name == "Attention");

    [Fact]
    public async Task With_the_second_island_closed_the_map_offers_it_without_a_way_there()
    {
        // Only the map feature is switched on, which gives a visible map button but no call for
        // attention and no travel.
        await using var game = await NewPlayerGame.StartAsync(featuresOn: [FeatureType.ISLAND_EXPLORE.FeatureId]);
        var run = game.Run;
        run.RunUntil(() => Island is { onFinishedLoading.WasDispatched: true }, 30, "the home island");
        Assert.True(Hud.exploreButton!.SceneObject.ActiveSelf);
        Assert.False(HasAttention());

        Hud.exploreButton.GetComponent<HiddenVale.Ui.Popups.BlockableButton>()!.OnClick.Invoke();
        run.RunUntil(() => Map is { SceneObject.ActiveInHierarchy: true }, 10, "the map");

        Assert.Equal(SwitchToIsland.SECOND_ISLAND, Map!.Destination);
        Assert.False(Map.travelButton!.Interactable);
        Assert.True(Map.mapButton!.SceneObject.ActiveSelf);
        Assert.Equal("Athena Island", Map.islandNameText!.Text);
        // The sea around the second island from the map's bundle, opened the locked way: the island greyed.
        Assert.Equal(["athena_map_left", "athena_map_center", "athena_map_right"], Map.mapImages.Select(i => Path.GetFileNameWithoutExtension(i.Sprite?.Name)));
        // The wait ends at the first colour other than white; the exact shade of grey is not
        // checked.
        run.RunUntil(() => Map.mapButton.GetComponent<HiddenVale.Engine.Ui.Graphics.Image>()!.Color != HiddenVale.Engine.Rendering.Color.White, 30, "the locked opening");

        var states = new List<string>();
        // The listener is attached before the close click, so the closing animation's event cannot
        // be missed. The list must then hold exactly that one state.
        Map.listener!.OnAnimationStateEvent.AddListener((state, _) => states.Add(state));
        Map.closeButton!.OnClick.Invoke();
        run.RunUntil(() => Map is null, 60, "the map to close");
        Assert.Equal([IslandExploreUIRoot.ANIMATION_FINISHED_TRIGGER], states);
    }

    [Fact]
    public async Task The_first_trip_flies_to_the_second_island_and_later_the_map_leads_home()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: [FeatureType.ISLAND_EXPLORE.FeatureId, FeatureType.ISLAND_ATHENA.FeatureId]);
        var run = game.Run;
        run.RunUntil(() => Island is { onFinishedLoading.WasDispatched: true }, 30, "the home island");
        Assert.True(HasAttention());
        // The gold frame that calls a new player to the map stands on the map's button alone: inside its edge, for in the
        // HUD's column its neighbours stand a few units away, and on none of the other buttons.
        var frame = Enumerable.Range(0, Hud.exploreButton!.Transform.ChildCount).Select(i => Hud.exploreButton.Transform.GetChild(i)).Single(c => c.SceneObject.Name == "Attention");
        // The map's own button is left out by comparing scene objects, as the frame is meant to
        // lie on it.
        var others = Service<ISceneManager>().Get<IslandUIRoot>()!.GetComponentsInChildren<HiddenVale.Engine.Ui.Widgets.Button>()
            .Where(b => b.IsActiveAndEnabled && b.SceneObject != Hud.exploreButton.SceneObject).ToList();
        // Without this the loop below would pass on an empty list and prove nothing.
        Assert.NotEmpty(others);
        var (framed, edge) = (DrawnScreen.BoundsOf(frame), DrawnScreen.BoundsOf(Hud.exploreButton));
        // The frame must lie wholly within the button, shared edges allowed: a frame from 104 to
        // 156 passes on a button from 100 to 160, one from 98 does not.
        Assert.True(framed.X >= edge.X && framed.Y >= edge.Y && framed.Right <= edge.Right && framed.Bottom <= edge.Bottom, $"the map's frame {framed} reaches past its button {edge}");
        foreach (var other in others)
            Assert.True(DrawnScreen.Intersect(DrawnScreen.BoundsOf(frame), DrawnScreen.BoundsOf(other)) is null, $"the map's frame {DrawnScreen.BoundsOf(frame)} lies on {other.SceneObject.Name} {DrawnScreen.BoundsOf(other)}");
        // Kept to tell the new island's root from this one after the flight.
        var home = Island!;

        Hud.exploreButton.GetComponent<HiddenVale.Ui.Popups.BlockableButton>()!.OnClick.Invoke();
        // The journey's dialogue is tapped through; after the flight the island waits, its interface hidden, while
        // Tavisa and Vincent talk, a tap a line.
        var lines = new List<string>();
        // The condition also plays the scene: each time it is evaluated it advances the dialogue
        // if one is open, or else reads and taps away the talking head's line, and then reports
        // whether the conversation is over.
        run.RunUntil(() =>
        {
            if (SceneObject.FindFirstOfType<TutorialDialogueRoot>() is { } dialogue)
                dialogue.uiRoot?.DisplayNextPart();
            else if (SceneObject.FindFirstOfType<TalkingHeadRoot>() is { IsShown: true, currentHead: { containerGroup.Alpha: >= 1f, textLabel.Text: var line } })
            {
                // Compared to two decimals, so a tiny rest of the fade still counts as hidden.
                Assert.Equal(0f, Hud.mainCanvasGroup!.Alpha, 2);
                // A line can still be showing at the next evaluation, so it is added only when it
                // differs from the last one. Two equal lines in a row would count once, and the
                // wait would run out.
                if (lines.LastOrDefault() != line)
                    lines.Add(line);
                run.TapAt(new System.Numerics.Vector2(HiddenVale.Engine.Ui.Screen.Width / 2f, HiddenVale.Engine.Ui.Screen.Height / 2f));
            }
            // The head must be gone as well as the lines complete, so the last line is tapped away
            // before the checks go on.
            return lines.Count == IslandExploreFirstTimeTutorial.ArrivalLines.Length && SceneObject.FindFirstOfType<TalkingHeadRoot>() is null;
        }, 200, "the journey's dialogue and the arrival's conversation");
        // Compares texts in order, so a skipped, swapped or wrongly localized line fails here.
        Assert.Equal(IslandExploreFirstTimeTutorial.ArrivalLines.Select(l => Service<HiddenVale.Content.Localization.ILocalizationService>().GetText(l.Key)), lines);
        Assert.Equal("Here we are: Athena Island!", lines[0]);
        Assert.True(Island is { onFinishedLoading.WasDispatched: true } root && root != home);
        Assert.Equal(SwitchToIsland.SECOND_ISLAND, Service<IIslandService>().IslandId);
        Assert.Null(Map);
        // The interface counts as given back only when it is fully opaque and the panel that
        // blocks input is off.
        run.RunUntil(() => Hud.mainCanvasGroup!.Alpha == 1f && !Hud.blockingPanel!.ActiveSelf, 10, "the island's interface given back");
        Assert.False(Service<IIslandService>().DidNotSeeIslandExploreTutorial);

        // From the second island the map offers the way home, without the map button.
        var athena = Island!;
        Hud.exploreButton!.GetComponent<HiddenVale.Ui.Popups.BlockableButton>()!.OnClick.Invoke();
        run.RunUntil(() => Map is { SceneObject.ActiveInHierarchy: true }, 10, "the map");
        Assert.Equal(SwitchToIsland.HOME_ISLAND, Map!.Destination);
        Assert.False(Map.mapButton!.SceneObject.ActiveSelf);
        Assert.True(Map.travelButton!.Interactable);
        Map.travelButton.OnClick.Invoke();
        // The root must differ from the one just left: right after the click that island is still
        // there with its loading finished, and the wait would end at once.
        run.RunUntil(() => Island is { onFinishedLoading.WasDispatched: true } root && root != athena, 40, "the home island again");
        Assert.Equal(SwitchToIsland.HOME_ISLAND, Service<IIslandService>().IslandId);
        // Catches errors that were only logged during either journey and did not stop the test.
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }
}
