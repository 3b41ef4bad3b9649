/*
 * Shows the unlimited-energy cards and the countdown of a running token. Awake injects the
 * services, OnEnable rebuilds the cards and then applies the token state, and Start subscribes to
 * activations and snaps the list. UpdateFromTokenState is the common path for enabling, activation
 * and expiry: it replaces the timer listeners, which feed Tick and Finished.
 */
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Island.Interface.Inventory;

/// <summary>
/// One card per unlimited-energy token kind of the configuration, rebuilt each time the tab shows; while a token
/// runs, a panel above the cards counts its time down.
/// </summary>
public class InventoryBoosterTokensContentView : ContextBehaviour
{
    public const int ONE_HOUR = 60;
    public const string UNLIMITED_ENERGY = "unlimited_energy";

    [Inject] public IBoosterTokenService boosterTokenService = null!;
    [Inject] public ILocalizationService localizationService = null!;

    public Transform? tokenCardsContainer;
    public Func<InventoryBoosterTokenView>? tokenCardsTemplate;
    public Func<InventoryBoosterTokenView>? ue1hCardTemplate;
    public SceneObject? activeTokenPanel;
    public TextLabel? activeBoosterLabel;
    public EasySnapper? snapper;

    public List<InventoryBoosterTokenView> cards = [];

    /// <summary>
    /// Timer registrations for the running token, disposed before new ones are added so that one
    /// tick is not handled twice.
    /// </summary>
    private readonly List<IDisposable> listeners = [];

    protected override void Awake() => Context?.Inject(this);

    protected override void OnEnable()
    {
        CreateBoosterTokens();
        UpdateFromTokenState();
    }

    protected override void Start()
    {
        boosterTokenService.OnBoosterTokenActivatedSignal.AddListener(UpdateFromTokenState);
        // UpdateFromTokenState snaps only while a token runs; this call also covers the idle case,
        // where the index is 0.
        snapper?.Snap(FindMiddleCardOfType(boosterTokenService.ActiveTokenType), cards.Count);
    }

    protected override void OnDestroy()
    {
        boosterTokenService?.OnBoosterTokenActivatedSignal.RemoveListener(UpdateFromTokenState);
        DisposeListeners();
    }

    /// <summary>The middle of the cards of the type, rounded down; 0 when none is of it.</summary>
    public int FindMiddleCardOfType(BoosterTokenType? type)
    {
        // The positions are averaged with integer division: cards 1, 2 and 4 give 7 / 3 = 2. When
        // the type's cards are not adjacent the result can be a card of another type, as 1 and 4
        // also give 2.
        var indexes = Enumerable.Range(0, cards.Count).Where(i => type is not null && cards[i].CardTokenType == type).ToList();
        return indexes.Count == 0 ? 0 : indexes.Sum() / indexes.Count;
    }

    public void CreateBoosterTokens()
    {
        if (tokenCardsContainer is null)
            return;
        // Counting down keeps the remaining indexes valid even if destroying a child shortens the
        // list at once.
        for (var i = tokenCardsContainer.ChildCount - 1; i >= 0; i--)
            EngineObject.Destroy(tokenCardsContainer.GetChild(i).SceneObject);
        cards = [];
        foreach (var (name, entry) in boosterTokenService.Config)
        {
            // A 60-minute entry takes its own template and falls back to the shared one; other
            // durations use the shared one. An entry with no template left, or of another type,
            // gets no card.
            if (entry.Type != BoosterTokenType.UNLIMITED_ENERGY || (entry.duration == ONE_HOUR ? ue1hCardTemplate ?? tokenCardsTemplate : tokenCardsTemplate) is not { } template)
                continue;
            var card = template();
            card.Transform.SetParent(tokenCardsContainer, false);
            card.Transform.LocalScale = System.Numerics.Vector3.One;
            // Init must precede Show, which reads the owned count and the texts through the
            // services.
            card.Init(localizationService, boosterTokenService);
            card.Show(Resource.BoosterToken(BoosterTokenId.NameToId(name), entry.duration));
            cards.Add(card);
        }
    }

    public void UpdateFromTokenState()
    {
        activeTokenPanel?.SetActive(boosterTokenService.HasActiveToken);
        // Disposing before the early return also drops the listeners of a token that has just
        // ended.
        DisposeListeners();
        if (!boosterTokenService.HasActiveToken)
            return;
        listeners.AddRange(boosterTokenService.AddTimerListeners(Tick, Finished));
        // Writes the label at once instead of leaving it empty or outdated until the first tick.
        Tick(boosterTokenService.TokenTimeLeft);
        snapper?.Snap(FindMiddleCardOfType(boosterTokenService.ActiveTokenType), cards.Count);
    }

    private void Tick(TimeSpan left)
    {
        if (activeBoosterLabel is not null)
            activeBoosterLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}: {1} {2}", localizationService.GetText("boosttoken.activation.title.normal"),
                localizationService.GetTextForBoosterToken(boosterTokenService.ActiveTokenType?.type), left.ToHourAndMinuteAndSecondsString(true));
    }

    private void Finished()
    {
        // Expiry does not rebuild the cards, so each one is refreshed to update its button, rays
        // and grey stopwatch.
        UpdateFromTokenState();
        foreach (var card in cards)
            card.RefreshAvailabilityFromTokenState();
    }

    private void DisposeListeners()
    {
        foreach (var listener in listeners)
            listener.Dispose();
        listeners.Clear();
    }
}
