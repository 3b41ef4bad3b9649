/*
 * Notification kinds as combinable bits: DailyPuzzle with EnergyRefill is 5.
 */
namespace HiddenVale.Game.Prefs;

[Flags]
public enum NotificationOption
{
    None = 0,
    DailyPuzzle = 1,
    Buildings = 2,
    EnergyRefill = 4,
    EnergyUnlimited = 8,
    Tournament = 16,
    Collections = 32,
    Events = 64,
    Retention = 128,
    Dazi = 256,
    MasteryBooster = 512,
    /// <summary>
    /// Has all bits set.
    /// </summary>
    All = -1,
}
