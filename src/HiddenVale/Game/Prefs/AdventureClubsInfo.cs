/*
 * Keeps the adventure clubs section of the preferences record; its values start at 0.
 */
namespace HiddenVale.Game.Prefs;

public sealed class AdventureClubsInfo
{
    public int lastSeenAdventureClubsProgress;
    public int tlqTutorialCompletedAt;
    public int prequestTutorialCompletedAt;
    public int lastSeenJoinClubPopup;
    public int unlockTutorialCompletedAt;
}
