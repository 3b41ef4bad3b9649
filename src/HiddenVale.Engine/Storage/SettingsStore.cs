/*
 * Forwards each call to the settings of the current runtime and keeps no state of its own, so
 * locking, loading on first use and deferred saving all happen there.
 */
namespace HiddenVale.Engine.Storage;

/// <summary>Static access to the running engine's key-value settings (<see cref="SettingsFile"/>).</summary>
public static class SettingsStore
{
    /// <summary>
    /// Looked up on each call, not cached, so calls follow whichever runtime is current.
    /// </summary>
    private static SettingsFile File => EngineRuntime.Current.Settings;

    /// <summary>
    /// Kinds are not converted: after SetFloat("a", 2f), GetInt("a", 7) returns 7.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) => File.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => File.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => File.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => File.SetInt(key, value);

    public static void SetFloat(string key, float value) => File.SetFloat(key, value);

    public static void SetString(string key, string value) => File.SetString(key, value);

    public static bool HasKey(string key) => File.HasKey(key);

    public static void DeleteKey(string key) => File.DeleteKey(key);

    public static void DeleteAll() => File.DeleteAll();

    public static void Save() => File.Save();
}
