/*
 * Names a raffle's phases; RafflesConfig.GetActiveId passes over Inactive but accepts Undefined as
 * active.
 */
namespace HiddenVale.Game.Config.Sections.Events;

public enum RafflePeriod
{
    Undefined = -1,
    Inactive = 0,
    StartingSoon = 1,
    Qualification = 2,
    QualificationEnded = 3,
    RewardGrace = 4,
}
