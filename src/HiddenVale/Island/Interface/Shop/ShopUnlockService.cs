/*
 * Maintains the stored list of newly unlocked item ids behind the shop's notification marks. Init
 * subscribes to badge changes and runs Update once; after that each change runs it again. Update
 * merges ids that still qualify with those unlocked by badges or by time, then saves the list with
 * the badge count it was reckoned from. Shop cells query the list through NeedsNotification, and
 * ShopContentView shrinks it through RemoveId.
 */
using System.Globalization;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Frameworks.Injection;
using HiddenVale.LiveOps;
using HiddenVale.Foundation;

namespace HiddenVale.Island.Interface.Shop;

/// <summary>
/// The island shop items that became buyable since the player last looked: by badges, or by time in the active
/// seasonal set. Kept in the device's preferences; an id leaves when its shop cell was shown.
/// </summary>
public class ShopUnlockService
{
    public const string NO_SHOP_CATEGORY = "none";

    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public ISeasonalItemsService seasonalItemsService = null!;
    [Inject] public IHVTime hvTime = null!;

    /// <summary>
    /// Creates the record on first read, without calling Save.
    /// </summary>
    private ShopUnlockData Data => playerPrefsService.Data.shopUnlock ??= new ShopUnlockData();

    public List<int> newIds
    {
        get => Data.newIds;
        set => playerPrefsService.Save(d => (d.shopUnlock ??= new ShopUnlockData()).newIds = value);
    }

    public bool NewIsoItemAvailable => newIds.Count > 0;

    public DateTime SeasonalShopViewDate => Data.seasonalShopViewDate;

    public virtual void Init()
    {
        resourceManager.BadgesChanged += HandleBadgesChanged;
        var badges = resourceManager.Badges;
        // Badges earned where this device did not see them (another device, a first start) announce nothing.
        if (badges > Data.lastBadgeCount)
        {
            // Raising the stored count to the present one empties the range Update tests next:
            // with 8 badges, no lock is both above 8 and at most 8. Unlocks by time can still be
            // added.
            playerPrefsService.Save(d =>
            {
                var data = d.shopUnlock ??= new ShopUnlockData();
                data.newIds = [];
                data.lastBadgeCount = badges;
            });
        }

        Update(badges);
    }

    private void HandleBadgesChanged(int newValue, int delta) => Update(newValue);

    public void Update(int currentBadges)
    {
        var configs = configService.Get<IsoItemConfigDict>() ?? new IsoItemConfigDict();
        var last = Data.lastBadgeCount;
        // Ids whose item has left the configuration are dropped here.
        var kept = Data.newIds.Where(id => configs.TryGetValue(id.ToString(CultureInfo.InvariantCulture), out var config) && StaysNew(config));
        // The lower bound is exclusive, the upper inclusive: going from 5 to 8 badges picks locks
        // 6, 7 and 8.
        var byBadges = configs.Values
            .Where(c => last < c.badge_lock && c.badge_lock <= currentBadges && IsAnnounced(c))
            .Select(c => c.IdAsInt);
        // Only unlocks dated from the last seasonal view up to now count; items that open with the
        // set itself are left out.
        var since = Data.seasonalShopViewDate;
        var now = hvTime.UtcNow;
        var byTime = seasonalItemsService.ActiveSetItems
            .Where(i => !seasonalItemsService.UnlocksOnActiveSetStart(i.Id))
            .Where(i => seasonalItemsService.GetItemUnlockDate(i.Id) is var at && at >= since && at <= now)
            .Select(i => i.IdAsInt);
        // An id can come from more than one source, hence Distinct. ToList runs the lazy queries
        // before Save replaces the list they read.
        var ids = kept.Concat(byBadges).Concat(byTime).Distinct().ToList();
        playerPrefsService.Save(d =>
        {
            var data = d.shopUnlock ??= new ShopUnlockData();
            data.newIds = ids;
            data.lastBadgeCount = currentBadges;
        });
    }

    public bool NeedsNotification(IsoItemConfig config) =>
        int.TryParse(config.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && newIds.Contains(id);

    /// <summary>
    /// Returns without saving when the id is not a number or not listed, as cells call this on each
    /// fill.
    /// </summary>
    public void RemoveId(string itemId)
    {
        if (!int.TryParse(itemId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) || !newIds.Contains(id))
            return;
        playerPrefsService.Save(d => d.shopUnlock?.newIds.Remove(id));
    }

    /// <summary>
    /// Moves the start of Update's time window; ids already listed stay until RemoveId.
    /// </summary>
    public void UpdateSeasonalShopViewDate()
    {
        var now = hvTime.UtcNow;
        playerPrefsService.Save(d => (d.shopUnlock ??= new ShopUnlockData()).seasonalShopViewDate = now);
    }

    /// <summary>
    /// A null shop category passes; only the "none" category and monuments are held back.
    /// </summary>
    private static bool IsAnnounced(IsoItemConfig config) => config.shop_category != NO_SHOP_CATEGORY && !config.IsMonument;

    // A featured item of the active set without a shop category stays once it is in the list.
    private bool StaysNew(IsoItemConfig config) =>
        IsAnnounced(config) || (config.shop_category == NO_SHOP_CATEGORY && seasonalItemsService.IsItemFeatured(config.id ?? string.Empty));
}
