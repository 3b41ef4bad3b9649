using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.Adventure.Browser;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Scenes.Adventure;
using HiddenVale.Shop;

namespace HiddenVale.EndToEnd.Tests.Scenes.Adventure;

/// <summary>The scene browser's resource strip through its shop states, as a player taps through them.</summary>
public class ResourceHUDPanelTests
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    /// <summary>
    /// Energy only; the energy shop opened from the energy plate; the currency shop opened from the cash button
    /// over it; the currency shop closed. <paramref name="at"/> sees each of the first three states.
    /// </summary>
    private static void Walk(GameRun run, HiddenObjectPlay play, Action<string, ResourceHUDPanel> at)
    {
        var panel = SceneBrowserPlay.Open(run).SceneBrowserView!.resourcePanel!;
        play.Frames(10);
        Assert.Equal(ResourceHUDPanel.ResourcePanelState.EnergyDisplayOnly, panel.DetermineResourcePanelState());
        Assert.Equal((false, false), (panel.cashShopPanel!.ActiveSelf, panel.shopBlockingPanel!.ActiveSelf));
        at("resource-energy-only", panel);

        play.Tap(panel.energyShopBtn!);
        run.RunUntil(() => panel.IsEnergyShopShowing && Scenes.Get<EnergyShopUIRoot>() is { SceneObject.ActiveInHierarchy: true }, 60, "the energy shop");
        play.Frames(30);
        Assert.Equal(ResourceHUDPanel.ResourcePanelState.EnergyOrCurrencyShopDisplay, panel.DetermineResourcePanelState());
        Assert.Equal((true, true), (panel.cashShopPanel.ActiveSelf, panel.shopBlockingPanel.ActiveSelf));
        at("resource-energy-shop", panel);

        // The cash button over the energy shop: the currency shop takes its place, the cash and the blocking panel stay.
        play.Tap(panel.cashShopBtn!);
        run.RunUntil(() => panel.IsCurrencyShopShowing && Scenes.Get<CurrencyShopUIRoot>() is { SceneObject.ActiveInHierarchy: true }, 60, "the currency shop");
        // The shop's cards grow in one after another; a second lets the last one settle.
        run.RunFor(1.0);
        Assert.False(panel.IsEnergyShopShowing);
        Assert.False(Scenes.Get<EnergyShopUIRoot>()!.SceneObject.ActiveSelf);
        Assert.Equal((true, true), (panel.cashShopPanel.ActiveSelf, panel.shopBlockingPanel.ActiveSelf));
        at("resource-currency-shop", panel);

        play.Tap(Scenes.Get<CurrencyShopUIRoot>()!.closeButton!);
        run.RunUntil(() => !panel.IsShopShowing, 60, "the currency shop to close");
        Assert.Equal((false, false), (panel.cashShopPanel.ActiveSelf, panel.shopBlockingPanel.ActiveSelf));
    }

    [Fact]
    public async Task The_strip_shows_the_cash_only_while_a_shop_it_opened_is_up_and_one_shop_replaces_the_other()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: []);
        var energy = ContextBehaviour.Context!.Get<IEnergyManager>()!;
        Walk(game.Run, game.Play, (state, panel) =>
        {
            var drawn = DrawnScreen.Of(game.Run);
            Assert.Equal(energy.CurrentEnergy.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.labelEnergy!.Text);
            Assert.Contains(drawn.Texts, t => t.Text == panel.labelEnergy.Text);
            var cash = panel.labelCash!.Text;
            Assert.Equal(state != "resource-energy-only", drawn.Texts.Any(t => t.Text == cash && DrawnScreen.Inside(t.Box, DrawnScreen.BoundsOf(panel.labelCash))));
        });
    }

    [Fact]
    public async Task The_strip_in_a_window_through_its_shop_states()
    {
        DesktopProgram.RequireDisplay();
        var dir = Path.Combine(HiddenObjectWindowTests.ShotsDir, "resource-strip");
        Directory.CreateDirectory(dir);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: []);
        Walk(game.Run, game.Play, (state, panel) => WindowShots.Shot(game.Run, dir, state).Text(panel.labelEnergy!.Text));
    }
}
