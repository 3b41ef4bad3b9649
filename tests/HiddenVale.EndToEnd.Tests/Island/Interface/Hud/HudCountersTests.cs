using HiddenVale.Content.Localization;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Bootstrap;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;

namespace HiddenVale.EndToEnd.Tests.Island.Interface.Hud;

/// <summary>The resource bar's figures as a player of another language reads them.</summary>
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
}
