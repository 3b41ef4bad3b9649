/*
 * Runs a building's introduction over a new player's island in a real window and checks the drawn
 * frame rather than the layout's intentions. The camera is framed on a live building, the
 * introduction's routine is started, and a shot is taken once the guide is fully visible. Her
 * drawn box is then compared with the boxes of the island's usable buttons, of the building's
 * button and of her speech bubble.
 */
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.Interface;
using HiddenVale.Island.World;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>
/// A building introduced over the home island in a window, as the tournament's, the museum's and the lodge's are:
/// the guide stands where she hides none of the island's buttons, nor the building she points at, beside her words.
/// </summary>
public sealed class BuildingIntroductionWindowTests
{
    [Fact]
    public async Task The_guide_who_introduces_a_building_stands_clear_of_the_island_s_buttons()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "buildingtut");
        Directory.CreateDirectory(shots);
        await using var game = await NewPlayerGame.QuietIslandAsync(headless: false);
        var run = game.Run;
        var context = ContextBehaviour.Context!;
        var scenes = context.Get<ISceneManager>()!;
        // The island's own pop-ups must be over first, or they could cover the island and share
        // the screen with the introduction started below.
        run.RunUntil(() => scenes.Get<IslandUIRoot>() is { } hud && !hud.triggerManager!.IsExecuting, 60, "the island with its pop-ups done");
        var building = scenes.Get<IslandIsoRoot>()!.featureIsoButtons.Values.First(EngineObject.IsAlive);
        var camera = context.Get<ICameraResolver>()!.Camera!;
        // The introduction is framed by the building's key, so the key is looked up again from the
        // live button picked above.
        BuildingIntroduction.Frame(scenes, camera, scenes.Get<IslandIsoRoot>()!.featureIsoButtons.First(p => p.Value == building).Key, 445f);
        context.Get<IBronroutineRunner>()!.StartBronroutine<object>(BuildingIntroduction.Show(scenes, "The tournament has come to the island! Tap the arena to take a look.", building, camera));

        SimpleTutorialOverlayRoot? overlay = null;
        // The sprite must be set because its texture name finds her in the shot below, and full
        // alpha means her fade-in is over.
        run.RunUntil(() => (overlay = SceneObject.FindFirstOfType<SimpleTutorialOverlayRoot>()) is { characterController.character: { Sprite: not null, Color.A: >= 1f } }, 60, "the guide over the island");
        WindowShots.Frames(run, 30);
        var drawn = WindowShots.Shot(run, shots, "building-introduction-guide");
        drawn.TextWith("The tournament has come");
        var guide = drawn.Sprite(overlay!.characterController!.character!.Sprite!.Texture.Name).Box;
        var buttons = scenes.Get<IslandUIRoot>()!.SceneObject.GetComponentsInChildren<Button>()
            .Where(b => b.IsActiveAndEnabled && b.Interactable)
            .Select(b => (b.SceneObject.Name, Box: DrawnScreen.BoundsOf(b)))
            .ToList();
        // Guards the next check: with an empty button list, nothing could be hidden and the test
        // would pass without proving anything.
        Assert.Contains(buttons, b => b.Name == "JournalButton");
        // An overlap counts when it exceeds 1 both ways, so boxes that merely touch or share a
        // rounded edge pass; the building's button below is allowed none.
        var hidden = buttons.Where(b => DrawnScreen.Intersect(b.Box, guide) is { Width: > 1f, Height: > 1f }).Select(b => b.Name).ToList();
        Assert.True(hidden.Count == 0, $"the guide drawn at {guide} stands over {string.Join(", ", hidden)}");
        Assert.Null(DrawnScreen.Intersect(DrawnScreen.BoundsOf(overlay.FeatureButton!), guide));
        // She stays beside her words, which point at her.
        var words = DrawnScreen.BoundsOf(overlay.characterController.upperBubble!.BackgroundImage!);
        // She may overlap the bubble's span or stand less than her own width to its left. With a
        // guide 200 wide and words from 500 to 900, her left edge must lie between 100 and 900.
        Assert.True(guide.X < words.Right && guide.Right > words.X - guide.Width, $"the guide drawn at {guide} stands far from her words at {words}");
    }
}
