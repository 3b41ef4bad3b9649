/*
 * Keeps the energy amount and its refill clock on the game record, and decides which energy packs
 * can be offered. Init loads the configurations and must run before the rest is used. Changes of
 * the amount go through ModifyEnergyBy, which has CheckEnergyRefill set the next refill time,
 * restart the timer and reschedule the notification, and then raises Changed. When the timer
 * finishes, TryRefill adds one unit through the same path, so the cycle goes on until the maximum
 * is reached.
 */
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Foundation;

using HiddenVale.Game.State.Scenes;
using HiddenVale.Game.State.Shop;
namespace HiddenVale.Game.State;

/// <summary>
/// The player's energy on the game record: one unit refills per configured interval of server time while
/// below the maximum. Only the local record changes; spenders and granters send their own writes.
/// </summary>
public class EnergyManager : IEnergyManager
{
    /// <summary>
    /// Purpose packs share the icon of their regular size. A size without an entry makes
    /// IconIndexOf throw.
    /// </summary>
    private static readonly Dictionary<PackSize, int> packSizeToIconIndex = new()
    {
        [PackSize.Small] = 1,
        [PackSize.SmallPurposePack] = 1,
        [PackSize.Medium] = 2,
        [PackSize.MediumPurposePack] = 2,
        [PackSize.Large] = 3,
    };

    [Inject]
    public IPlayerPrefsService playerPrefsService = null!;

    [Inject]
    public IEnergyRefillNotifications notificationService = null!;

    [Inject]
    public ISceneService sceneService = null!;

    [Inject]
    public IConfigService configService = null!;

    [Inject]
    public ISalesManager salesManager = null!;

    [Inject]
    public IGameStateService gameStateService = null!;

    [Inject]
    public IResourceManager resourceManager = null!;

    [Inject]
    public IHVTime hvTime = null!;

    [Inject]
    public ILog log = null!;

    [Inject]
    public IBoosterTokenService boosterTokenService = null!;

    [Inject]
    public ISessionService sessionService = null!;

    private EnergyConfig energyConfig = new();
    private PacksConfig packsConfig = new();
    private EnergyProductConfigs energyProductConfigs = new();
    private EngineTimer? _refillTimer;
    private List<RegularEnergyConfigEntry>? shopEnergyPacks;

    /// <summary>
    /// Starts with an empty handler, so it can be raised without a null check.
    /// </summary>
    public event ResourceChangedHandler Changed = delegate { };

    /// <summary>
    /// The numbers are the ids of the configured energy products, matched in
    /// GetEnergyPackConfigEntry, so they must not be renumbered.
    /// </summary>
    public enum PackSize
    {
        Small = 2,
        Medium = 3,
        Large = 4,
        SmallPurposePack = 9,
        MediumPurposePack = 10,
    }

    /// <summary>
    /// Fetched from the game data at each use and created there if missing, so a replaced game
    /// record is picked up.
    /// </summary>
    private Energy EnergyRecord => gameStateService.GameData.energy ??= new Energy();

    public int CurrentEnergy => EnergyRecord.amount;

    /// <summary>
    /// The cast avoids integer division: 25 of 50 gives 0.5. The result exceeds 1 when purchases
    /// lift the amount above the maximum.
    /// </summary>
    public float CurrentEnergyNormalized => (float)EnergyRecord.amount / energyConfig.max_energy;

    public bool NeedsRefill => EnergyRecord.amount < energyConfig.max_energy;

    public bool HasEnergy => EnergyRecord.amount > 0 || boosterTokenService.HasUnlimitedEnergyRunning;

    public bool IsFreeUnlimitedEnergy60Available => resourceManager.GetBoosterTokenAmount(BoosterTokenId.UNLIMITED_ENERGY_60) > 0;

    public EngineTimer RefillTimer
    {
        get
        {
            // Created on first use, so TryRefill is attached just once however often the timer is
            // restarted.
            if (_refillTimer is null)
            {
                _refillTimer = new EngineTimer(null, 1f);
                _refillTimer.OnFinished.AddListener(TryRefill);
            }

            return _refillTimer;
        }
    }

    /// <summary>
    /// Throws when no unlimited pack is configured; CanBuyUnlimitedEnergy60 tests for that without
    /// throwing.
    /// </summary>
    public UnlimitedEnergyPackConfigEntry UnlimitedEnergyConfig => packsConfig.packs!.unlimited_energy!.First();

    public List<RegularEnergyConfigEntry> ShopEnergyPacks =>
        shopEnergyPacks ??= [GetEnergyPackConfigEntry(PackSize.Small), GetEnergyPackConfigEntry(PackSize.Medium), GetEnergyPackConfigEntry(PackSize.Large)];

    /// <summary>
    /// Null when the criteria aren't met; otherwise buyers get the medium pack and others the small
    /// one.
    /// </summary>
    public RegularEnergyConfigEntry? EnergyPurposePackOffer =>
        !UserMeetsPurposePackCriteria ? null
        : GetEnergyPackConfigEntry(gameStateService.GameData.IsBuyer ? PackSize.MediumPurposePack : PackSize.SmallPurposePack);

    /// <summary>
    /// The offer needs an empty energy store and no other limited offer running. A player with no
    /// stored date isn't held back, as DateTime.MinValue has already passed.
    /// </summary>
    public bool UserMeetsPurposePackCriteria =>
        sceneService.HasPlayedScene(2, 6, true)
        && !HasEnergy
        && salesManager.TimeLimitedOffer is null
        && hvTime.UtcNow >= (playerPrefsService.Data.playerData?.nextEnergyPurposePackOffer ?? DateTime.MinValue);

    /// <summary>
    /// On the configured week day (local time on the game clock), for buyers or players who saw the welcome offer, at
    /// most every 2 days; never when the configuration sells no weekly unlimited energy.
    /// </summary>
    public bool CanBuyUnlimitedEnergy60 =>
        packsConfig.packs?.unlimited_energy?.FirstOrDefault() is { } config
        && sceneService.HasPlayedScene(2, 6, true)
        && (gameStateService.GameData.IsBuyer || salesManager.HasSeenWelcomeOffer())
        && (int)hvTime.Now.DayOfWeek == config.wday
        && (hvTime.UtcNow - DateTimeExtensions.FromUnixTimeStamp(EnergyRecord.last_token_purchased_at)).TotalDays > 2.0;

    /// <summary>
    /// Takes the raw product id: 9 and 10 are purpose packs, 2 to 4 are not.
    /// </summary>
    public static bool EntryIsPurposePack(int packSize) => packSize is (int)PackSize.SmallPurposePack or (int)PackSize.MediumPurposePack;

    public static int IconIndexOf(PackSize size) => packSizeToIconIndex[size];

    public virtual void Init()
    {
        energyConfig = configService.Get<EnergyConfig>();
        packsConfig = configService.Get<PacksConfig>();
        energyProductConfigs = configService.Get<EnergyProductConfigs>();
        PackConfigEntryParser.Parse(energyProductConfigs.regular);
        // Comes last because it needs the configured maximum and refill interval.
        CheckEnergyRefill();
    }

    public bool IsBoosterTokenRunning() => boosterTokenService?.HasActiveToken ?? false;

    /// <summary>
    /// Starts the two-day pause that CanBuyUnlimitedEnergy60 checks.
    /// </summary>
    public void UpdatePurchasedUnlimitedEnergyTimestamp() => EnergyRecord.last_token_purchased_at = hvTime.UtcNowEpoch;

    /// <summary>
    /// A missing list is treated as empty, and an id that isn't found makes First throw, so each
    /// size asked for must be configured.
    /// </summary>
    public RegularEnergyConfigEntry GetEnergyPackConfigEntry(PackSize size) =>
        (energyProductConfigs.regular ?? []).First(entry => entry.id == (int)size);

    /// <summary>No clamp: purchases may lift energy above the maximum. Nothing is spent while unlimited energy runs.</summary>
    public int ModifyEnergyBy(int amount)
    {
        // The cost becomes 0 instead of returning early, so the refill check still runs and
        // Changed is raised with a difference of 0.
        if (amount < 0 && boosterTokenService.HasUnlimitedEnergyRunning)
            amount = 0;
        // Comes after the unlimited energy test, so only energy really spent is counted: an amount
        // of -5 adds 5.
        if (amount < 0)
            sessionService.EnergySpentAmount += -amount;
        EnergyRecord.amount += amount;
        CheckEnergyRefill();
        // Copied before the event, so the return value is this call's result even if a listener
        // changes energy again.
        int newAmount = EnergyRecord.amount;
        Changed(newAmount, amount);
        return newAmount;
    }

    public void StartTimer(EngineTimer timer, int seconds) => timer.Start(seconds);

    public void TryRefill()
    {
        var now = hvTime.UtcNowEpoch;
        // The timer can finish before the server time is reached. With the refill due at 1000 and
        // the time at 990, it is restarted for the remaining 10 seconds and nothing is granted.
        if (now < EnergyRecord.next_refill_at)
        {
            StartTimer(RefillTimer, EnergyRecord.next_refill_at - now);
            return;
        }

        if (EnergyRecord.amount < energyConfig.max_energy)
            ModifyEnergyBy(1);
    }

    public void ScheduleLocalNotification()
    {
        var calculator = new EnergyRefillCalculator(EnergyRecord.amount, energyConfig.max_energy, gameStateService.GameData.chapters_unlocked, energyConfig.default_energy_refill);
        // Uses the device's clock, unlike the refill times, because local notifications fire by
        // that clock.
        notificationService.AddEnergyRefillNotification(calculator.FiresAt(hvTime.UtcNowDevice));
    }

    /// <summary>Saved with the next allowed write of the preferences.</summary>
    public void HandleEnergyPurposePackOfferReaction(bool bought)
    {
        playerPrefsService.Save(data =>
        {
            var player = data.playerData ??= new PlayerData();
            // The count must be updated before the next line, which derives the waiting days from
            // it. After two refusals a third asks for the wait of 3; a purchase asks for the wait
            // of 0.
            player.timesCanceledEnergyPurposePackOffer = bought ? 0 : player.timesCanceledEnergyPurposePackOffer + 1;
            player.nextEnergyPurposePackOffer = hvTime.UtcNow.AddDays(packsConfig.packs_frequency!.GetDaysTillNextPurposePack(player.timesCanceledEnergyPurposePackOffer));
        });
    }

    private void CheckEnergyRefill()
    {
        var energy = EnergyRecord;
        if (energy.amount >= energyConfig.max_energy)
        {
            // 0 means that no refill is pending, so the next drop below the maximum starts a full
            // interval. The field is used instead of RefillTimer so that no timer is created just
            // to be cancelled.
            energy.next_refill_at = 0;
            _refillTimer?.Cancel(false);
            return;
        }

        var now = hvTime.UtcNowEpoch;
        // A first drop at time 1000 with an interval of 300 sets the refill to 1300. Once due, the
        // time advances from the old deadline and not from now, so a late check doesn't delay
        // later refills: due at 1300 and checked at 1310, it becomes 1600 and the timer gets 290
        // seconds. A time still ahead is kept, so spending more doesn't restart the wait.
        if (energy.next_refill_at == 0)
            energy.next_refill_at = now + energyConfig.default_energy_refill;
        else if (now >= energy.next_refill_at)
            energy.next_refill_at += energyConfig.default_energy_refill;

        log.Info("NEXT REFILL AT: " + DateTimeExtensions.FromUnixTimeStamp(energy.next_refill_at));
        StartTimer(RefillTimer, energy.next_refill_at - now);
        ScheduleLocalNotification();
    }
}
