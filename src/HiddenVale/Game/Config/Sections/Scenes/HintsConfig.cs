/*
 * Finds the hint rules of a scene kind by turning the enum value into a lower-case text key.
 */
namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>The "hints" section: game-type key to its rules.</summary>
public sealed class HintsConfig : Dictionary<string, HintsConfigEntry>
{
    public const string DEFAULT_GAMETYPE_KEY = "standard";

    /// <summary>
    /// Default gives "standard", while ConveyorBelt gives "conveyorbelt", so renaming an enum
    /// member changes its key.
    /// </summary>
    public static string KeyOf(HOSceneType gameType) =>
        gameType == HOSceneType.Default ? DEFAULT_GAMETYPE_KEY : gameType.ToString().ToLowerInvariant();

    /// <summary>
    /// A missing key throws; it does not fall back to the "standard" rules.
    /// </summary>
    public HintsConfigEntry Get(HOSceneType gameType) =>
        TryGetValue(KeyOf(gameType), out var entry) ? entry : throw new KeyNotFoundException("Cannot find hints config entry for key " + gameType);
}
