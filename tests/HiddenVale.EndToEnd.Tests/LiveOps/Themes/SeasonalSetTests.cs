using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.EndToEnd.Tests.LiveOps.WelcomeBack;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Island.Interface.Travel;
using HiddenVale.LiveOps;
using HiddenVale.SampleContent.Configuration;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.EndToEnd.Tests.LiveOps.Themes;

/// <summary>The sample's winter decoration set in the island shop and its teaser, for a player whose server clock the test sets.</summary>
public class SeasonalSetTests
{
    /// <summary>Opens the shop by the HUD's button and waits for its cards.</summary>
    internal static List<ShopItemView> OpenShop(GameRun run)
    {
        SceneObject.FindFirstOfType<IslandUIRoot>()!.IslandUIView!.ShopButton!.OnClick.Invoke();
        run.RunUntil(() => SceneObject.FindFirstOfType<IslandShopRoot>() is { SceneObject.ActiveSelf: true }
            && SceneObject.FindAllOfType<ShopItemView>().Any(v => v.ShopItem is not null), 30, "the shop's cards");
        return [.. SceneObject.FindAllOfType<ShopItemView>().Where(v => v.ShopItem is not null && v.SceneObject.ActiveInHierarchy)];
    }

    /// <summary>A teaser trigger as the island's trigger manager would run it, kept past the pop-up's scene.</summary>
    internal static SeasonalPopupTrigger NewTrigger()
    {
        var trigger = new SceneObject("SeasonalPopupTrigger").AddComponent<SeasonalPopupTrigger>();
        EngineObject.DontDestroyOnLoad(trigger.SceneObject);
        ContextBehaviour.Context!.Get<IContext>()!.Inject(trigger);
        return trigger;
    }

    [Fact]
    public async Task In_the_winter_the_shop_opens_on_the_set_with_its_bench_held_back_and_the_teaser_shows_once_an_interval()
    {
        var clock = new SteppedServerClock { Offset = ThemeTests.IntoWinter(1) };
        await using var game = await NewPlayerGame.StartAsync(serverClock: clock);
        var run = game.Run;
        var seasonal = ContextBehaviour.Context!.Get<ISeasonalItemsService>()!;
        Assert.Equal(ThemeSections.WinterSetId, seasonal.ActiveSetId);

        var cards = OpenShop(run);
        Assert.Equal(ThemeSections.WinterSetItems, cards.Select(c => c.ShopItem!.Config.id));
        Assert.Equal([false, false, true], cards.Select(c => c.panelTimeLocked!.ActiveSelf));
        Assert.True(seasonal.HasLoadedAssets);

        // The next day's start: the bench is on sale, and the teaser shows the set's name and days left.
        // Half a day in, so the whole days left do not hang on the clock's sub-second drift.
        clock.Offset = ThemeTests.IntoWinter(3.5);
        WelcomeBackGiftTests.Restart(run);
        seasonal = ContextBehaviour.Context!.Get<ISeasonalItemsService>()!;
        run.RunUntil(() => seasonal.HasLoadedAssets, 30, "the set's pictures");
        Assert.Empty(seasonal.LockedActiveSetItems);
        var trigger = NewTrigger();
        Assert.True(trigger.IsPending);
        trigger.Trigger();
        run.RunUntil(() => SceneObject.FindFirstOfType<SeasonalItemsUIRoot>() is { labelSeasonName.Text.Length: > 0 }, 30, "the teaser");
        var teaser = SceneObject.FindFirstOfType<SeasonalItemsUIRoot>()!;
        Assert.Equal("Winter wonders", teaser.labelSeasonName!.Text);
        Assert.Equal("Limited offer: 42 days", teaser.labelDaysLeft!.Text);
        Assert.NotNull(teaser.seasonImage!.Sprite);
        teaser.CloseView();
        run.RunUntil(() => trigger.CompletedSignal.WasDispatched, 30, "the teaser's close");
        Assert.False(NewTrigger().IsPending);
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }
}
