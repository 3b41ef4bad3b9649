/*
 * Turns island events into short effects over an item. From injection until destruction it listens
 * for IsoItemFinished and starts a routine: a plant first shows its coin cost and waits, then the
 * prestige gain plays, then the reward if there is one. Other code can call the public methods
 * directly. Texts end up in ShowText and currency particles in PlayParticles; both build a fresh
 * copy, parent it to this object and place it at the item's view. A builder left null skips its
 * visual, and the sounds play regardless.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Progression;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Island.World.Views.Effects;

/// <summary>
/// The feedback when an island item earns or costs something: floating texts over the item, currency particles
/// that fly to their HUD counter, sounds and fireworks. Every copy it makes ends by itself. A reward that has no
/// particles of its own (materials, badges) is shown by its text alone: the reward was granted before its effects
/// play, so nothing here may fail because of what it was.
/// </summary>
public sealed class IsoItemEffectsController : ContextBehaviour
{
    /// <summary>
    /// Z of the floating texts. Lower z is nearer the front: items sit at minus their sorting order
    /// and a selected one 2000 lower still, so -9000 stays in front while orders are below 7000.
    /// </summary>
    public const int FOREGROUND_DEPTH = -9000;
    public const int DEFAULT_MAX_PARTICLES = 5;
    public const float PLANT_COST_TO_PRESTIGE_DELAY = 1.2f;
    public const float PRESTIGE_TO_REWARD_DELAY = 2f;
    public const string SFX_COINS_DROP = "iso_resource_coins_drop.mp3";
    public const string SFX_PRESTIGE_DROP = "iso_resource_prestige_drop.mp3";
    public const string SFX_REWARD = "ho_highscore_chest.mp3";
    public const string SFX_FIREWORK = "ho_firework_a.mp3";

    /// <summary>
    /// These are builders, not shared instances: each call must return a new object, because the
    /// effect reparents and changes what it gets.
    /// </summary>
    public Func<CurrencyParticlesController>? prestigeParticleSystem;
    public Func<CurrencyParticlesController>? coinsParticleSystem;
    public Func<CurrencyParticlesController>? cashParticleSystem;
    public Func<CurrencyParticlesController>? energyParticleSystem;
    public Func<ParticleSystem>? fireworkParticleSystem;
    public Func<TextLabel>? textEffect;
    public Color prestigeColor = Color.FromBytes(255, 155, 211);
    public Color currencyColor = Color.FromBytes(230, 205, 110);
    public RectTransform? cashParticleTarget;
    public RectTransform? coinsParticleTarget;
    public RectTransform? energyParticleTarget;
    public RectTransform? prestigeParticleTarget;

    [Inject] public IIsoItemManager isoItemManager = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IIsoItemViewControllerService isoItemViewControllerService = null!;
    [Inject] public AudioController? audioController;

    /// <summary>
    /// Handed to each currency particle copy as its OnStopped. It carries no argument, so a
    /// listener cannot tell from it which item or currency has ended.
    /// </summary>
    public HVSignal OnParticleEffectComplete { get; } = new();

    protected override void Awake()
    {
        // Injection has to come first, as it fills isoItemManager for the next line.
        Context?.Inject(this);
        isoItemManager?.IsoItemFinished.AddListener(OnIsoItemFinished);
    }

    /// <summary>
    /// Without this the manager would keep a reference to the destroyed controller and go on
    /// calling it.
    /// </summary>
    protected override void OnDestroy() => isoItemManager?.IsoItemFinished.RemoveListener(OnIsoItemFinished);

    private void OnIsoItemFinished(IsoItem item, Reward<Resource>? reward) => PlayPrestigeAndCoinCostEffects(item, reward);

    /// <summary>
    /// A negative amount is a cost: -250 is shown as "- 250" and the resource's name.
    /// </summary>
    public void ShowRewardText(IsoItem item, int currencyAmount, int currencyType, int offsetY) =>
        ShowText(item, FormatCurrencyAmount(currencyAmount, ResourceType.Currency, currencyType), currencyType == CurrencyId.PRESTIGE ? prestigeColor : currencyColor, offsetY);

    public void PlayCoinsGainedTextEffect(IsoItem item, int coinsAmount) => ShowRewardText(item, coinsAmount, CurrencyId.COINS, 0);

    /// <summary>"+ 1,500 Coins": the sign (minus for nothing at all), the amount in the language's grouping, the resource's name.</summary>
    public string FormatCurrencyAmount(int amount, ResourceType type, int id) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", amount > 0 ? "+" : "-", localizationService.FormatNumber(Math.Abs((long)amount)),
            localizationService.GetTextForResource(type, id));

    private void ShowText(IsoItem item, string text, Color color, int offsetY)
    {
        if (textEffect is null)
            return;
        var label = textEffect();
        // The parent is set before the world position, because reparenting with false keeps local
        // values and would shift a position set earlier. Activation comes last, once text, colour
        // and place are in order.
        label.Transform.SetParent(Transform, false);
        label.Text = text;
        label.Color = color;
        var at = ViewPosition(item);
        label.Transform.Position = new Vector3(at.X, at.Y + offsetY, FOREGROUND_DEPTH);
        label.SceneObject.SetActive(true);
    }

    /// <summary>Only the currencies that fly to a HUD counter have particles: coins, cash, prestige, energy.</summary>
    public static bool HasParticles(int currencyId) => currencyId is CurrencyId.COINS or CurrencyId.CASH or CurrencyId.PRESTIGE or CurrencyId.ENERGY;

    public static bool HasParticles(Resource resource) => resource.Type == ResourceType.Currency && HasParticles(resource.Id);

    /// <summary>
    /// Throws for a currency without particles, so a caller holding an arbitrary reward must ask
    /// HasParticles first. A currency added here has to be added there too, and the other way
    /// round.
    /// </summary>
    public void PlayParticles(IsoItem item, int currencyId, int amount)
    {
        var (template, target) = currencyId switch
        {
            CurrencyId.COINS => (coinsParticleSystem, coinsParticleTarget),
            CurrencyId.CASH => (cashParticleSystem, cashParticleTarget),
            CurrencyId.PRESTIGE => (prestigeParticleSystem, prestigeParticleTarget),
            CurrencyId.ENERGY => (energyParticleSystem, energyParticleTarget),
            _ => throw new ArgumentException("Particle FX for Currency ID not suppported: ID = " + currencyId.ToString(CultureInfo.InvariantCulture)),
        };
        if (template is null)
            return;
        var particles = template();
        particles.Transform.SetParent(Transform, false);
        particles.targetRectTransform = target;
        // The amount can only lower the builder's limit: with a limit of 5, an amount of 3 allows
        // 3 particles and an amount of 20 still allows 5.
        particles.maxParticles = Math.Min(particles.maxParticles, amount);
        particles.Transform.Position = ViewPosition(item) with { Z = 0f };
        particles.OnStopped = OnParticleEffectComplete;
        particles.SceneObject.SetActive(true);
    }

    /// <summary>A resource reward on the island: its text, its particles where it has any, and its sound.</summary>
    public void PlayAssociatedParticles(IsoItem item, Reward<Resource> reward, int amount)
    {
        var resource = reward.Item;
        // The text shows the resource's own amount; the amount parameter only limits the
        // particles, so the two may differ.
        ShowText(item, FormatCurrencyAmount(resource.Amount, resource.Type, resource.Id), ColorOf(resource), 0);
        // For a material or a badge PlayParticles would throw, and the sound below would not play.
        if (HasParticles(resource))
            PlayParticles(item, resource.Id, amount);
        // Type and id are tested together, since a resource of another type could have the same id
        // number as coins.
        PlaySfx(resource.Type == ResourceType.Currency && resource.Id == CurrencyId.COINS ? SFX_COINS_DROP : SFX_REWARD);
    }

    private Color ColorOf(Resource resource) => resource.Type == ResourceType.Currency && resource.Id == CurrencyId.PRESTIGE ? prestigeColor : currencyColor;

    public void ShowCoinCostTextEffect(IsoItem item)
    {
        // A free item shows nothing here; a zero would otherwise read "- 0".
        if (item.Config.coins > 0)
            ShowRewardText(item, -item.Config.coins, CurrencyId.COINS, 0);
    }

    /// <summary>A collected contract or a sale: what it brought in coins, coin particles and the coin sound.</summary>
    public void PlayCoinEffects(IsoItem item)
    {
        // The text depends on the kind of item: sales revenue for plants and decorations, the
        // contract's coins for buildings. A building without a contract gets no text, but the
        // particles and the sound below still follow.
        if (item.IsPlant || item.IsDecoration)
            PlayCoinsGainedTextEffect(item, item.Config.sales_revenue);
        else if (item.IsBuilding && item.Config.contract is { } contract)
            PlayCoinsGainedTextEffect(item, contract.coins);
        PlayParticles(item, CurrencyId.COINS, DEFAULT_MAX_PARTICLES);
        PlaySfx(SFX_COINS_DROP);
    }

    public void PlayPrestigeAndCoinCostEffects(IsoItem item, Reward<Resource>? reward) => StartRoutine(PrestigeAndCoinCostRoutine(item, reward));

    /// <summary>
    /// The plant's wait keeps its cost and its prestige text from overlapping, as both appear at
    /// the same spot. Yielding the inner routine makes this one last until the reward has been
    /// shown.
    /// </summary>
    private IEnumerator PrestigeAndCoinCostRoutine(IsoItem item, Reward<Resource>? reward)
    {
        if (item.IsPlant)
        {
            ShowCoinCostTextEffect(item);
            yield return new WaitForSeconds(PLANT_COST_TO_PRESTIGE_DELAY);
        }

        yield return PlayPrestigeEffectsRoutine(item, reward);
    }

    /// <summary>
    /// Entry for callers that want the prestige and reward without the coin cost before them.
    /// </summary>
    public void PlayPrestigeEffects(IsoItem item, Reward<Resource>? reward) => StartRoutine(PlayPrestigeEffectsRoutine(item, reward));

    /// <summary>The item's prestige rises from it as text and particles; a reward, when given, follows a moment later.</summary>
    public IEnumerator PlayPrestigeEffectsRoutine(IsoItem item, Reward<Resource>? reward)
    {
        // Only the gain of the last step is shown. If the config gives 30 for level 2 and 50 for
        // level 3, an item now at level 3 shows 20. At level 0 this asks the config for level -1
        // as well.
        var prestige = item.Config.GetPrestigeForLevel(item.Level) - item.Config.GetPrestigeForLevel(item.Level - 1);
        ShowRewardText(item, prestige, CurrencyId.PRESTIGE, 0);
        PlayParticles(item, CurrencyId.PRESTIGE, prestige);
        PlaySfx(SFX_PRESTIGE_DROP);
        if (reward is null)
            yield break;
        yield return new WaitForSeconds(PRESTIGE_TO_REWARD_DELAY);
        var resource = reward.Item;
        // ShowText looks the position up again, so after the wait the reward appears where the
        // item's view is now, not where the prestige rose.
        ShowText(item, FormatCurrencyAmount(resource.Amount, resource.Type, resource.Id), ColorOf(resource), 0);
        if (HasParticles(resource))
            PlayParticles(item, resource.Id, DEFAULT_MAX_PARTICLES);
    }

    public IEnumerator PlayFireworkEffectsRoutine(IsoItem item)
    {
        PlaySfx(SFX_FIREWORK);
        if (fireworkParticleSystem is null)
            yield break;
        var firework = fireworkParticleSystem();
        firework.Transform.SetParent(Transform, false);
        firework.Transform.Position = ViewPosition(item) with { Z = 0f };
        firework.SceneObject.SetActive(true);
        firework.Play();
        // The first test asks whether the object still exists, the second whether its particles
        // still run. The order matters, because the scene may destroy the firework while this
        // routine waits.
        while (EngineObject.IsAlive(firework) && firework.IsAlive())
            yield return null;
        // The loop also ends when something else destroyed the firework, and then there is nothing
        // left to destroy.
        if (EngineObject.IsAlive(firework))
            Destroy(firework.SceneObject);
    }

    /// <summary>
    /// An item without a controller or view gives the world origin, so its effect plays there
    /// instead of failing.
    /// </summary>
    private Vector3 ViewPosition(IsoItem item) => isoItemViewControllerService.GetViewController(item)?.GetViewPosition() ?? Vector3.Zero;

    private void PlaySfx(string name) => audioController?.PlaySFX(name, false, 1f, 1f);
}
