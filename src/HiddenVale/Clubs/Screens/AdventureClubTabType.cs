/*
 * Identifies the tabs of the clubs screen; after the passport step, navigation activates NewClub.
 */
namespace HiddenVale.Clubs.Screens;

public enum AdventureClubTabType
{
    JoinClub = 0,
    NewClubLocked = 1,
    Community = 2,
    MyClub = 3,
    Quest = 4,
    Chat = 5,
    NewClub = 6,
    EnergyBoard = 7,
    EnergyBoardLocked = 8,
    None = 9,
}
