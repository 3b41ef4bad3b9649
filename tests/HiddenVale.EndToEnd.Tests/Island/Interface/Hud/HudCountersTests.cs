using HiddenVale.Content.Localization;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Scenes.Preloads;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;
using HiddenVale.Composition;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.EndToEnd.Tests.Island.Interface.Hud;

/// <summary>The HUD's figures as a player of another language reads them, and its countdowns beside what they count.</summary>
public class HudCountersTests
{
    /// <summary>
    /// After a switch to German the bar groups thousands as German does ("1.141"), whatever the machine's own
    /// culture: the counts follow the game's language, not the computer's.
    /// </summary>
    [Fact]
    public async Task After_a_switch_to_German_the_bar_groups_its_figures_as_German_does()
    {
        await using var play = await IslandPlay.QuietIslandAsync();
        var run = play.Run;
        Service<ILocalizationService>().ChangeLanguage(BrontelSystemLanguage.German);
        run.Reached.Clear();
        run.RunUntil(() =>
        {
            if (SceneObject.FindFirstOfType<LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
                login.startBtn.OnClick.Invoke();
            return run.Reached.Count > 0 && ContextBehaviour.Context?.Get<ILocalizationService>()?.Language == BrontelSystemLanguage.German
                && ContextBehaviour.Context.Get<IIsoLoaderService>()?.IsReady == true && ContextBehaviour.Context.Get<ISceneManager>()?.Get<IslandUIRoot>() is not null;
        }, 90, "the restarted island in German");
        var resources = Service<IResourceManager>();
        resources.AddResources(Resource.Coins(1141 - resources.Coins));
        run.Frames(2);

        var bar = SceneObject.FindFirstOfType<PanelResources>()!;
        Assert.Equal("1.141", bar.labelCoins!.Text);
    }

    /// <summary>In the shipped world the raffle's and the event's buttons show their time left in a strip of their own, clear of their icons and captions.</summary>
    [Fact]
    public async Task The_column_buttons_countdowns_leave_their_icons_and_captions_clear()
    {
        await using var play = await IslandPlay.StartAsync();
        var run = play.Run;
        var view = Service<ISceneManager>().Get<IslandUIRoot>()!.IslandUIView!;
        var timed = new HiddenVale.Engine.Component[] { view.raffleButton!, view.eventsButton! };
        run.RunUntil(() => timed.Any(b => b.GetComponentInChildren<ButtonTimer>() is { IsActiveAndEnabled: true }), 60, "a column button's countdown");
        run.Frames(5);
        foreach (var button in timed.Where(b => b.GetComponentInChildren<ButtonTimer>() is { IsActiveAndEnabled: true }))
        {
            var strip = HiddenVale.EndToEnd.Tests.Game.DrawnScreen.BoundsOf(button.GetComponentInChildren<ButtonTimer>()!);
            var icon = HiddenVale.EndToEnd.Tests.Game.DrawnScreen.BoundsOf(button.Transform.GetChild(0).SceneObject.GetComponent<HiddenVale.Engine.Ui.Graphics.Image>()!);
            var caption = HiddenVale.EndToEnd.Tests.Game.DrawnScreen.BoundsOf(button.Transform.GetChild(1).SceneObject.GetComponent<HiddenVale.Engine.Ui.Text.TextLabel>()!);
            Assert.Null(HiddenVale.EndToEnd.Tests.Game.DrawnScreen.Intersect(strip, icon));
            Assert.Null(HiddenVale.EndToEnd.Tests.Game.DrawnScreen.Intersect(icon, caption));
        }
    }
}
