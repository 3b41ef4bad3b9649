using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.EndToEnd.Tests.Tutorials;
using HiddenVale.Engine;
using HiddenVale.Events.LostLevels.Screens;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.Interface;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Events.LostLevels;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.EndToEnd.Tests.Events.LostLevels;

/// <summary>The real game against the real local backend: the island introduces a running event at its button, which opens its hub.</summary>
public class LostLevelsButtonTests
{
    [Fact]
    public async Task A_new_event_is_introduced_by_the_guide_over_the_islands_lit_button_whose_tap_opens_the_event_hub()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["lost_levels"]);
        var run = game.Run;
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        var rounds = new LostLevelsRounds(run, game.Play);

        var button = rounds.WaitForIntroduction();
        Assert.False(button.lostLevelsEventTimer!.IsHidden);
        var overlay = SceneObject.FindFirstOfType<MaskedTutorialOverlayRoot>()!;
        Assert.True(overlay.arrowManager!.IsShown);
        Assert.Contains(SceneObject.FindAllOfType<TextLabel>(), label => label.SceneObject.ActiveInHierarchy
            && label.Text == ContextBehaviour.Context!.Get<ILocalizationService>()!.GetText("lost_levels.tutorial.0_island_intro.spring"));

        var hub = rounds.OpenFromIsland(byIntroduction: true);
        Assert.True(hub.EnteredFromIsland);
        Assert.True(ContextBehaviour.Context!.Get<ILostLevelsService>()!.CurrentEvent!.IsParticipating);
        // The tutorial holds out the play button: the first visit's currency pays a round, so it has the green look.
        Assert.True(hub.CanPlay);
        Assert.Same(hub.greenPlaySprite, hub.playButton!.SceneObject.GetComponent<HiddenVale.Engine.Ui.Graphics.Image>()!.Sprite);
        Assert.False(scenes.IsLoadedOrCurrentlyLoading(typeof(LoaderSceneUIRoot)));
    }
}
