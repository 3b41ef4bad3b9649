/*
 * Drives IsoItemEffectsController and checks the texts, particles and sounds it produces. The
 * constructor registers localisation, item manager, view controllers, camera and audio in a
 * context, and only then builds the effects from their templates. Placed creates an item with a
 * registered view; a test then calls an effect directly or dispatches IsoItemFinished, and
 * advances the clock for the delayed parts. Results are read back from the active children of the
 * effects object and from the audio sources still playing.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Audio;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Progression;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;
using HiddenVale.Island.World.Views.Effects;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Island.World.Model;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Tests.Island.World.Views.Effects;

/// <summary>What the player sees and hears when an island item earns or costs something.</summary>
public sealed class IsoItemEffectsControllerTests : IDisposable
{
    /// <summary>
    /// Badges have no entry here, and the case that expects "+ 3 " with nothing after it depends on
    /// that.
    /// </summary>
    private static readonly Dictionary<string, string> Texts = new()
    {
        ["specs.keys.coins"] = "Coins",
        ["specs.keys.cash"] = "Cash",
        ["specs.keys.fame"] = "Prestige",
        ["material.5"] = "Planks",
    };

    private readonly FrameworkHost host = new();
    private readonly Finishing manager = new();
    private readonly IsoItemViewControllerService controllers = new();
    /// <summary>
    /// This grid service is wired by hand and not through the context; turning a cell into a world
    /// position works here without a camera.
    /// </summary>
    private readonly GridService gridService = new() { islandService = new ShownIsland(), cameraResolver = new NoCamera() };
    private readonly AudioController audio;
    private readonly IsoItemEffectsController effects;

    /// <summary>
    /// Overrides just the signal, so a test can announce a finished item itself by dispatching it.
    /// </summary>
    private sealed class Finishing : UnusedIsoItemManager
    {
        public override HVSignal<IsoItem, Reward<Resource>?> IsoItemFinished { get; } = new();
    }

    private sealed class NoCamera : ICameraResolver
    {
        public Camera? Camera => null;
    }

    private sealed class IslandCamera : ICameraResolver
    {
        public Camera? Camera { get; } = new SceneObject("IsoCamera").AddComponent<Camera>();
    }

    public IsoItemEffectsControllerTests()
    {
        var context = new Context();
        ContextBehaviour.SetContext(context);
        var localization = new LocalizationService();
        localization.Init(Texts, false);
        context.RegisterInstance<ILocalizationService>(localization, RegisterFlags.PreventInjections);
        context.RegisterInstance<IIsoItemManager>(manager);
        context.RegisterInstance<IIsoItemViewControllerService>(controllers);
        var camera = new IslandCamera();
        context.RegisterInstance<ICameraResolver>(camera);
        var holder = new SceneObject("audio");
        // Inactive until playerPrefs is assigned, so the audio controller has its preferences when
        // it wakes.
        holder.SetActive(false);
        audio = holder.AddComponent<AudioController>();
        audio.playerPrefs = new FakePrefs();
        holder.SetActive(true);
        // Clips are named after their sound keys, which lets Heard compare names with the SFX
        // constants.
        foreach (var sound in new[] { IsoItemEffectsController.SFX_COINS_DROP, IsoItemEffectsController.SFX_PRESTIGE_DROP, IsoItemEffectsController.SFX_REWARD, IsoItemEffectsController.SFX_FIREWORK })
            audio.AddAudio(sound, AudioClip.Create(sound, 5f), 0);
        context.RegisterInstance(audio, RegisterFlags.PreventInjections);
        // Built last, when the services it may ask the context for are registered.
        effects = IslandEffectTemplates.Build(new SceneObject("IslandIso").Transform, camera);
    }

    public void Dispose() => host.Dispose();

    /// <summary>An item whose view stands on cell (4, 6).</summary>
    private IsoItem Placed(string category, int level = 0)
    {
        var config = IsoItems.At(4, 6, category).Config;
        // The amounts differ from one another, so a displayed number tells its source: 250 is the
        // price, 40 the sale, 150 the contract.
        config.coins = 250;
        config.sales_revenue = 40;
        config.contract = new BuildingContract { coins = 150 };
        // Prestige is a total for each level, so reaching level 1 earns 35 - 10 = 25.
        config.level = [new() { prestige = 10 }, new() { prestige = 35 }];
        var item = new IsoItem(config) { GridPosition = new IntVector2(4, 6), DisplayedGridPosition = new IntVector2(4, 6) };
        item.Level = level;
        var controller = new IsoItemViewController { gridService = gridService, selectionMarkerViewController = new SelectionMarkerViewController() };
        controller.Init(item, IsoItemView.Build<IsoItemView>("Item"));
        // The view is registered under its item, so that a look-up by item finds the place to show
        // effects over.
        controllers.AddViewController(item, controller);
        return item;
    }

    /// <summary>
    /// The trailing underscore is needed because a class cannot have a method and a field that are
    /// both called Texts.
    /// </summary>
    private List<TextLabel> Texts_() => Children<TextLabel>();

    /// <summary>
    /// Looks at direct children only and skips inactive ones, so an effect that was switched off or
    /// removed no longer counts. Results keep the child order, on which the comparisons of several
    /// texts rely.
    /// </summary>
    private List<T> Children<T>()
        where T : Component
    {
        var found = new List<T>();
        for (var i = 0; i < effects.Transform.ChildCount; i++)
        {
            if (effects.Transform.GetChild(i).SceneObject is { ActiveSelf: true } child && child.GetComponent<T>() is { } component)
                found.Add(component);
        }

        return found;
    }

    private List<string> Shown() => Texts_().Select(label => label.Text).ToList();

    /// <summary>
    /// A source counts while it is playing, so a sound has to be checked before its clip runs out.
    /// </summary>
    private List<string> Heard() =>
        audio.SFXAudioSources.Where(s => s.SceneObject.ActiveSelf && s.IsPlaying && s.Clip is not null).Select(s => s.Clip!.Name).ToList();

    [Theory]
    [InlineData(0, 0, "- 0 Coins")] // nothing at all still carries a sign, the minus
    [InlineData(150, 0, "+ 150 Coins")]
    [InlineData(1500, 0, "+ 1,500 Coins")] // the language's digit grouping
    [InlineData(-250, 0, "- 250 Coins")]
    [InlineData(35, 3, "+ 35 Prestige")]
    [InlineData(2, 1, "+ 2 Cash")]
    public void A_reward_text_reads_sign_amount_and_currency(int amount, int currency, string expected)
    {
        var item = Placed(IsoCategory.DECORATIONS);

        // The last argument is the height above the item, which does not matter for the wording.
        effects.ShowRewardText(item, amount, currency, 0);

        Assert.Equal([expected], Shown());
    }

    [Theory]
    [InlineData(3, 255, 155, 211)] // prestige is pink
    [InlineData(0, 230, 205, 110)] // coins and cash are gold
    [InlineData(1, 230, 205, 110)]
    public void A_reward_text_is_coloured_by_its_currency_and_floats_in_front_of_the_island_over_its_item(int currency, byte r, byte g, byte b)
    {
        var item = Placed(IsoCategory.DECORATIONS);

        effects.ShowRewardText(item, 10, currency, 40);

        var label = Assert.Single(Texts_());
        Assert.Equal(Color.FromBytes(r, g, b), label.Color);
        var cell = gridService.GridToWorldPosition(4, 6);
        // The text sits 40 units above the cell, at a fixed depth. No frame has run since it was
        // created, so it has not begun to float upwards.
        Assert.Equal(new Vector3(cell.X, cell.Y + 40, IsoItemEffectsController.FOREGROUND_DEPTH), label.Transform.Position);
    }

    [Theory]
    [InlineData(3, 3)] // a few coins throw no more particles than coins
    [InlineData(50, 8)] // many coins throw at most the template's count
    public void Currency_particles_are_limited_by_the_amount_and_the_template(int amount, int expected)
    {
        var item = Placed(IsoCategory.DECORATIONS);

        effects.PlayParticles(item, CurrencyId.COINS, amount);

        // The smaller of amount and template count wins: 3 of 8 gives 3, and 50 of 8 gives 8.
        Assert.Equal(expected, Assert.Single(Children<CurrencyParticlesController>()).maxParticles);
    }

    [Fact]
    public void A_currency_without_particles_is_refused_by_name()
    {
        // A direct call with an unsupported currency throws. PlayAssociatedParticles, by contrast,
        // has to get past such rewards without failing.
        var error = Assert.Throws<ArgumentException>(() => effects.PlayParticles(Placed(IsoCategory.DECORATIONS), CurrencyId.BADGES, 3));

        Assert.Equal("Particle FX for Currency ID not suppported: ID = 2", error.Message);
    }

    [Fact]
    public void A_finished_plant_shows_its_price_as_a_cost_first_and_the_prestige_a_moment_later()
    {
        var item = Placed(IsoCategory.PLANTS);

        // A null reward means that nothing is paid out, which leaves the price and the prestige.
        manager.IsoItemFinished.Dispatch(item, null);
        Assert.Equal(["- 250 Coins"], Shown());
        // The checks at 1.1 and 1.3 seconds bracket the moment at which the prestige appears.
        host.Engine.AdvanceSeconds(1.1);
        Assert.Equal(["- 250 Coins"], Shown());
        host.Engine.AdvanceSeconds(0.2);

        // At level 0 there is no lower level to subtract, so the full 10 is shown. The price text
        // is still floating at this point.
        Assert.Equal(["- 250 Coins", "+ 10 Prestige"], Shown());
        Assert.Contains(IsoItemEffectsController.SFX_PRESTIGE_DROP, Heard());
    }

    [Fact]
    public void A_finished_building_shows_the_prestige_of_its_new_level_then_its_reward_two_seconds_later()
    {
        var item = Placed(IsoCategory.BUILDINGS, level: 1);

        manager.IsoItemFinished.Dispatch(item, new Reward<Resource>(Resource.Cash(5)));
        // The gain over the previous level, 35 - 10 = 25, is shown at once, without running a
        // frame.
        Assert.Equal(["+ 25 Prestige"], Shown());
        // Just past the two seconds, so the reward's text and particles have only now appeared.
        host.Engine.AdvanceSeconds(2.05);

        // The prestige text has floated away by then.
        Assert.Equal(["+ 5 Cash"], Shown());
        // Looks for the name among the particles instead of expecting a single one, since those of
        // the prestige may still be there.
        Assert.Contains("CashParticles", Children<CurrencyParticlesController>().Select(p => p.SceneObject.Name));
    }

    [Theory]
    [InlineData(ResourceType.Material, 5, "+ 3 Planks")]
    [InlineData(ResourceType.Currency, CurrencyId.BADGES, "+ 3 ")] // badges have no name of their own in the texts
    public void A_reward_without_particles_shows_its_text_and_nothing_fails_after_it_was_granted(ResourceType type, int id, string expected)
    {
        var item = Placed(IsoCategory.BUILDINGS, level: 1);
        // The id column picks the material; for currency the row always builds badges.
        var reward = new Reward<Resource>(type == ResourceType.Material ? Resource.Material(id, 3) : Resource.Badges(3));

        manager.IsoItemFinished.Dispatch(item, reward);
        host.Engine.AdvanceSeconds(2.05);
        // Called once more directly, outside the delayed routine, so an exception would fail the
        // test here. It adds a second copy of the text.
        effects.PlayAssociatedParticles(item, reward, 3);

        Assert.Equal([expected, expected], Shown());
        // Only the particles of the level's prestige may exist; the reward itself must add none.
        Assert.All(Children<CurrencyParticlesController>(), p => Assert.Equal("PrestigeParticles", p.SceneObject.Name));
        // The delayed part runs within the engine's frames and not in a call made by the test, so
        // its failures are looked for in the console.
        Assert.DoesNotContain(host.Engine.Console, line => line.Type is LogType.Error or LogType.Exception);
        Assert.Contains(IsoItemEffectsController.SFX_REWARD, Heard());
    }

    [Theory]
    [InlineData(IsoCategory.DECORATIONS, "+ 40 Coins")] // what it sells for
    [InlineData(IsoCategory.BUILDINGS, "+ 150 Coins")] // what its contract pays
    public void Coin_effects_show_what_the_item_brings_with_five_coin_particles_and_the_coin_sound(string category, string expected)
    {
        var item = Placed(category);

        effects.PlayCoinEffects(item);

        // A decoration shows sales_revenue, 40, and a building contract.coins, 150; the purchase
        // price of 250 is never shown.
        Assert.Equal([expected], Shown());
        // Five particles for 40 coins as well as for 150, so the number does not follow the
        // amount.
        Assert.Equal(5, Assert.Single(Children<CurrencyParticlesController>()).maxParticles);
        Assert.Equal([IsoItemEffectsController.SFX_COINS_DROP], Heard());
    }

    [Fact]
    public void A_firework_plays_over_its_item_and_is_gone_when_its_sparks_are()
    {
        var item = Placed(IsoCategory.BUILDINGS);
        // The handle is kept to check later that the routine has ended by itself, and not merely
        // that its particles are gone.
        var routine = effects.StartRoutine(effects.PlayFireworkEffectsRoutine(item));
        host.RunFrame();
        Assert.Single(Children<Engine.Particles.ParticleSystem>());

        host.Engine.AdvanceSeconds(2);
        host.RunFrame();

        Assert.Empty(Children<Engine.Particles.ParticleSystem>());
        Assert.True(routine.IsDone);
        Assert.Contains(IsoItemEffectsController.SFX_FIREWORK, Heard());
    }

    [Fact]
    public void A_destroyed_controller_no_longer_plays_for_finished_items()
    {
        var item = Placed(IsoCategory.BUILDINGS, level: 1);
        EngineObject.Destroy(effects.SceneObject);
        // Gives the destruction a frame to be carried out before the signal is dispatched.
        host.RunFrame();

        // The manager outlives the effects, so a handler still attached would now run on a
        // destroyed object. An exception would either surface from this call or be logged, and
        // both fail the test.
        manager.IsoItemFinished.Dispatch(item, null);

        Assert.Empty(host.Engine.Console.Where(line => line.Type is LogType.Error or LogType.Exception));
    }
}
