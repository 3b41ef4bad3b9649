using HiddenVale.Engine.Storage;
using HiddenVale.Foundation.Shared;
using HiddenVale.Foundation.SdkCore;

namespace HiddenVale.Game.Prefs;

/// <summary>
/// Static access to the key-value store. Values are visible to readers at once; persisting to disk happens at
/// most once every 120 seconds unless forced, on the device's own clock.
/// </summary>
public static class HVPrefs
{
    public const double PersistIntervalSeconds = 120;

    /// <summary>Added to a key to keep a stored value that could not be read.</summary>
    public const string DAMAGED_SUFFIX = ".damaged";

    private static readonly IJsonParser Json = new JsonNodeParser();
    private static Func<DateTime> deviceClock = Time.Now;
    private static DateTime? lastPersist;

    /// <summary>The real clock, and no throttle stamped by an earlier engine runtime holding a write back.</summary>
    internal static void ResetStatics() => DeviceClock = Time.Now;

    /// <summary>The device clock the throttle reads; tests step their own.</summary>
    public static Func<DateTime> DeviceClock
    {
        get => deviceClock;
        set
        {
            deviceClock = value;
            lastPersist = null;
        }
    }

    public static void SetValue(string key, object value, bool forceFlush = false)
    {
        switch (value)
        {
            case int i:
                SettingsStore.SetInt(key, i);
                break;
            case float f:
                SettingsStore.SetFloat(key, f);
                break;
            case string s:
                SettingsStore.SetString(key, s);
                break;
            default:
                throw new ArgumentException("unsupported type: " + value.GetType());
        }

        Flush(forceFlush);
    }

    public static void SetObject(string key, object? value, bool forceFlush = false)
    {
        SettingsStore.SetString(key, Json.ToJson(value));
        Flush(forceFlush);
    }

    public static T GetValue<T>(string key)
    {
        if (typeof(T) == typeof(int))
            return (T)(object)SettingsStore.GetInt(key);
        if (typeof(T) == typeof(float))
            return (T)(object)SettingsStore.GetFloat(key);
        return (T)(object)SettingsStore.GetString(key);
    }

    public static T GetObject<T>(string key)
        where T : new()
    {
        var text = SettingsStore.GetString(key, string.Empty);
        return string.IsNullOrEmpty(text) ? new T() : Json.ToObject<T>(text) ?? new T();
    }

    public static bool HasKey(string key) => SettingsStore.HasKey(key);

    /// <summary>Moves the text under <paramref name="key"/> to the key with <see cref="DAMAGED_SUFFIX"/> (persisted at once) and gives that key.</summary>
    public static string SetAside(string key)
    {
        var asideKey = key + DAMAGED_SUFFIX;
        SettingsStore.SetString(asideKey, SettingsStore.GetString(key, string.Empty));
        DeleteKey(key, true);
        return asideKey;
    }

    public static void DeleteKey(string key, bool forceFlush = false)
    {
        if (!SettingsStore.HasKey(key))
            return;
        SettingsStore.DeleteKey(key);
        Flush(forceFlush);
    }

    public static void DeleteAll(bool forceFlush = false)
    {
        SettingsStore.DeleteAll();
        Flush(forceFlush);
    }

    /// <summary>Persists unless the last persist was 120 seconds ago or less (strictly more is required).</summary>
    public static void Flush(bool forceFlush)
    {
        var now = deviceClock();
        lastPersist ??= now;
        if (!forceFlush && (now - lastPersist.Value).TotalSeconds <= PersistIntervalSeconds)
            return;
        lastPersist = now;
        SettingsStore.Save();
    }
}
