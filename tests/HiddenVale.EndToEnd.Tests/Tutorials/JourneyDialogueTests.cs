/*
 * Plays a new player's first journey with the island exploration and second-island features
 * switched on, pressing the explore button on the home island and collecting the dialogue lines
 * that follow. The predicate given to RunUntil both watches and drives the dialogue: it records
 * each new text and moves on to the next part. The collected lines must then mention a plane and
 * no boat.
 */
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World.Loading;
using HiddenVale.Tutorials.Dialogues;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>The first journey to the second island: what its dialogue promises is how the player then travels.</summary>
public class JourneyDialogueTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task The_journeys_dialogue_promises_the_plane_the_flight_then_shows()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: [FeatureType.ISLAND_EXPLORE.FeatureId, FeatureType.ISLAND_ATHENA.FeatureId]);
        var run = game.Run;
        run.RunUntil(() => Service<ISceneManager>().Get<IslandRoot>() is { onFinishedLoading.WasDispatched: true }, 30, "the home island");
        Service<ISceneManager>().Get<IslandUIRoot>()!.IslandUIView!.exploreButton.GetComponent<HiddenVale.Ui.Popups.BlockableButton>()!.OnClick.Invoke();
        var said = new List<string>();
        var shownFor = 0;
        run.RunUntil(() =>
        {
            // A missing dialogue or bubble ends the wait only once a line has been recorded, so
            // the time before the dialogue opens is not taken for its end.
            if (SceneObject.FindFirstOfType<TutorialDialogueRoot>() is not { uiRoot.activeBubble.speechLabel: { } label } dialogue)
                return said.Count > 0;
            if (label.Text.Length > 0 && said.LastOrDefault() != label.Text)
            {
                said.Add(label.Text);
                // The count restarts with each new text and is compared with exactly 30, so a line
                // is moved on once, at its 30th poll.
                shownFor = 0;
            }
            // A line is read before the tap that brings the next.
            if (++shownFor == 30)
                dialogue.uiRoot.DisplayNextPart();
            return false;
        }, 60, "the journey's dialogue");
        Assert.Contains(said, line => line.Contains("plane", StringComparison.Ordinal));
        Assert.DoesNotContain(said, line => line.Contains("boat", StringComparison.OrdinalIgnoreCase));
    }
}
