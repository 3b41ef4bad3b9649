/*
 * Starts a new player's game with daily deals on or off, opens the currency shop at its cash
 * category and compares the names of the active tabs with the categories expected.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Island.World;
using HiddenVale.Shop;

namespace HiddenVale.EndToEnd.Tests.Shop;

public class CurrencyShopTabsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_daily_deal_tab_is_there_only_while_daily_deals_are_on(bool on)
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: on ? ["daily_deals"] : []);
        var (run, context) = (game.Run, ContextBehaviour.Context!);
        run.RunUntil(() => context.Get<IIsoLoaderService>()!.IsReady, 30, "the home island to be ready");

        context.Get<CurrencyShopOpener>()!.Show(CurrencyShopCategory.CASH, TrackingSource.FROM_ISLAND);
        // While the shop or its content is missing the count is null, and null > 0 is false, so
        // the wait goes on.
        run.RunUntil(() => SceneObject.FindFirstOfType<CurrencyShopUIRoot>()?.shopContentView?.views.Count(v => v.SceneObject.ActiveSelf) > 0, 10, "the cash tab");
        game.Play.Frames(5);
        var shop = SceneObject.FindFirstOfType<CurrencyShopUIRoot>()!;

        // Hidden toggles stay in the list, so they are filtered out first.
        var tabs = shop.toggles.Where(t => t.SceneObject.ActiveInHierarchy).Select(t => t.SceneObject.Name.ToLowerInvariant()).ToList();
        Assert.Equal(on, tabs.Contains(CurrencyShopCategory.DAILY_DEAL));
        // Guards the case with deals off, which an empty list of tabs would otherwise pass.
        Assert.Contains(CurrencyShopCategory.COINS, tabs);
    }
}
