/*
 * Selects which of the two cooldown lists HintsConfigEntry.RulesFor returns.
 */
namespace HiddenVale.Game.Config.Sections.Scenes;

public enum HintType
{
    Manual = 0,
    Automated = 1,
}
