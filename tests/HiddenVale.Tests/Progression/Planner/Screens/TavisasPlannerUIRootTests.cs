/*
 * Drives the planner screen by clicks inside an InventoryWorld, with the planner behind it
 * replaced by two hand-written fakes: Planner keeps the running and the waiting plans in lists,
 * and Plan is done or not by a settable flag. The constructor swaps in the services before the
 * screen is opened. A test then fills the lists, opens the screen, clicks, steps frames and
 * compares the granted amounts, the cards and the inventory. Plans put straight into the lists
 * raise no signal, so they have to be there before the screen opens to get their cards.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Engine.Scenes;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.LiveOps.RewardsAnimation;
using HiddenVale.Progression;
using HiddenVale.Progression.Planner;
using HiddenVale.Progression.Planner.Screens;
using HiddenVale.Tests.Island.Interface.Inventory;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Progression.Planner.Screens;

/// <summary>
/// Claiming on the planner screen over the game's real scene managers, rewards screen and inventory: the reward
/// is shown and tapped away before it is granted; a coin then flies to the island HUD, the card leaves and the next plan appears, an
/// island item goes to the inventory, which opens on its rewards tab in the planner's place.
/// </summary>
public sealed class TavisasPlannerUIRootTests : IDisposable
{
    private readonly InventoryWorld world = new(hud: () => InventoryHudTests.GameHud(new HiddenVale.Engine.SceneObject("IsoCamera").AddComponent<HiddenVale.Engine.World.Camera>()));
    private readonly Planner planner = new();
    /// <summary>
    /// Amounts passed to GiveRewardLocally, so it stays empty until a reward is really handed over.
    /// </summary>
    private readonly List<string> granted = [];

    public TavisasPlannerUIRootTests()
    {
        var context = world.Commands.Context;
        // Rebind lets these registrations take the place of those the world already made, and the
        // context injects nothing into them.
        const RegisterFlags Replace = RegisterFlags.Rebind | RegisterFlags.PreventInjections;
        context.RegisterInstance<ITavisasPlannerService>(planner, Replace);
        // A copy, because starting a plan removes it from ToStart, which would break a loop over
        // the list itself.
        context.RegisterInstance(ScriptedFake.Create<ITavisasPlannerPlanProvider>(new() { ["GetPlansToStart"] = _ => planner.ToStart.ToList() }), Replace);
        // Turns every resource into coins of the requested amount, so the log holds plain numbers
        // such as 150 whatever the type was.
        context.RegisterInstance(ScriptedFake.Create<IRewardService>(new()
        {
            ["GetRewardForResource"] = a => new Reward<Resource>(Resource.Coins((int)a[2]!)),
            ["GiveRewardLocally"] = a => { granted.Add(((Reward<Resource>)a[0]!).Item.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture)); return null; },
        }), Replace);
        context.RegisterInstance<ISessionService>(world.Session, Replace);
        context.RegisterInstance(new HiddenVale.Progression.Planner.Intro.ShowTavisasPlannerDialogue(), Replace);
        // The catalog is static and keeps its entries between tests, so each scene is registered
        // only if it is not there yet.
        if (!EngineScenes.Catalog.Contains(TavisasPlannerUIRoot.NAME))
            TavisasPlannerScenes.Register(EngineScenes.Catalog);
        if (!EngineScenes.Catalog.Contains(RewardsAnimationScenes.SCENE))
            RewardsAnimationScenes.Register(EngineScenes.Catalog);
    }

    public void Dispose() => world.Dispose();

    /// <summary>A plan of one task; its reward as configured, and the entry its claim grants.</summary>
    private sealed class Plan(string id, ResourceEntry configured) : ITavisasPlan
    {
        /// <summary>
        /// Can be set while the screen is open; no signal is raised, so a card learns of it only by
        /// asking.
        /// </summary>
        public bool Done { get; set; } = true;

        /// <summary>
        /// What Finish returns. It is the configured reward unless set, which lets a chest be
        /// configured and coins be granted.
        /// </summary>
        public ResourceEntry Granted { get; init; } = configured;

        public string Id => id;

        public TavisasPlannerPlanConfigEntry Config { get; } = new() { id = id, title = id, description = id, rewards = configured };

        public bool Completed() => Done;

        /// <summary>Holds a daily login bonus task, which puts its card first.</summary>
        public bool Timed { get; init; }

        public bool ContainsTaskOfType(TavisasPlannerTaskType type) => Timed && type == TavisasPlannerTaskType.daily_login_bonus;

        public string ArcId => "undefined";

        public IPlannerTask[] Tasks() => [];

        public void AddObserver(IPlanObserver observer) { }

        public void RemoveObserver() { }

        public void Start() { }

        public float Progress() => Done ? 1f : 0f;

        public Dictionary<TavisasPlannerTaskType, int> SerializeProgress() => [];
    }

    /// <summary>
    /// Only Start raises a signal here; Finish changes the list of running plans without announcing
    /// it.
    /// </summary>
    private sealed class Planner : ITavisasPlannerService
    {
        public readonly List<ITavisasPlan> Active = [];
        public readonly List<ITavisasPlan> ToStart = [];

        public int RemainingPlansToStart => ToStart.Count;

        public ITavisasPlan[] ActivePlans => [.. Active];

        public HVSignal<ITavisasPlan> OnPlanDidStart { get; } = new();

        public HVSignal<ITavisasPlan, PlanProgression> OnPlanDidProgress { get; } = new();

        public HVSignal<ITavisasPlan> OnPlanDidComplete { get; } = new();

        public HVSignal<ITavisasPlan> OnPlanDidFinish { get; } = new();

        public HVSignal<TavisasPlannerStoryArcConfigEntry> OnArcChanged { get; } = new();

        public TavisasPlannerStoryArcConfigEntry CurrentArc { get; } = new FallbackTavisasPlannerStoryArcConfigEntry("undefined");

        public bool IsDebugSkipEnable => false;

        public bool IsEnabled => true;

        public bool IsPlannerHudButtonEnabled => true;

        public List<string> CompletedPlanIds() => [];

        public void Init() { }

        public void Start(ITavisasPlan? plan)
        {
            // The lists change before the signal, so a listener already sees the plan as running.
            // Removing a plan that was never waiting does nothing, which is why a test may start
            // one directly.
            Active.Add(plan!);
            ToStart.Remove(plan!);
            OnPlanDidStart.Dispatch(plan!);
        }

        public bool CanFinish(ITavisasPlan plan) => plan.Completed() && Active.Contains(plan);

        /// <summary>
        /// A plan can be claimed once: the removal makes a second call return null, as does a plan
        /// that is not done. The cast limits this fake to the Plan class above.
        /// </summary>
        public ResourceEntry? Finish(ITavisasPlan plan) => CanFinish(plan) && Active.Remove(plan) ? ((Plan)plan).Granted : null;

        public void ToggleDebugMode() { }
    }

    private TavisasPlannerUIRoot Open()
    {
        world.Scenes.LoadScene<TavisasPlannerUIRoot>(true);
        // Loading takes frames to finish, so the screen is polled until it is enabled, not merely
        // present.
        world.RunUntil(() => world.Scenes.Get<TavisasPlannerUIRoot>() is { IsActiveAndEnabled: true }, "the planner to open");
        world.RunFrames(2);
        return world.Scenes.Get<TavisasPlannerUIRoot>()!;
    }

    private HiddenVale.Engine.Testing.EngineTestHost Engine => world.Commands.World.Harness.Host.Engine;

    /// <summary>
    /// Searched for afresh at each read, so it turns null once the screen is gone.
    /// </summary>
    private static RewardsAnimationUIRoot? Popup => HiddenVale.Engine.SceneObject.FindFirstOfType<RewardsAnimationUIRoot>();

    /// <summary>Waits for the rewards screen to wait for its tap, checks it, then taps it away and waits until it is gone.</summary>
    private void TapAwayTheReward(Action<RewardsAnimationUIRoot> whileShown)
    {
        Engine.RunUntil(() => Popup is { IsIdle: true }, 1200, "the reward waiting for its tap");
        whileShown(Popup!);
        Popup!.background!.OnClick.Invoke();
        Engine.RunUntil(() => Popup is null, 1200, "the rewards screen to close");
    }

    [Fact]
    public void Each_running_plan_gets_a_card_of_its_own_a_timed_one_first_and_the_screen_and_its_cards_fade_through_their_groups()
    {
        var coins = new ResourceEntry { type = "currency", subtype = "coins", amount = 10 };
        planner.Active.Add(new Plan("first", coins) { Done = false });
        // Added second but expected first, which tells the sorting apart from plain list order.
        planner.Active.Add(new Plan("daily", coins) { Done = false, Timed = true });
        var screen = Open();

        Assert.Equal(["daily", "first"], screen.PlanCards.Select(c => c.Id));
        Assert.All(screen.PlanCards, c => Assert.Same(screen.plansContainerTransform, c.SceneObject.Transform.Parent));
        // Started while open: a timed plan goes in front, any other at the end.
        planner.Start(new Plan("later", coins) { Done = false });
        planner.Start(new Plan("daily_two", coins) { Done = false, Timed = true });
        Assert.Equal(["daily_two", "daily", "first", "later"], screen.PlanCards.Select(c => c.Id));

        screen.HideUi(true);
        Assert.Equal((0f, true), (screen.mainCanvasGroup!.Alpha, screen.SceneObject.ActiveSelf));
        screen.HideUi(false);
        Assert.Equal(1f, screen.mainCanvasGroup.Alpha);
        // Fades only the cards' group; the main group stays at 1, so the rest of the screen
        // remains visible.
        screen.StartRoutine(screen.FadeOutOnEndOfContent());
        world.RunFrames(40);
        Assert.Equal((0f, 1f), (screen.cardsCanvasGroup!.Alpha, screen.mainCanvasGroup.Alpha));
    }

    [Theory]
    [InlineData("currency", false)]
    [InlineData("chest", true)]
    public void A_claimed_reward_is_shown_and_only_granted_once_tapped_away_then_the_card_leaves_and_the_next_plan_appears(string rewardType, bool chest)
    {
        var coins = new ResourceEntry { type = "currency", subtype = "coins", amount = 150 };
        // The configured type picks the picture and the granted entry the content: both cases pay
        // 150 coins, but only the chest case shows a closed chest.
        var claimed = new Plan("claimed", new ResourceEntry { type = rewardType, subtype = "coins", amount = 150 }) { Granted = coins };
        planner.Active.Add(claimed);
        planner.ToStart.Add(new Plan("next", coins) { Done = false });
        var screen = Open();
        var card = screen.PlanCards[0];

        card.claimButton!.OnClick.Invoke();
        // A second click on the same button must not pay twice: a single 150 is expected in the
        // end.
        card.claimButton.OnClick.Invoke();
        TapAwayTheReward(popup =>
        {
            Assert.Equal((coins, chest), (popup.Reward, popup.chestClosedImage!.Sprite?.Name == "rewards_wooden_chest_closed"));
            Assert.Empty(granted);
            Assert.False(screen.CanClose);
            // Mid-claim the close button is off: a tap leaves the planner open.
            screen.closeButtonsBehaviour!.closeButtons[0].OnClick.Invoke();
            Assert.Same(screen, world.Scenes.Get<TavisasPlannerUIRoot>());
            Assert.Equal("claimed", card.Id);
        });

        var canvas = screen.canvasTransform!;
        // The flying coin is recognised as a child of the canvas named Reward.
        bool Flying() => Enumerable.Range(0, canvas.ChildCount).Any(i => canvas.GetChild(i).SceneObject.Name == "Reward");
        // As soon as the popup is gone the coin is under way with nothing granted; thirty frames
        // later it still flies and the card still holds the claimed plan.
        Assert.True(Flying());
        Assert.Empty(granted);
        world.RunFrames(30);
        Assert.Equal((true, "claimed"), (Flying(), card.Id));
        // Waits for both, so the test does not rely on landing and granting falling in the same
        // frame.
        world.RunUntil(() => !Flying() && granted.Count > 0, "the coin to land");

        Assert.Equal(["150"], granted);
        // The claimed card has left with its object; the next plan gets a card of its own, which appears.
        world.RunUntil(() => screen.PlanCards is [{ Id: "next" }], "the next plan's card");
        Assert.False(HiddenVale.Engine.EngineObject.IsAlive(card.SceneObject));
        // The flag shows that this card came in as a new plan, not as one already running.
        Assert.True(screen.PlanCards[0].animator!.GetBool(TavisasPlannerPlanCard.IS_NEWLY_CREATED));
        Assert.True(screen.CanClose);
        Assert.Equal(["next"], planner.ActivePlans.Select(p => p.Id));

        screen.closeButtonsBehaviour!.closeButtons[0].OnClick.Invoke();
        world.RunUntil(() => world.Scenes.Get<TavisasPlannerUIRoot>() is null, "the close button to close the planner");
    }

    /// <summary>
    /// An island item takes another way than coins: nothing passes GiveRewardLocally, and item 601
    /// is counted once in the saved rewardable inventory instead. The waiting plan is started all
    /// the same, though the screen that claimed is gone.
    /// </summary>
    [Fact]
    public void A_won_island_item_waits_in_the_inventory_which_opens_on_its_rewards_tab_when_the_planner_closes()
    {
        var statue = new ResourceEntry { type = "iso_item", subtype = "601", amount = 1 };
        planner.Active.Add(new Plan("statue", statue));
        planner.ToStart.Add(new Plan("next", statue) { Done = false });
        var screen = Open();

        screen.PlanCards[0].claimButton!.OnClick.Invoke();
        TapAwayTheReward(popup => Assert.Equal(statue, popup.Reward));

        world.RunUntil(() => world.Root is { IsActiveAndEnabled: true }, "the inventory to open");
        world.RunFrames(10);
        Assert.Null(world.Scenes.Get<TavisasPlannerUIRoot>());
        Assert.Equal(InventoryTabType.Rewardables, world.Navigation.activeTabType);
        Assert.Equal(1, world.Data.rewardable_iso_inventory?.items?.GetValueOrDefault("601"));
        Assert.Single(world.Cells<InventoryRewardablesView>());
        Assert.Equal(["next"], planner.ActivePlans.Select(p => p.Id));
        Assert.Empty(granted);
    }

    [Fact]
    public void Cards_show_their_progress_once_the_opening_animation_has_shown_them()
    {
        var plan = new Plan("later", new ResourceEntry { type = "currency", subtype = "coins", amount = 10 }) { Done = false };
        planner.Active.Add(plan);
        // Loaded by hand instead of through Open, which would run two more frames before the card
        // is looked at.
        world.Scenes.LoadScene<TavisasPlannerUIRoot>(true);
        world.RunUntil(() => world.Scenes.Get<TavisasPlannerUIRoot>() is { IsActiveAndEnabled: true }, "the planner to open");
        var card = world.Scenes.Get<TavisasPlannerUIRoot>()!.PlanCards[0];
        Assert.False(card.claimButton!.Interactable);

        // Set during the opening animation and without a signal, so the button can only change
        // because the cards are brought up to date once the animation has shown them.
        plan.Done = true;
        // Counts the animation at 60 frames a second, with ten to spare.
        world.RunFrames((int)(TavisasPlannerScenes.OPEN_SECONDS * 60) + 10);
        Assert.True(card.claimButton.Interactable);
    }
}
