/*
 * Builds a ResourceManager and an EnergyManager around a game state supplied by the test. The
 * constructor registers recording or fake collaborators in the game context, then registers the
 * two managers and resolves them from it. Tests set up conditions through the exposed fakes, act
 * on a manager, and read the results from the fakes or from the game data. Energy is not
 * initialised here, so a test can still arrange its state before calling Init.
 */
using HiddenVale.Backend;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Game.State.Shop;
using HiddenVale.Social;
using HiddenVale.Tests.Game.Fakes;

namespace HiddenVale.Tests.Game.State;

/// <summary>The resource manager and the energy manager wired with stand-ins around a small configuration.</summary>
internal sealed class EconomyFixture
{
    /// <summary>
    /// Tests elsewhere depend on these numbers: energy refills one unit per 300 seconds up to 20,
    /// and wood has the number 4. Wood is also the only material with extensions, each pairing a
    /// higher max with a single condition. Product 7 is the only one carrying its own icon and
    /// purpose-pack flag.
    /// </summary>
    public const string Configuration = """
        {
          "definitions_materials": {"standard": [
            {"id": 4, "name": "wood", "rarity": "common", "max": 10, "cash": 3,
             "extensions": [{"max": 20, "conditions": {"badges": 5}}, {"max": 30, "conditions": {"iso_item_unlocked": 77}}, {"max": 40, "conditions": {"badges": 1}}]},
            {"id": 25, "name": "ticket", "rarity": "rare", "max": 5, "cash": 10},
            {"id": 7, "name": "brick", "rarity": "common", "max": 10, "cash": 2}]},
          "energy_config": {"standard": {"default_energy_refill": 300, "max_energy": 20, "viral_cap": 0}},
          "energy_products": {"standard": {"regular": [{"id": 2}, {"id": 3}, {"id": 4}, {"id": 9}, {"id": 10}, {"id": 7, "iconIndex": 3, "isPurposePack": true}]}},
          "packs": {"standard": {"packs": {"unlimited_energy": [{"id": "u60", "duration": 3600, "costs": 10, "wday": 2}]},
                    "packs_frequency": {"purchased": 1, "non_purchased": 2, "cancel_three": 5, "cancel_four": 9}}}
        }
        """;

    /// <summary><paramref name="configuration"/> replaces the small configuration above; it must hold the same sections.</summary>
    public EconomyFixture(GameStateData data, Func<int>? deviceEpoch = null, string? configuration = null)
    {
        // The optional epoch function lets a test tie the game clock to its engine host.
        Game = new GameContextFixture(data, configuration ?? Configuration, deviceEpoch);
        var context = Game.Context;
        // The fakes declared further down already exist here, because property initialisers run
        // before the constructor body.
        context.RegisterInstance<IIsoItemManager>(IsoItems);
        context.RegisterInstance<IPaymentFailureHandler>(PaymentFailures);
        context.RegisterInstance<IGeneralBackendService>(MaterialBackend);
        context.RegisterInstance<ISceneService>(Scenes);
        context.RegisterInstance<INotificationService>(Notifications);
        // One object serves both notification interfaces, so tests find everything in a single
        // recorder.
        context.RegisterInstance<IEnergyRefillNotifications>(Notifications);
        context.RegisterInstance<IBoosterTokenService>(Tokens);
        context.RegisterInstance<ISalesManager>(Sales);
        context.RegisterInstance<ISessionService>(Session);
        context.RegisterInstance<IPlayerPrefsService>(Prefs);
        context.RegisterClass<IResourceManager, ResourceManager>();
        context.RegisterClass<EnergyManager>();
        // Resolved last, once each collaborator is registered. The cast gives tests the concrete
        // class, although the context knows it by its interface.
        Resources = (ResourceManager)context.Get<IResourceManager>()!;
        Energy = context.Get<EnergyManager>()!;
    }

    public GameContextFixture Game { get; }

    public FakeIsoItems IsoItems { get; } = new();

    public RecordingPaymentFailures PaymentFailures { get; } = new();

    /// <summary>
    /// Like the other fakes, this is the very instance the context holds, so changes made through
    /// the property reach the managers.
    /// </summary>
    public RecordingMaterialBackend MaterialBackend { get; } = new();

    public FakeSceneService Scenes { get; } = new();

    public FakeNotifications Notifications { get; } = new();

    public FakeBoosterTokens Tokens { get; } = new();

    public FakeSales Sales { get; } = new();

    public FakeSession Session { get; } = new();

    public FakePrefs Prefs { get; } = new();

    public ResourceManager Resources { get; }

    public EnergyManager Energy { get; }
}
