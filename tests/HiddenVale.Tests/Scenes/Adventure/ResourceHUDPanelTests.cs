using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Scenes.Adventure;
using HiddenVale.Events.LostLevels;
using HiddenVale.Shop;
using HiddenVale.Tests.Scenes.HiddenObject;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.Adventure;

public sealed class ResourceHUDPanelTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly Energy energy = new();
    private readonly ResourceHUDPanel panel;
    private readonly SceneObject refillRow;

    public ResourceHUDPanelTests()
    {
        var canvas = UiBuilder.Canvas("Strip");
        canvas.Object.SetActive(false);
        panel = canvas.Object.AddComponent<ResourceHUDPanel>();
        panel.energyManager = energy;
        panel.labelEnergy = canvas.Child("Energy").Text("").Get<TextLabel>();
        panel.energyProgressImage = canvas.Child("Fill").Image().Get<Image>();
        var row = canvas.Child("Refill");
        panel.labelEnergyRefillProgress = row.Child("Time").Text("").Get<TextLabel>();
        refillRow = row.Object;
        canvas.Object.SetActive(true);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_strip_shows_the_energy_at_once_follows_its_changes_and_shows_the_refill_row_only_below_the_maximum()
    {
        Assert.Equal("10", panel.labelEnergy!.Text);
        Assert.Equal(1f, panel.energyProgressImage!.FillAmount);
        Assert.False(refillRow.ActiveSelf);

        energy.Set(9);
        Assert.Equal("9", panel.labelEnergy.Text);
        Assert.Equal(0.9f, panel.energyProgressImage.FillAmount, 3);
        Assert.True(refillRow.ActiveSelf);

        energy.RefillTimer.OnTick.Dispatch(TimeSpan.FromSeconds(90));
        Assert.Equal("01:30", panel.labelEnergyRefillProgress!.Text);

        // Once gone from the screen it hears nothing more.
        panel.SceneObject.SetActive(false);
        energy.Set(8);
        Assert.Equal("9", panel.labelEnergy.Text);
    }

    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "0")]
    [InlineData(1234, "1234")]
    public void A_negative_amount_shows_as_an_empty_label(int value, string text) => Assert.Equal(text, panel.GetFormattedNumber(value));

    /// <summary>The strip as the screens build it, enabled over the given tokens and free offer.</summary>
    private ResourceHUDPanel Strip(IBoosterTokenService tokens, FakeResources? resources = null, bool freeOffer = false, ILostLevelsService? lostLevels = null)
    {
        energy.freeUnlimited = freeOffer;
        var canvas = UiBuilder.Canvas("Screen");
        canvas.Object.SetActive(false);
        var strip = ResourceHUDPanelScene.Build(canvas);
        (strip.energyManager, strip.boosterTokenService, strip.resourceManager, strip.lostLevelsService) = (energy, tokens, resources ?? new FakeResources { cash = 50 }, lostLevels);
        canvas.Object.SetActive(true);
        return strip;
    }

    private static bool Shown(SceneObject? element) => element!.ActiveInHierarchy;

    [Fact]
    public void Unlimited_energy_running_on_enable_shows_its_time_at_once_hides_the_offer_and_the_refill_row_and_goes_when_it_ends()
    {
        energy.Set(3);
        var tokens = new TimedTokens { HasUnlimitedEnergyRunning = true, left = TimeSpan.FromMinutes(4.5) };

        var strip = Strip(tokens, freeOffer: true);

        Assert.True(Shown(strip.unlimitedEnergyPanel));
        Assert.Equal("04:30", strip.unlimitedEnergyTimeLabel!.Text);
        Assert.False(Shown(strip.unlimitedEnergyOfferPanel));
        Assert.False(Shown(strip.labelEnergyRefillProgress!.Transform.Parent!.SceneObject));

        tokens.Finish();
        Assert.False(Shown(strip.unlimitedEnergyPanel));

        // Gone from the screen, the strip lets go of the timer.
        strip.SceneObject.SetActive(false);
        Assert.Equal(0, tokens.Listening);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Without_unlimited_energy_the_offer_shows_exactly_while_a_free_token_is_owned(bool free, bool shown)
    {
        var strip = Strip(new TimedTokens(), freeOffer: free);

        Assert.False(Shown(strip.unlimitedEnergyPanel));
        Assert.Equal(shown, Shown(strip.unlimitedEnergyOfferPanel));
    }

    [Fact]
    public void Unlimited_energy_started_while_the_strip_shows_replaces_the_offer()
    {
        var tokens = new TimedTokens { left = TimeSpan.FromHours(1) };
        var strip = Strip(tokens, freeOffer: true);
        Assert.True(Shown(strip.unlimitedEnergyOfferPanel));

        tokens.HasUnlimitedEnergyRunning = true;
        tokens.OnUnlimitedEnergyActivatedSignal.Dispatch();

        Assert.Equal((true, false), (Shown(strip.unlimitedEnergyPanel), Shown(strip.unlimitedEnergyOfferPanel)));
        Assert.Equal("01:00", strip.unlimitedEnergyTimeLabel!.Text);
    }

    [Theory]
    // The largest non-zero field of days, hours and minutes and the one after it; the last without its suffix.
    [InlineData(1, 3, 5, 0, "1d 03")]
    [InlineData(0, 0, 4, 30, "04:30")]
    // Under a minute: minutes and seconds still.
    [InlineData(0, 0, 0, 30, "00:30")]
    [InlineData(1, 0, 0, 0, "1d 00")]
    [InlineData(0, 2, 0, 59, "02:00")]
    public void The_unlimited_energy_time_shows_two_fields(int days, int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, ResourceHUDPanel.UnlimitedEnergyTimeText(new TimeSpan(days, hours, minutes, seconds)));

    [Fact]
    public void The_booster_label_shows_the_token_about_to_be_spent_until_the_next_update_shows_the_real_count()
    {
        var resources = new FakeResources { cash = 0 };
        resources.boosterTokens[BoosterTokenId.DOUBLE_MASTERY] = 3;
        var strip = Strip(new TimedTokens { MasteryTokens = 3 }, resources);
        Assert.Equal((true, "3"), (Shown(strip.masteryBoosterPanel!.SceneObject), strip.masteryBoosterAmountLabel!.Text));

        strip.ModifyMasteryBoosterAmountLabelBy(-1);
        Assert.Equal("2", strip.masteryBoosterAmountLabel.Text);

        strip.UpdateResourcePanel();
        Assert.Equal("3", strip.masteryBoosterAmountLabel.Text);
    }

    [Fact]
    public void Without_a_booster_token_the_counter_stays_hidden_and_without_a_shop_the_cash_and_the_blocking_panel()
    {
        var strip = Strip(new TimedTokens());

        Assert.False(Shown(strip.masteryBoosterPanel!.SceneObject));
        Assert.False(Shown(strip.cashShopPanel));
        Assert.False(Shown(strip.shopBlockingPanel));
        Assert.False(strip.IsShopShowing);
        Assert.Equal("50", strip.labelCash!.Text);
    }

    [Fact]
    public void After_DisableButtons_the_strips_buttons_open_nothing_until_it_is_enabled_again()
    {
        var requests = new List<string>();
        var strip = Strip(new TimedTokens { MasteryTokens = 1 });
        strip.sceneManager = ScriptedFake.Create<HiddenVale.Frameworks.Scenes.ISceneManager>(new()
        {
            ["LoadSceneAndAwaitInitialization"] = _ =>
            {
                requests.Add("shop");
                return new HiddenVale.Frameworks.Routines.Bronroutine<EnergyShopUIRoot>(null!, new InvalidOperationException("no shop here"));
            },
        });

        strip.DisableButtons();
        strip.energyShopBtn!.OnClick.Invoke();
        strip.cashShopBtn!.OnClick.Invoke();
        Assert.Empty(requests);

        strip.SceneObject.SetActive(false);
        strip.SceneObject.SetActive(true);
        strip.energyShopBtn.OnClick.Invoke();
        Assert.Equal(["shop"], requests);
    }

    [Fact]
    public void A_running_lost_levels_event_shows_the_players_keys()
    {
        var resources = new FakeResources { cash = 0, lostLevelsKeys = 7 };
        var strip = Strip(new TimedTokens(), resources, lostLevels: new DroppingLostLevels());

        Assert.True(Shown(strip.lostLevelsPanel));
        Assert.Equal("7", strip.lostLevelsKeysAmountLabel!.Text);
    }

    private sealed class TimedTokens : IBoosterTokenService
    {
        private readonly List<(Action<TimeSpan> Tick, Action Finished)> timers = [];

        public TimeSpan left;

        public bool HasUnlimitedEnergyRunning { get; set; }

        public bool HasActiveToken => HasUnlimitedEnergyRunning;

        public int MasteryTokens { get; set; }

        public bool HasActiveMasteryBooster => MasteryTokens > 0;

        public int Listening => timers.Count;

        public HiddenVale.Frameworks.Signals.HVSignal OnUnlimitedEnergyActivatedSignal { get; } = new();

        public HiddenVale.Frameworks.Signals.HVSignal OnBoosterTokenActivatedSignal { get; } = new();

        public bool TryActivateMasteryBoosterToken() => throw new InvalidOperationException("the strip spends no token");

        public IReadOnlyList<IDisposable> AddTimerListeners(Action<TimeSpan> onTick, Action onFinished)
        {
            var timer = (onTick, onFinished);
            timers.Add(timer);
            return [new Release(() => timers.Remove(timer))];
        }

        public void ForceTokenTimerUpdate()
        {
            foreach (var (tick, _) in timers.ToList())
                tick(left);
        }

        public void Finish()
        {
            HasUnlimitedEnergyRunning = false;
            foreach (var (_, finished) in timers.ToList())
                finished();
        }

        private sealed class Release(Action release) : IDisposable
        {
            public void Dispose() => release();
        }
    }

    private sealed class DroppingLostLevels : ILostLevelsService
    {
        public bool ShouldDropRewards => true;

        public bool EventActiveAndNotCompleted => true;

        public System.Collections.IEnumerator InitAssetBundles() => throw new InvalidOperationException("no bundles here");
    }

    private sealed class Energy : IEnergyManager
    {
        private int amount = 10;

        public event ResourceChangedHandler Changed = delegate { };

        public int CurrentEnergy => amount;

        public float CurrentEnergyNormalized => amount / 10f;

        public bool NeedsRefill => amount < 10;

        public EngineTimer RefillTimer { get; } = new();

        public bool freeUnlimited;

        public bool IsFreeUnlimitedEnergy60Available => freeUnlimited;

        public bool HasEnergy => amount > 0;

        public HiddenVale.Game.Config.Sections.Shop.RegularEnergyConfigEntry? EnergyPurposePackOffer => null;

        public bool IsBoosterTokenRunning() => false;

        public int ModifyEnergyBy(int delta)
        {
            Set(amount + delta);
            return amount;
        }

        public void Set(int value)
        {
            var delta = value - amount;
            amount = value;
            Changed(amount, delta);
        }
    }
}
