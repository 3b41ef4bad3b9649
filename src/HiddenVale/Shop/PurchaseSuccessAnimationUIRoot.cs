using System.Collections;
using System.Globalization;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State.Shop;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Content.Audio;

namespace HiddenVale.Shop;

/// <summary>
/// The animated reveal of bought goods, one good after the other: each rises into view over turning rays, rests
/// until a tap, then leaves for the next; after the last the screen fades out and closes. A tap before a good has
/// come to rest plays its reveal faster.
/// </summary>
public class PurchaseSuccessAnimationUIRoot : ABaseSceneRoot
{
    public const float DEFAULT_ANIMATON_SPEED = 1f;
    public const float ANIMATION_SKIP_SPEED = 5f;
    public const string IDLE = "Idle";
    public const string FINISHED = "Finished";
    public const string FALLBACK_MATERIAL_NAME = "fallback";
    public const float FADE_DURATION = 0.6f;
    public const float REVEAL_SECONDS = 1.2f;
    public const float LEAVE_SECONDS = 0.5f;
    public const float RAYS_DEGREES_PER_SECOND = 20f;
    public const string StartTimeLimitedOfferAnimationTrigger = "Start_TimeLimitedOffer";
    public const string SingleDailyDealItemAnimationTrigger = "Start_1_DailyDeal";
    public const string DoubleDailyDealItemAnimationTrigger = "Start_2_DailyDeal";
    public const string DoubleDailyDealItemWithRevealAnimationTrigger = "Start_3_DailyDeal";
    public const float PAIR_OFFSET = 300f;
    public const float LABEL_WIDTH = 1200f;
    public const float LABEL_WIDTH_PAIRED = 560f;
    public const float LABEL_SIZE = 60f;
    public const float LABEL_SIZE_PAIRED = 46f;
    public const string ContinueAnimationTrigger = "Continue";
    public const string REVEAL_SOUND = "ho_highscore_epic.mp3";

    /// <summary>One good to reveal: its label, its picture and the glow it is shown with.</summary>
    public readonly record struct AnimationConfig(string particlesMaterialName, string name, Sprite? spritePair);

    [Inject] public ISalesBundleItemViewModelFactory salesBundleItemViewModelFactory = null!;
    [Inject] public AudioController? audioController;

    public Button? background;
    public Image? productImage, bonusImage, raysEffect, glowEffect;
    public TextLabel? productLabel, bonusLabel;
    public UIParticles? productParticles, bonusParticles;
    public CanvasGroup? canvasGroup;

    /// <summary>The particles' material per good's kind; an unknown kind takes the fallback material.</summary>
    public IMaterialLibrary? materials;

    /// <summary>The glow colour per good's kind; an unknown kind glows in the fallback colour.</summary>
    public Dictionary<string, Color> glowColors = [];

    public bool isIdle;
    public string state = string.Empty;
    public float speed = DEFAULT_ANIMATON_SPEED;
    public Action? onFinishedStateEntered;
    public Queue<AnimationConfig> timeLimitedOfferQueue = new();
    private Routine? fade;
    private bool tapListening, continueRequested;

    /// <summary>A revealed currency on its way to the island's bar, counted there when it lands.</summary>
    private readonly record struct Flight(string currency, int amount);

    private Island.Interface.Hud.PanelResources? bar;
    private readonly Queue<Flight?> flights = new();
    private readonly List<Flight> heldBack = [];
    private Flight? shown;

    protected override void Awake()
    {
        base.Awake();
        if (canvasGroup is not null)
            canvasGroup.Alpha = 0f;
    }

    protected override void OnDisable()
    {
        RemoveTapListener();
        base.OnDisable();
    }

    public void PreSetup() => SceneObject.SetActive(true);

    public void SetupOnFinishedStateEnteredAction(Action action) => onFinishedStateEntered = action;

    public void ShowAnimatedTimeLimitedOffer(ConfiguredProduct configuredProduct)
    {
        PreSetup();
        timeLimitedOfferQueue = new Queue<AnimationConfig>();
        var lines = salesBundleItemViewModelFactory.CreateSaleItemViewModels(configuredProduct).ToList();
        if (configuredProduct.bundle.Any(e => e.type == "iso_item"))
        {
            var iso = lines.FindIndex(1, l => l.type == "iso_item");
            if (iso > 0)
                (lines[0], lines[iso]) = (lines[iso], lines[0]);
        }

        foreach (var line in lines)
        {
            var name = line.type == "iso_item" ? line.name : string.Format(CultureInfo.InvariantCulture, "{0} x {1}", line.title, line.amount);
            timeLimitedOfferQueue.Enqueue(new AnimationConfig(line.type, name, line.spritePair.firstSprite));
            flights.Enqueue(HoldBack(line.type, configuredProduct.bundle.Where(e => e.type == line.type).Sum(e => e.amount)));
        }

        SetupPair(false);
        SetupOnFinishedStateEnteredAction(PlayNext);
        PlayNext(first: true);
    }

    /// <summary>The deal's product, and its bonus beside it when it has one; the screen closes after the one reveal.</summary>
    public void ShowAnimatedDailyDeal(DailyDealData data)
    {
        PreSetup();
        timeLimitedOfferQueue = new Queue<AnimationConfig>();
        var hasBonus = data.Bonus is not null;
        SetupPair(hasBonus);
        Flight? productFlight = null, bonusFlight = null;
        if (data.Product is { } product)
        {
            SetupAnimation(DealConfig(product), productLabel, productImage, productParticles);
            productFlight = HoldBack(product.ItemSubtype, WholeAmount(product.Amount));
        }
        if (data.Bonus is { } bonus)
        {
            SetupAnimation(DealConfig(bonus), bonusLabel, bonusImage, bonusParticles);
            bonusFlight = HoldBack(bonus.ItemSubtype, WholeAmount(bonus.Amount));
        }
        SetupOnFinishedStateEnteredAction(() => StartRoutine(FlyHomeThenClose((productFlight, productImage), (bonusFlight, bonusImage))));
        StartRoutine(StartAnimation(!hasBonus ? SingleDailyDealItemAnimationTrigger
            : data.Mystery is not null ? DoubleDailyDealItemWithRevealAnimationTrigger : DoubleDailyDealItemAnimationTrigger));
        audioController?.PlaySFX(REVEAL_SOUND, false, 1f, 1f);
    }

    private static AnimationConfig DealConfig(DailyDealItemData item) => new(
        item.ItemType == "iso_item" ? "iso_item" : item.ItemSubtype ?? string.Empty,
        string.Format(CultureInfo.InvariantCulture, "{0} x {1}", item.Name, item.Amount),
        item.ItemSprite?.firstSprite ?? DailyDealScenes.Picture(item));

    /// <summary>One good stands in the middle; a pair stands side by side.</summary>
    private void SetupPair(bool pair)
    {
        bonusImage?.SceneObject.SetActive(pair);
        bonusLabel?.SceneObject.SetActive(pair);
        bonusParticles?.SceneObject.SetActive(pair);
        foreach (var (item, side) in new (Component? Item, float Side)[]
                 { (productImage, -1f), (productLabel, -1f), (productParticles, -1f), (bonusImage, 1f), (bonusLabel, 1f), (bonusParticles, 1f) })
        {
            if (item?.Transform is not RectTransform rect)
                continue;
            rect.AnchoredPosition = new Vector2(pair ? side * PAIR_OFFSET : 0f, rect.AnchoredPosition.Y);
            if (item is TextLabel label)
            {
                rect.SizeDelta = new Vector2(pair ? LABEL_WIDTH_PAIRED : LABEL_WIDTH, rect.SizeDelta.Y);
                label.FontSize = pair ? LABEL_SIZE_PAIRED : LABEL_SIZE;
            }
        }
    }

    private void PlayNext() => PlayNext(first: false);

    private void PlayNext(bool first)
    {
        // The good revealed last flies to its counter as the next one comes, the last one before the screen goes.
        var leaving = shown;
        shown = null;
        if (!timeLimitedOfferQueue.TryDequeue(out var config))
        {
            StartRoutine(FlyHomeThenClose((leaving, productImage)));
            return;
        }

        if (leaving is { } flight)
            StartRoutine(FlyHome(flight, productImage));
        shown = flights.TryDequeue(out var next) ? next : null;

        SetupAnimation(config);
        if (first)
            StartRoutine(StartAnimation(StartTimeLimitedOfferAnimationTrigger));
        else
            SetTrigger(StartTimeLimitedOfferAnimationTrigger);
        audioController?.PlaySFX(REVEAL_SOUND, false, 1f, 1f);
    }

    public void SetupAnimation(AnimationConfig config) => SetupAnimation(config, productLabel, productImage, productParticles);

    public void SetupAnimation(AnimationConfig config, TextLabel? label, Image? image, UIParticles? particles)
    {
        if (image is not null)
        {
            // A good without a picture shows none rather than a blank square.
            image.Sprite = config.spritePair;
            image.Enabled = config.spritePair is not null;
        }
        if (label is not null)
            label.Text = config.name;
        if (glowEffect is not null && image == productImage)
            glowEffect.Color = glowColors.TryGetValue(config.particlesMaterialName, out var glow) ? glow : glowColors.GetValueOrDefault(FALLBACK_MATERIAL_NAME, Color.White);
        if (particles is not null)
        {
            if ((materials?.Get(config.particlesMaterialName) ?? materials?.Get(FALLBACK_MATERIAL_NAME)) is { } material)
                particles.Material = material;
            particles.SetAllDirty();
        }
        ResetParticles();
    }

    private void ResetParticles()
    {
        productParticles?.Restart();
        bonusParticles?.Restart();
    }

    /// <summary>Fades in, then on the next frame starts the reveal at normal speed.</summary>
    public IEnumerator StartAnimation(string animationTrigger)
    {
        Fade(1f);
        yield return null;
        SetTrigger(animationTrigger);
    }

    private void SetTrigger(string trigger)
    {
        speed = DEFAULT_ANIMATON_SPEED;
        if (trigger == ContinueAnimationTrigger)
        {
            continueRequested = true;
            return;
        }

        // The next good starts from the finished step of the last one, which ends right after it.
        StartRoutine(Reveal(trigger));
    }

    private IEnumerator Reveal(string trigger)
    {
        state = trigger;
        continueRequested = false;
        // A tap while the good rises plays the rest of its reveal faster.
        AddTapListener();
        for (var t = 0f; t < REVEAL_SECONDS; t += EngineTime.DeltaTime * speed)
        {
            var k = t / REVEAL_SECONDS;
            // Rises and overshoots a little before it settles.
            Pose(1f + (0.25f * MathF.Sin(MathF.PI * k) * (1f - k)) - (1f - k) * (1f - k), k);
            yield return null;
        }

        Pose(1f, 1f);
        EnterState(IDLE);
        while (!continueRequested)
            yield return null;
        for (var t = 0f; t < LEAVE_SECONDS; t += EngineTime.DeltaTime * speed)
        {
            Pose(1f + (0.3f * t / LEAVE_SECONDS), 1f - (t / LEAVE_SECONDS));
            yield return null;
        }

        Pose(0f, 0f);
        EnterState(FINISHED);
    }

    private void Pose(float scale, float alpha)
    {
        var size = new Vector3(MathF.Max(scale, 0f), MathF.Max(scale, 0f), 1f);
        foreach (var image in new[] { productImage, bonusImage })
        {
            if (image is null)
                continue;
            image.Transform.LocalScale = size;
            image.Color = new Color(1f, 1f, 1f, alpha);
        }

        foreach (var label in new[] { productLabel, bonusLabel })
        {
            if (label is not null)
                label.Color = new Color(1f, 1f, 1f, alpha);
        }
    }

    protected override void Update()
    {
        if (raysEffect is not null)
            raysEffect.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RAYS_DEGREES_PER_SECOND * EngineTime.DeltaTime * MathF.PI / 180f);
    }

    public void EnterState(string name)
    {
        state = name;
        if (name == IDLE)
        {
            isIdle = true;
            AddTapListener();
        }
        else if (name == FINISHED)
        {
            isIdle = false;
            onFinishedStateEntered?.Invoke();
        }
    }

    private void AddTapListener()
    {
        if (tapListening || background is null)
            return;
        tapListening = true;
        background.OnClick.AddListener(OnBackgroundTap);
    }

    private void RemoveTapListener()
    {
        if (!tapListening || background is null)
            return;
        tapListening = false;
        background.OnClick.RemoveListener(OnBackgroundTap);
    }

    public void OnBackgroundTap()
    {
        RemoveTapListener();
        if (isIdle)
        {
            isIdle = false;
            ResetParticles();
            SetTrigger(ContinueAnimationTrigger);
        }
        else
        {
            speed = ANIMATION_SKIP_SPEED;
        }
    }

    private void Fade(float to)
    {
        if (fade is not null)
            StopRoutine(fade);
        fade = StartRoutine(FadeRoutine(to));
    }

    private IEnumerator FadeRoutine(float to)
    {
        if (canvasGroup is null)
            yield break;
        Tweens.Kill(canvasGroup);
        // The frame that asks for the fade still shows the screen where it stands; it moves from the next.
        yield return null;
        yield return TweenWaits.Until(canvasGroup.DOFade(to, FADE_DURATION).SetEase(Ease.Linear));
    }

    /// <summary>
    /// A currency the island's bar shows is left off its counter while this screen presents it; other goods, or a
    /// reveal away from the island, fly nowhere.
    /// </summary>
    private Flight? HoldBack(string? currency, int amount)
    {
        bar ??= sceneManager?.Get<Island.Interface.IslandUIRoot>()?.IslandUIView?.panelResources;
        if (currency is not { Length: > 0 } || amount < 1 || bar is null || !EngineObject.IsAlive(bar) || bar.GetCurrencyTargetTransform(currency) is null)
            return null;
        var flight = new Flight(currency, amount);
        bar.HoldBack(currency, amount);
        heldBack.Add(flight);
        return flight;
    }

    /// <summary>The deal shows its amounts written out for the player ("1,000"); the digits are the amount.</summary>
    private static int WholeAmount(string written) =>
        int.TryParse(new string(written.Where(char.IsAsciiDigit).ToArray()), NumberStyles.None, CultureInfo.InvariantCulture, out var amount) ? amount : 0;

    private IEnumerator FlyHome(Flight flight, Image? from)
    {
        if (bar is not null && EngineObject.IsAlive(bar) && from is not null)
            yield return bar.GiveCurrencyAnimation(flight.currency, from, Transform, PurchaseSuccessUIRoot.FLYING_SPRITES, PurchaseSuccessUIRoot.FLIGHT_SECONDS, null);
        Land(flight);
    }

    private IEnumerator FlyHomeThenClose(params (Flight? Flight, Image? From)[] goods)
    {
        var going = goods.Where(g => g.Flight is not null).Select(g => StartRoutine(FlyHome(g.Flight!.Value, g.From))).ToList();
        foreach (var flight in going)
            yield return flight;
        yield return CloseRoutine();
    }

    private void Land(Flight flight)
    {
        if (heldBack.Remove(flight) && bar is not null && EngineObject.IsAlive(bar))
            bar.Land(flight.currency, flight.amount);
    }

    protected override void OnDestroy()
    {
        // Closed before a flight landed, the counters still come to what the player holds.
        foreach (var flight in heldBack.ToList())
            Land(flight);
        base.OnDestroy();
    }

    private IEnumerator CloseRoutine()
    {
        Fade(0f);
        yield return fade;
        yield return null;
        CloseView();
    }
}
