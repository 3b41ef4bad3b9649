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

    // The guide's head comes in at the screen's top left, where the HUD has its column of buttons: its portrait and
    // speech box stand where they hide none of them, the lit button among them, though only that one takes a tap.
    [Fact]
    public async Task The_new_event_s_guide_leaves_every_hud_button_in_sight()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["lost_levels"]);
        var run = game.Run;
        new LostLevelsRounds(run, game.Play).WaitForIntroduction();
        var hud = ContextBehaviour.Context!.Get<ISceneManager>()!.Get<IslandUIRoot>()!;
        var heads = SceneObject.FindFirstOfType<HiddenVale.Tutorials.Heads.TalkingHeadRoot>()!;
        Assert.True(heads.IsShown);

        foreach (var (width, height) in new[] { (1280, 720), (1280, 800) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            game.Play.Frames(20);
            var body = heads.currentHead!.body!;
            var parts = Enumerable.Range(0, body.ChildCount).Select(i => Game.DrawnScreen.BoundsOf(body.GetChild(i).SceneObject.GetComponent<HiddenVale.Engine.Ui.Graphics.Image>()!)).ToList();
            var buttons = hud.GetComponentsInChildren<HiddenVale.Engine.Ui.Widgets.Button>().Where(b => b.IsActiveAndEnabled).ToList();
            Assert.Contains(hud.IslandUIView!.lostLevelsButton!.GetComponent<HiddenVale.Engine.Ui.Widgets.Button>(), buttons);
            foreach (var button in buttons)
            {
                var box = Game.DrawnScreen.BoundsOf(button);
                foreach (var part in parts)
                    Assert.True(Game.DrawnScreen.Intersect(part, box) is null, $"{width}x{height}: the guide's head {part} covers {button.SceneObject.Name} {box}");
            }
        }
    }
}
