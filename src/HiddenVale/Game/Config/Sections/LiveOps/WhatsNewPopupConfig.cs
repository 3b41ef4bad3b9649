namespace HiddenVale.Game.Config.Sections.LiveOps;

/// <summary>The "What's New" announcements by entry key, in the order of the file.</summary>
public sealed class WhatsNewPopupConfig : Dictionary<string, WhatsNewPopupConfigEntry>
{
    /// <summary>The entry with its key set; a key that is not configured is a fault of the caller.</summary>
    public WhatsNewPopupConfigEntry Get(string entryKey)
    {
        if (!TryGetValue(entryKey, out var entry) || entry is null)
            throw new KeyNotFoundException("Can't find whats new popup config entry for key'" + entryKey + "'!");
        entry.entryKey = entryKey;
        return entry;
    }

    /// <summary>The first entry of the file that may show now, or none.</summary>
    public WhatsNewPopupConfigEntry? GetEnabledConfig(WhatsNewPopupConfigValidator validator) =>
        Keys.Select(Get).FirstOrDefault(validator.IsEnabled);
}
