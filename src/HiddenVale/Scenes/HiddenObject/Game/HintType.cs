/*
 * Selects which set of cooldown rules HintsService reads for a game type.
 */
namespace HiddenVale.Scenes.HiddenObject.Game;

public enum HintType
{
    Manual = 0,
    Automated = 1,
}
