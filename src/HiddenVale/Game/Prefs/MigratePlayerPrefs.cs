/*
 * Copies values from old store keys into the current preferences record and deletes those keys.
 * MigrateOldData runs the pending steps in order of data version and then writes the record once.
 * The steps move single values with Migrate and MigrateIntToBool, and JSON records with
 * MigrateObject. Preferences and login records must be loaded first, since the version comes from
 * one and the key prefix from the other.
 */
using HiddenVale.Foundation.Json;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Game.Prefs;

/// <summary>
/// Moves settings that older versions kept under separate keys into the preferences record, one step per
/// data version. A step that fails part-way leaves the version, so it runs again and finds only what is left.
/// </summary>
public sealed class MigratePlayerPrefs
{
    [Inject]
    public IPlayerPrefsService playerPrefs = null!;

    [Inject]
    public ILog log = null!;

    private readonly IJsonParser json = new JsonNodeParser();

    public void MigrateOldData()
    {
        // The index is the version a step starts from: version 0 runs both, version 1 only the
        // second, version 2 none. Add new steps at the end, or stored versions would point at the
        // wrong one.
        Action[] steps = [MigrateTo_1, MigrateTo_2];
        var ran = false;
        var data = playerPrefs.Data;
        while (data.dataVersion < steps.Length)
        {
            steps[data.dataVersion]();
            data.dataVersion++;
            ran = true;
        }

        if (ran)
            playerPrefs.WriteData(true);
    }

    /// <summary>
    /// On false the out value is only the type's default, so test the result before assigning it. T
    /// must suit GetValue: int, float or string; bool, for example, would fail on the cast.
    /// </summary>
    public bool Migrate<T>(string key, out T value)
    {
        value = default!;
        if (!HVPrefs.HasKey(key))
            return false;
        value = HVPrefs.GetValue<T>(key);
        HVPrefs.DeleteKey(key);
        return true;
    }

    /// <summary>
    /// A missing key leaves the value as it is; otherwise 1 gives true, and 0 or less gives false.
    /// </summary>
    public void MigrateIntToBool(string key, ref bool value)
    {
        if (Migrate<int>(key, out var number))
            value = number > 0;
    }

    /// <summary>
    /// The key is deleted only after apply returns, so a record whose apply throws is still there
    /// for the next run. A JSON null skips apply but loses its key too.
    /// </summary>
    public void MigrateObject<T>(string key, Action<T> apply)
    {
        if (!HVPrefs.HasKey(key))
            return;
        T? record;
        try
        {
            record = json.ToObject<T>(HVPrefs.GetValue<string>(key));
        }
        catch (UnreadableJsonException)
        {
            // A damaged old record must not stop every later start: it is kept aside and its settings keep their defaults.
            log.Error($"The old record \"{key}\" could not be read; it is kept under \"{HVPrefs.SetAside(key)}\" and not migrated.");
            // SetAside has already removed the key. Returning normally lets the remaining records
            // migrate.
            return;
        }

        if (record is not null)
            apply(record);
        HVPrefs.DeleteKey(key);
    }

    private void MigrateTo_1()
    {
        var data = playerPrefs.Data;
        // Records kept per user have the id in their key: user "u1" gives "u1|PlayerData". Keys
        // used below without the prefix are shared by the device's users.
        var prefix = playerPrefs.Auth.userId + "|";
        MigrateIntToBool("HAS_DEVICE_PROGRESS", ref data.hasDeviceProgress);
        MigrateIntToBool("has_seen_imparity", ref data.hasSeenImparity);
        MigrateIntToBool("PLAYED_CHAPTER_ZERO", ref data.playedChapterZero);
        MigrateIntToBool("DONT_START_GAME_AUTH", ref data.hasGameServiceLoginFailed);
        if (Migrate<string>("PLATFORM_LOGIN_SAVE", out var platformLogin))
            data.platformLoginSave = platformLogin;
        MigrateObject<RatingFilterInfo_M1>(prefix + "RatingFilterInfo", old =>
        {
            var info = data.ratingFilterInfo ??= new RatingFilterInfo();
            info.index = old.index;
            info.stopAsking = old.stopAsking;
            info.forceTriggerForOldUser = old.forceTriggerForOldUser;
        });
        MigrateObject<SeasonalItemsInfo_M1>(prefix + "SeasonalItemsInfo", old => (data.seasonalItemsInfo ??= new SeasonalItemsInfo()).lastShownDate = old.lastShownDate);
        // Copies three fields only; others, such as themeFxOn, keep their current value.
        MigrateObject<SettingsData_M1>("settings", old =>
        {
            var settings = data.settings ??= new SettingsData();
            settings.musicOn = old.musicOn;
            settings.sfxOn = old.sfxOn;
            settings.zoomFactor = old.zoomFactor;
        });
        MigrateObject<ShopUnlockData_M1>("shopUnlockService", old =>
        {
            var shop = data.shopUnlock ??= new ShopUnlockData();
            shop.lastBadgeCount = old.lastBadgeCount;
            shop.newIds = old.newIds;
        });
        MigrateObject<PlayerData_M1>(prefix + "PlayerData", old =>
        {
            var player = data.playerData ??= new PlayerData();
            player.resetPopupSeen = old.resetPopupSeen;
            player.hasSeenFacebookLoginPopup = old.hasSeenFacebookLoginPopup;
            player.hasDeclinedFacebookPublishPermissions = old.hasDeclinedFacebookPublishPermissions;
            player.rewardedIsoItemsPopupSeen = old.rewardedIsoItemsPopupSeen;
            player.nextEnergyPurposePackOffer = old.nextEnergyPurposePackOffer;
            player.timesCanceledEnergyPurposePackOffer = old.timesCanceledEnergyPurposePackOffer;
            player.timeLimitedOffers = old.timeLimitedOffers;
        });
        MigrateObject<SpeedupOfferInfo_M1>("SpeedupOfferInfo", old =>
        {
            var offer = data.speedUpOfferInfo ??= new SpeedupOfferInfo();
            offer.nextOfferTime = old.nextOfferTime;
            offer.numTimesRefused = old.numTimesRefused;
        });
    }

    /// <summary>
    /// Moves nothing; running it only raises the version from 1 to 2.
    /// </summary>
    private void MigrateTo_2()
    {
    }
}
