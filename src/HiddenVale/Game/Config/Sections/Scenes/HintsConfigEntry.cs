/*
 * Keeps separate cooldown lists for automated and manual hints and picks one by hint type.
 */
namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>The hint rules of one game type.</summary>
public sealed class HintsConfigEntry
{
    public List<HintsConfigCooldownEntry>? automatedHints;
    public List<HintsConfigCooldownEntry>? manualHints;
    public float tutorialAutomatedHintDelay;

    /// <summary>
    /// Any value other than Automated gets the manual list; either list may be null.
    /// </summary>
    public List<HintsConfigCooldownEntry>? RulesFor(HintType hintType) => hintType == HintType.Automated ? automatedHints : manualHints;
}
