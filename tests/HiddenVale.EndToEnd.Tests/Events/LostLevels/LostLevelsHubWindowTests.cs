/*
 * Drives the lost-levels event in a real window and saves a screenshot of each screen while
 * checking its theme, texts and rewards. The test goes from the island's introduction to the hub,
 * through one round and back, then opens the event-over pop-up. LostLevelsRounds does the steps,
 * but buttons and finds go through their handlers, because a window reads its own mouse.
 * Participation and currency are set through the services before the hub opens, so no prologue or
 * tutorial has to be tapped through.
 */
using HiddenVale.Desktop;
using HiddenVale.Engine;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Events.LostLevels;
using HiddenVale.Events.LostLevels.Screens;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.State;

namespace HiddenVale.EndToEnd.Tests.Events.LostLevels;

public class LostLevelsHubWindowTests
{
    private static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "events");

    /// <summary>
    /// Resolves from the current context on each call, so it works only once the game has started.
    /// </summary>
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task The_hub_and_a_round_in_a_window_show_the_event_and_the_reached_chest_is_claimed_after_the_round()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["lost_levels"]);
        var run = game.Run;
        var current = Service<ILostLevelsService>().CurrentEvent!;
        // Read before the round, so that a chest's coins show up as a difference at the end.
        var coins = Service<IResourceManager>().Coins;
        var rounds = new LostLevelsRounds(run, game.Play);
        // The island introduces the new event with its button lit and the arrow over it.
        var islandButton = rounds.WaitForIntroduction();
        Assert.Same(Service<ILostLevelsService>().ActiveLostLevelsEventBundle!.GetSprite(LostLevelsButton.ISLAND_ICON), islandButton.lostLevelsIcon!.Sprite);
        Shot(run, "lost-levels-island-introduction.png", islandButton).TextWith("Lost spring");
        // A returning player: the first visit's prologue and tutorial wait for real taps, which the end-to-end
        // tests without a window make.
        Service<ILostLevelsService>().StartParticipating();
        // The first visit would have brought this currency; without it the player could not pay
        // for the round entered below.
        Service<IResourceManager>().AddResources(Resource.LostLevelsCurrency(current.InitialStartCurrency));
        // OpenFromIsland reads IsParticipating to tell a first visit. It is already set here, so
        // the call returns at the ready hub; otherwise it would wait for the tutorial, whose taps
        // are made only in a headless run.
        var returning = rounds.OpenFromIsland();
        var hubShown = Shot(run, "lost-levels-hub-returning.png", returning);
        hubShown.Text("Spring Garden");
        hubShown.Text("How to play");
        // The hub in the event's theme: its ribbon, its currency icon, its scene's preview and its decorations.
        Assert.Equal(current.RibbonColor, returning.ribbon!.Material!.TryGetColor("_Color"));
        Assert.NotNull(returning.ribbon.Material.GetTexture("_Pattern"));
        Assert.Equal(Service<ILostLevelsService>().ActiveLostLevelsEventBundle!.GetSprite(LostLevelsBundle.ICON), returning.resourceIcon!.Sprite);
        Assert.Equal(current.SceneId + ".jpg", returning.scenePreview!.previewImage!.Sprite!.Name);
        // Alpha is compared to two decimals, so a fade that stops at 0.999 still counts as fully
        // shown.
        Assert.All(new[] { returning.decorationTop, returning.decorationBottomLeft, returning.decorationBottomRight, returning.postcardLeft, returning.postcardRight },
            decoration => Assert.Equal(1f, decoration!.Color.A, 2));
        // From the island it came in with the theme's petals.
        Assert.Equal(LostLevelsSceneHubRoot.FROM_ISLAND, returning.EnterTrigger);
        Assert.Same(Service<ILostLevelsService>().ActiveLostLevelsEventBundle!.GetSprite(LostLevelsBundle.PARTICLES_FX)!.Texture, returning.introParticles!.MainTexture);
        // A tap on the last chest lists what it holds, one row per reward.
        var lastChest = returning.milestoneViews[^1];
        lastChest.Click();
        var rows = lastChest.tooltip!.rewardContainer!;
        // Milestones count from 1, so the number of views is also the last chest's number: with
        // three views, milestoneViews[^1] belongs to RewardsForMilestone(3).
        Assert.Equal(current.RewardsForMilestone(returning.milestoneViews.Count).Select(r => r.amount.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Enumerable.Range(0, rows.ChildCount).Select(i => rows.GetChild(i).SceneObject.GetComponent<LostLevelsRewardItem>()!.rewardAmount!.Text));
        Shot(run, "lost-levels-hub-chest-tooltip.png", lastChest.tooltip).Text(current.RewardsForMilestone(returning.milestoneViews.Count)[0].amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        lastChest.Click();

        var popup = rounds.Enter(byTap: false);
        popup.tapToStartPanel!.TapButton.OnClick.Invoke();
        game.Play.Frames(30);
        // Kept in a local because its score is compared only after the round has given way to the
        // hub.
        var model = rounds.Round.lostLevelsSceneModel!;
        Shot(run, "lost-levels-round.png", rounds.Round).Text("Hint");
        rounds.FindAll(byTaps: false);
        var hub = rounds.FinishToHub();
        var afterRound = Shot(run, "lost-levels-hub-after-round.png", hub);
        Assert.Equal(LostLevelsSceneHubRoot.FROM_HO, hub.EnterTrigger);

        // The player started with no progress, so one round's mastery is the whole of it.
        Assert.Equal(model.MasteryScore, current.Progress);
        // Only the first chest adds coins here, 200 of them. A round that stays below the first
        // milestone leaves the index at 0 and the balance unchanged.
        Assert.Equal(current.CurrentMilestoneIndex >= 1 ? coins + 200 : coins, Service<IResourceManager>().Coins);
        Assert.Equal(Service<IResourceManager>().LostLevelsCurrency.ToString(System.Globalization.CultureInfo.InvariantCulture), hub.currencyLabel!.Text);
        afterRound.Text(hub.currencyLabel.Text);
        Assert.True(hub.CanPlay);

        // The event-over announcement in the event's theme, closed by the player.
        var closed = false;
        // Show runs as a coroutine across frames, so the test goes on at once; the callback sets
        // closed when the routine has ended.
        Service<HiddenVale.Frameworks.Routines.IBronroutineRunner>().StartCoroutine(Service<LostLevelsConclusionPopup>().Show(current.EventId, current.Theme), () => closed = true);
        LostLevelsOverPopupRoot? over = null;
        // A white placeholder sprite or a missing decoration keeps the wait going, so the shot is
        // not taken before the theme's artwork is in place. The pattern also fills over for the
        // checks below.
        run.RunUntil(() => (over = SceneObject.FindFirstOfType<LostLevelsOverPopupRoot>()) is { SceneObject.ActiveInHierarchy: true, decorationPostcard.Sprite.Name: not "hud_white" }, 20,
            "the event-over pop-up in its theme");
        Shot(run, "lost-levels-over.png", over!).Text("The event is over");
        Assert.Equal(current.RibbonColor, over!.ribbon!.Material!.TryGetColor("_Color"));
        Assert.Equal(LostLevelsBundle.OVER_POPUP_DECORATION, Path.GetFileName(over.decorationPostcard!.Sprite!.Name), ignoreCase: true);
        over.closeButton!.OnClick.Invoke();
        run.RunUntil(() => closed, 20, "the event-over pop-up to close");
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// Requires the component to be visible already, then runs 40 frames before capturing, so the
    /// picture shows the screen as it stands after them. The returned drawn screen lets the caller
    /// look up texts.
    /// </summary>
    private static Game.DrawnScreen Shot(Game.GameRun run, string name, Component shown)
    {
        Assert.True(shown.SceneObject.ActiveInHierarchy);
        run.Frames(40);
        return Game.WindowShots.ShotAt(run, Path.Combine(ShotsDir, name));
    }
}
