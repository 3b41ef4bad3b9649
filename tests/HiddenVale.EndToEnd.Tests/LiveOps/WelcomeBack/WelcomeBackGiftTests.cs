using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Composition;
using HiddenVale.Game.Config;
using HiddenVale.Game.State.Island;
using HiddenVale.LiveOps.RewardsAnimation;
using HiddenVale.LiveOps.WelcomeBack;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.EndToEnd.Tests.LiveOps.WelcomeBack;

/// <summary>The welcome-back gift of a player who returns after a long absence, claimed at the real local backend.</summary>
public class WelcomeBackGiftTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    private static WelcomeBackGiftPopupRoot? Popup => SceneObject.FindFirstOfType<WelcomeBackGiftPopupRoot>();

    private static WelcomeBackGiftTrigger NewTrigger()
    {
        // The trigger manager keeps its triggers; here the test does, past the pop-up's scene.
        var trigger = new SceneObject("WelcomeBackGiftTrigger").AddComponent<WelcomeBackGiftTrigger>();
        EngineObject.DontDestroyOnLoad(trigger.SceneObject);
        Service<IContext>().Inject(trigger);
        return trigger;
    }

    internal static void Restart(HiddenVale.EndToEnd.Tests.Game.GameRun run)
    {
        static int IslandsReady(HiddenVale.EndToEnd.Tests.Game.GameRun run) => run.Log.Count(l => l.Contains("HVTriggerManager Getting selected triggers", StringComparison.Ordinal));
        var before = IslandsReady(run);
        Service<RestartGame>().ExecuteAsync();
        run.RunUntil(() =>
        {
            if (SceneObject.FindFirstOfType<LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
                login.startBtn.OnClick.Invoke();
            return IslandsReady(run) > before;
        }, 90, "the restarted game on its island");
    }

    [Fact]
    public async Task A_player_back_after_a_week_claims_the_gift_once()
    {
        var clock = new SteppedServerClock();
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, serverClock: clock, featuresOn: [FeatureType.WELCOME_BACK_GIFT.FeatureId]);
        var run = game.Run;
        Assert.False(NewTrigger().IsPending);

        // Back after eight days: the server marks the player at the start, and the island brings the pop-up of the
        // configured gift by itself.
        clock.Offset = TimeSpan.FromDays(8);
        Restart(run);
        var before = BackendStates.OnlyPlayer(game.BackendData!);
        var trigger = Service<HiddenVale.Frameworks.Scenes.ISceneManager>().Get<HiddenVale.Island.Interface.IslandUIRoot>()!.SceneObject.GetComponent<WelcomeBackGiftTrigger>()!;
        run.RunUntil(() => Popup is { Items.Count: 4 }, 20, "the welcome-back pop-up on arrival");
        Assert.Contains(run.Log, line => line.Contains("HVTriggerManager Triggering welcome_back_gift", StringComparison.Ordinal));
        Assert.StartsWith("+20", Popup!.Items[0].rewardAmount!.Text, StringComparison.Ordinal);
        // The park bench counts by the prestige it brings, and every row shows its reward's picture.
        Assert.Equal("+4 " + Content.Localization.IconNameExtensions.ToSpriteTag(Content.Localization.IconName.prestige), Popup.Items[3].rewardAmount!.Text);
        Assert.All(Popup.Items, item => Assert.NotNull(item.rewardImage!.ActiveSprite));
        Popup.claimButton!.OnClick.Invoke();
        // Each reward then shows on its own screen, which waits for a tap; island items come last.
        var shown = new List<string>();
        run.RunUntil(() =>
        {
            if (SceneObject.FindFirstOfType<RewardsAnimationUIRoot>() is { IsIdle: true } screen)
            {
                shown.Add(screen.Reward.type + "/" + screen.Reward.subtype);
                screen.background!.OnClick.Invoke();
            }

            return trigger.CompletedSignal.WasDispatched;
        }, 40, "the claim and the rewards' screens");
        Assert.Equal(["currency/cash", "currency/coins", "currency/energy", "iso_item/203"], shown);

        // The bench, shown last, waits on the island as a won item to be put down.
        var preview = Service<IIslandService>().SelectedIsoItem;
        Assert.Equal(("203", PreviewType.Rewardable), (preview?.Config.id, preview?.PreviewConfig.PreviewType));

        var after = BackendStates.OnlyPlayer(game.BackendData!);
        Assert.Equal(before.Value<int>("cash") + 20, after.Value<int>("cash"));
        Assert.Equal(before.Value<int>("coins") + 500, after.Value<int>("coins"));
        Assert.False(after["welcome_back_gift"]!.Value<bool>("is_eligible"));
        Assert.Equal(1, after["welcome_back_gift"]!.Value<int>("count_claimed"));
        Assert.Equal(1, after["rewardable_iso_inventory"]!["items"]!.Value<int>("203"));
        Assert.False(NewTrigger().IsPending);
        // Put down where it stands, the bench is no longer a new won item waiting in the inventory.
        Service<HiddenVale.Island.World.Actions.Commands.ConfirmIsoItemPreview>().Execute();
        Assert.False(Service<HiddenVale.Island.Interface.Inventory.IRecentlyAddedRewardables>().NewRewarablesAvailable);

        // A start on the next day is no new absence: nothing more to claim.
        clock.Offset = TimeSpan.FromDays(9);
        Restart(run);
        Assert.False(NewTrigger().IsPending);
        Assert.Equal(after.Value<int>("cash"), BackendStates.OnlyPlayer(game.BackendData!).Value<int>("cash"));
    }
}
