using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Shop;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Foundation;

namespace HiddenVale.EndToEnd.Tests.Shop;

/// <summary>
/// On its weekday a paying player opens the energy shop and finds the weekly unlimited-energy card's offer; buying
/// it pays the configured cash on both sides and the card counts the boost down. Drawn in a window in both sizes.
/// </summary>
public class UnlimitedEnergyCardWindowTests
{
    [Fact]
    public async Task The_energy_shop_offers_the_weekly_unlimited_energy_and_buying_it_runs_the_boost()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "shop");
        Directory.CreateDirectory(shots);
        await using var play = await IslandPlay.StartAsync(headless: false);
        var run = play.Run;
        var Frames = play.Game.Play.Frames;
        // A progression reset counts as having played scene 6 of chapter 2; a player who paid once may buy it, and
        // the configured weekday is moved to today.
        Client.badges_at_progression_reset = Math.Max(1, Client.badges);
        Client.money_spent_total = 5;
        var energy = Service<EnergyManager>();
        energy.UnlimitedEnergyConfig.wday = (int)Service<IHVTime>().Now.DayOfWeek;
        var (cash, server) = (Client.cash, play.Server());
        var costs = energy.UnlimitedEnergyConfig.costs;

        UnlimitedEnergyCard? card = null;
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            Frames(10);
            Service<CurrencyShopOpener>().ShowEnergyShop();
            run.RunUntil(() => SceneObject.FindFirstOfType<EnergyShopUIRoot>()?.unlimitedEnergyCard?.SceneObject.ActiveInHierarchy == true, 10, "the weekly card");
            card = SceneObject.FindFirstOfType<EnergyShopUIRoot>()!.unlimitedEnergyCard!;
            Frames(30);
            Assert.True(card.unlimitedEnergyOfferPanel!.ActiveInHierarchy);
            Shot("energy-shop-weekly-card-" + width + "x" + height).TextWith("Play as much as you");
            SceneObject.FindFirstOfType<EnergyShopUIRoot>()!.Deactivate();
            Frames(5);
        }

        Service<CurrencyShopOpener>().ShowEnergyShop();
        run.RunUntil(() => card!.SceneObject.ActiveInHierarchy, 10, "the weekly card");
        card!.buyButton!.OnClick.Invoke();
        Assert.Equal(cash - costs, Client.cash);
        run.RunUntil(() => Service<IBoosterTokenService>().HasUnlimitedEnergyRunning, 30, "the unlimited energy to run");
        run.RunUntil(() => card.unlimitedEnergyActivePanel!.ActiveInHierarchy, 10, "the countdown");
        const string Countdown = @"^00:(59|60):\d\d$|^01:00:00$";
        run.RunUntil(() => System.Text.RegularExpressions.Regex.IsMatch(card.unlimitedEnergyActiveTimerLabel!.Text ?? "", Countdown), 10, "the countdown's first tick");
        Frames(5);
        var running = Shot("energy-shop-weekly-card-running-1920x1080");
        // The card's countdown in place of its offer's words.
        Assert.Contains(running.Texts, t => System.Text.RegularExpressions.Regex.IsMatch(t.Text, Countdown));
        Assert.DoesNotContain(running.Texts, t => t.Text.StartsWith("Play as much as you", StringComparison.Ordinal));
        Assert.Matches(Countdown, card.unlimitedEnergyActiveTimerLabel!.Text);
        run.RunUntil(() => play.Server().cash == server.cash - costs, 10, "the server to book the token");
        Assert.False(energy.CanBuyUnlimitedEnergy60);
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));

        DrawnScreen Shot(string name) => WindowShots.Shot(run, shots, name);
    }
}
