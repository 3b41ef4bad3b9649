/*
 * Checks the booster token service against an economy fixture, a fixed starting time and a backend
 * fake. Activation tests set the backend's answer, drain the routine with Run, then look at the
 * ids sent, the signals, the inventory and the clock. The remaining tests write active_tokens
 * directly, as a map from a kind's name to the epoch second at which it ends, and ask what is
 * running or may start. End times are offsets from the now value taken in the constructor.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Shop;
using HiddenVale.Tests.Game.State;
using HiddenVale.Tests.Support;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Tests.Shop;

/// <summary>Which boost runs on the game clock, which token may start, and what an activation changes.</summary>
public sealed class BoosterTokenServiceTests
{
    private readonly EconomyFixture economy;
    private readonly Activations backend = new();
    private readonly BoosterTokenService tokens;
    private readonly int now;

    public BoosterTokenServiceTests()
    {
        var configuration = JObject.Parse(EconomyFixture.Configuration);
        // Adds the 60 token and the mastery token to the fixture's configuration. The player also
        // owns an unlimited_energy_5, which is not added here; the refusal test depends on it
        // being owned but not listed.
        configuration.Merge(JObject.Parse("""{"booster_tokens": {"standard": {"unlimited_energy_60": {"duration": 60, "type": "unlimited_energy"}, "double_mastery": {"duration": 30, "type": "double_mastery"}}}}"""));
        economy = new EconomyFixture(new GameStateData { booster_token_inventory = new BoosterTokenInventory { unlimited_energy_60 = 1, unlimited_energy_5 = 1, double_mastery = 1 } },
            configuration: configuration.ToString());
        now = economy.Game.Time.UtcNowEpoch;
        tokens = new BoosterTokenService
        {
            resourceManager = economy.Resources, configService = economy.Game.Config, backendService = backend, hvTime = economy.Game.Time,
            gameStateService = economy.Game.State,
        };
    }

    /// <summary>
    /// Steps the routine to its end without frames. Yielded values are ignored, so a routine that
    /// is merely yielded would not be run; this works with a backend that hands back its answer
    /// ready made.
    /// </summary>
    private static void Run(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }

    [Fact]
    public void An_activated_token_runs_until_its_end_on_the_game_clock_and_leaves_the_inventory()
    {
        // Must be set before the routine runs, because the fake reads Answer at the moment of the
        // call. The end time comes from this answer: one hour after now.
        backend.Answer = new BoosterTokenResponseData { success = true, active_tokens = new BoosterTokenData { ["unlimited_energy"] = now + 3600 } };
        var signals = new List<string>();
        tokens.OnUnlimitedEnergyActivatedSignal.AddListener(() => signals.Add("unlimited"));
        tokens.OnBoosterTokenActivatedSignal.AddListener(() => signals.Add("any"));

        Run(tokens.ActivateTokenRoutine(Resource.BoosterToken(BoosterTokenId.UNLIMITED_ENERGY_60, 1)));

        Assert.Equal(["unlimited_energy_60"], backend.Sent);
        // The order matters here: the signal for unlimited energy comes before the general one.
        Assert.Equal(["unlimited", "any"], signals);
        Assert.Equal(0, economy.Game.Data.booster_token_inventory!.unlimited_energy_60);
        Assert.True(tokens.HasUnlimitedEnergyRunning);
        // The range leaves one second for the clock to move on between taking now and reading the
        // time left.
        Assert.InRange(tokens.TokenTimeLeft, TimeSpan.FromSeconds(3599), TimeSpan.FromSeconds(3600));
        // Moves the game clock one second past the end, 3601 against 3600, so the boost stops
        // without any further call to the service.
        economy.Game.Time.Init(now + 3601);
        Assert.False(tokens.HasUnlimitedEnergyRunning);
    }

    [Fact]
    public void A_token_the_configuration_does_not_list_is_refused_before_anything_changes()
    {
        var signals = 0;
        tokens.OnBoosterTokenActivatedSignal.AddListener(() => signals++);

        // The inventory holds one of these, so the refusal comes from the missing configuration
        // entry and not from a lack of stock. Nothing sent means that the check comes before the
        // backend call.
        Run(tokens.ActivateTokenRoutine(Resource.BoosterToken(BoosterTokenId.UNLIMITED_ENERGY_5, 1)));

        Assert.Empty(backend.Sent);
        Assert.Equal(0, signals);
        Assert.Equal(1, economy.Game.Data.booster_token_inventory!.unlimited_energy_5);
        Assert.False(tokens.HasActiveToken);
    }

    [Theory]
    [InlineData(BoosterTokenId.DOUBLE_MASTERY, 3600, false)]  // another kind waits for the running boost's end
    [InlineData(BoosterTokenId.DOUBLE_MASTERY, -1, true)]  // which has passed
    [InlineData(BoosterTokenId.UNLIMITED_ENERGY_60, 3600, true)]  // the same kind extends it
    public void A_token_may_start_while_its_own_kind_runs_but_another_waits(int tokenId, int endsIn, bool available)
    {
        // Both kinds of token are owned and configured, so the running entry decides the result.
        // With -1 the end lies one second back and the entry no longer blocks another kind.
        economy.Game.Data.active_tokens = new BoosterTokenData { ["unlimited_energy"] = now + endsIn };

        Assert.Equal(available, tokens.IsTokenAvailable(Resource.BoosterToken(tokenId, 1)));
    }

    [Theory]
    [InlineData("unlimited_energy", "unlimited_energy")]
    [InlineData("double_mastery", "double_mastery")]
    // A token's name is not a kind's, nor is a name in other letter case.
    [InlineData("unlimited_energy_60", null)]
    [InlineData("Double_Mastery", null)]
    [InlineData(null, null)]
    public void A_kind_is_found_only_by_its_exact_name(string? name, string? kind)
    {
        Assert.Equal(kind, BoosterTokenType.TypeForString(name)?.ToString());
        // Lookups must return one shared instance per name, since kinds are compared by reference
        // elsewhere in these tests.
        if (kind is not null)
            Assert.Same(BoosterTokenType.TypeForString(name), BoosterTokenType.TypeForString(kind));
    }

    [Theory]
    // The running boost's kind, the same shared instance as the configuration entry's.
    [InlineData("double_mastery", 60, "double_mastery")]
    // A running entry of a name that is no kind counts as nothing running, and lets any token start.
    [InlineData("golden_hour", 60, null)]
    [InlineData("unlimited_energy", 0, null)]
    public void The_running_kind_is_the_shared_instance_of_its_name(string entry, int endsIn, string? kind)
    {
        // With an offset of 0 the end equals now, and the boost already counts as over: the end
        // second itself is not part of the run.
        economy.Game.Data.active_tokens = new BoosterTokenData { [entry] = now + endsIn };

        Assert.Same(BoosterTokenType.TypeForString(kind), tokens.ActiveTokenType);
        // Asking for none is asking whether nothing runs.
        Assert.True(tokens.IsTokenOfTypeActive(BoosterTokenType.TypeForString(kind)));
        Assert.False(tokens.IsTokenOfTypeActive(BoosterTokenType.UNLIMITED_ENERGY));
        Assert.Same(BoosterTokenType.MASTERY, tokens.GetBoosterTokenConfigEntry("double_mastery").Type);
        Assert.Same(BoosterTokenType.UNLIMITED_ENERGY, ((IBoosterTokenService)tokens).GetBoosterTokenTypeFromResource(Resource.BoosterToken(BoosterTokenId.UNLIMITED_ENERGY_60, 1)));
        // An energy token is blocked only in the row where mastery really runs; the unknown name
        // and the expired entry leave it free to start.
        Assert.Equal(kind != "double_mastery", tokens.IsTokenAvailable(Resource.BoosterToken(BoosterTokenId.UNLIMITED_ENERGY_60, 1)));
    }

    private sealed class Activations : UnusedGeneralBackend
    {
        public List<string> Sent { get; } = [];

        public BoosterTokenResponseData Answer { get; set; } = new();

        /// <summary>
        /// Records the id before answering, so an empty Sent list shows that the service never got
        /// as far as the backend.
        /// </summary>
        public override Bronroutine<BoosterTokenResponseData> ActivateBoosterToken(string boosterTokenId)
        {
            Sent.Add(boosterTokenId);
            return new Bronroutine<BoosterTokenResponseData>(Answer, null);
        }
    }
}
