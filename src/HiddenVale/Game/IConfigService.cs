namespace HiddenVale.Game;

/// <summary>Configuration section reads as far as analytics needs them, until the configuration service is in.</summary>
public interface IConfigService
{
    /// <summary>The section's record for the player's A/B variant, or null when the configuration has none.</summary>
    T? GetConfig<T>(string sectionName)
        where T : class;
}
