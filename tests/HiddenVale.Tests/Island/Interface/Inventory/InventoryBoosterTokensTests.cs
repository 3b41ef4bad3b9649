/*
 * Tests the inventory tab that lists unlimited energy tokens. TokenKinds replaces the token
 * service in the world's context, and each test fills its kinds and owned amounts before opening
 * the tab, because the cards are built from them. Later changes reach the open cards through the
 * activation signal. Activations requested by the cards are only recorded, so owned amounts and
 * the running kind stay as the test set them.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Island.Interface.Inventory;
namespace HiddenVale.Tests.Island.Interface.Inventory;

public sealed class InventoryBoosterTokensTests : IDisposable
{
    private readonly InventoryWorld world = new();
    private readonly TokenKinds tokens = new();

    public InventoryBoosterTokensTests() =>
        world.Commands.Context.RegisterInstance<IBoosterTokenService>(tokens, RegisterFlags.Rebind | RegisterFlags.PreventInjections);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up on every use and valid only after the world has opened the tab, since there is no
    /// content before that.
    /// </summary>
    private InventoryBoosterTokensContentView Tab => world.Content!.GetComponent<InventoryBoosterTokensContentView>()!;

    [Fact]
    public void Every_unlimited_energy_kind_gets_a_card_with_what_is_owned_and_how_long_it_runs()
    {
        // The cards keep the order in which the kinds are added here, 60 minutes before 15, and
        // the mastery kind between them gets no card.
        tokens.Kinds["unlimited_energy_60"] = new BoosterTokenConfigEntry { duration = 60, type = "unlimited_energy" };
        tokens.Kinds["double_mastery"] = new BoosterTokenConfigEntry { duration = 30, type = "double_mastery" };
        tokens.Kinds["unlimited_energy_15"] = new BoosterTokenConfigEntry { duration = 15, type = "unlimited_energy" };
        // Only the 60-minute token is given an amount; the other has no entry and must show 0
        // instead of failing.
        tokens.Owned[BoosterTokenId.UNLIMITED_ENERGY_60] = 2;

        world.Open(InventoryTabType.UnlimitedEnergy);

        var cards = Tab.cards;
        Assert.Equal([("Unlimited energy", "2", "60 minutes"), ("Unlimited energy", "0", "15 minutes")],
            cards.Select(c => (c.headerLabel!.Text, c.amountLabel!.Text, c.durationLabel!.Text)));
        // No token is running, so the rays on the cards and the panel for the active token are
        // both hidden.
        Assert.All(cards, c => Assert.False(c.rays!.ActiveSelf));
        Assert.False(Tab.activeTokenPanel!.ActiveSelf);
        Assert.Empty(world.Errors);
    }

    [Theory]
    [InlineData("unlimited_energy", 1)]
    [InlineData("double_mastery", 0)]
    [InlineData(null, 0)]
    public void The_list_centres_on_the_middle_card_of_the_running_kind(string? running, int middle)
    {
        foreach (var minutes in new[] { 5, 10, 15, 60 })
            tokens.Kinds["unlimited_energy_" + minutes] = new BoosterTokenConfigEntry { duration = minutes, type = "unlimited_energy" };

        world.Open(InventoryTabType.UnlimitedEnergy);

        Assert.Equal(4, Tab.cards.Count);
        // Four energy cards have indexes 0 to 3, and the lower of the two middle ones, 1, is
        // chosen. A kind without cards, or no kind at all, falls back to 0.
        Assert.Equal(middle, Tab.FindMiddleCardOfType(BoosterTokenType.TypeForString(running)));
    }

    [Fact]
    public void Only_an_owned_token_can_be_activated_and_its_card_asks_the_service_for_it()
    {
        tokens.Kinds["unlimited_energy_60"] = new BoosterTokenConfigEntry { duration = 60, type = "unlimited_energy" };
        tokens.Kinds["unlimited_energy_15"] = new BoosterTokenConfigEntry { duration = 15, type = "unlimited_energy" };
        tokens.Owned[BoosterTokenId.UNLIMITED_ENERGY_60] = 1;

        world.Open(InventoryTabType.UnlimitedEnergy);

        var cards = Tab.cards;
        // One 60-minute token is owned and no 15-minute one, so only the first card's button can
        // be pressed.
        Assert.Equal([true, false], cards.Select(c => c.buttonActivate!.Interactable));
        cards[0].buttonActivate!.OnClick.Invoke();
        // The click has to reach the service with the resource of the clicked card, and exactly
        // once.
        Assert.Equal([BoosterTokenId.UNLIMITED_ENERGY_60], tokens.Activated);
        Assert.Same(BoosterTokenType.UNLIMITED_ENERGY, cards[0].CardTokenType);
    }

    [Fact]
    public void Each_card_shows_the_stopwatch_of_its_length_drawn_grey_only_while_a_boost_of_another_kind_runs()
    {
        tokens.Kinds["unlimited_energy_60"] = new BoosterTokenConfigEntry { duration = 60, type = "unlimited_energy" };
        tokens.Kinds["unlimited_energy_5"] = new BoosterTokenConfigEntry { duration = 5, type = "unlimited_energy" };

        world.Open(InventoryTabType.UnlimitedEnergy);

        var stopwatches = Tab.cards.Select(c => c.stopwatchImage!).ToList();
        Assert.Equal(["stopwatch_bg_ue_60min", "stopwatch_bg_ue_5min"], stopwatches.Select(s => s.Sprite?.Name));
        Assert.All(stopwatches, s => Assert.Null(s.Material));

        // The running kind is set before the signal goes out, because the cards redraw during the
        // dispatch and must find the new state then.
        tokens.Running = BoosterTokenType.MASTERY;
        tokens.OnBoosterTokenActivatedSignal.Dispatch();
        // A mastery boost is of another kind than these energy cards, so every stopwatch gets the
        // greyscale shader.
        Assert.All(stopwatches, s => Assert.Equal("Hidden/Grayscale", s.Material?.Shader.Name));

        // Once the running kind matches the cards, the grey material has to be taken off again,
        // not just left unused on new cards.
        tokens.Running = BoosterTokenType.UNLIMITED_ENERGY;
        tokens.OnBoosterTokenActivatedSignal.Dispatch();
        Assert.All(stopwatches, s => Assert.Null(s.Material));
        Assert.Empty(world.Errors);
    }

    /// <summary>The configured kinds and owned amounts; no token runs until the test names the running kind.</summary>
    private sealed class TokenKinds : IBoosterTokenService
    {
        public Dictionary<string, BoosterTokenConfigEntry> Kinds { get; } = [];

        public Dictionary<int, int> Owned { get; } = [];

        public bool HasUnlimitedEnergyRunning => false;

        public BoosterTokenType? Running { get; set; }

        public bool HasActiveToken => Running is not null;

        /// <summary>
        /// With nothing running, Running is null, so a null type counts as active and any real type
        /// does not.
        /// </summary>
        public bool IsTokenOfTypeActive(BoosterTokenType? type) => type == Running;

        public HVSignal OnUnlimitedEnergyActivatedSignal { get; } = new();

        public HVSignal OnBoosterTokenActivatedSignal { get; } = new();

        public IReadOnlyDictionary<string, BoosterTokenConfigEntry> Config => Kinds;

        /// <summary>
        /// The amounts are keyed by resource id, and an id that was never set counts as 0, which
        /// also makes the token unavailable.
        /// </summary>
        public int GetTokenAmount(Resource resource) => Owned.GetValueOrDefault(resource.Id);

        public List<int> Activated { get; } = [];

        public bool IsTokenAvailable(Resource resource) => GetTokenAmount(resource) > 0;

        /// <summary>
        /// Records the request only: the owned amount is not lowered and Running does not change.
        /// </summary>
        public void ActivateToken(Resource resource) => Activated.Add(resource.Id);

        /// <summary>
        /// Throws so that a tab which starts using this call fails loudly instead of getting a
        /// made-up answer.
        /// </summary>
        public bool TryActivateMasteryBoosterToken() => throw new NotSupportedException("not part of this fake");

        /// <summary>
        /// Drops both callbacks and hands back nothing to dispose, so no countdown ever ticks in
        /// these tests.
        /// </summary>
        public IReadOnlyList<IDisposable> AddTimerListeners(Action<TimeSpan> onTick, Action onFinished) => [];

        public void ForceTokenTimerUpdate()
        {
        }
    }
}
