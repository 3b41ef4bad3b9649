using HiddenVale.Clubs.Unlock;
using HiddenVale.EndToEnd.Tests.Clubs.Quest;

namespace HiddenVale.EndToEnd.Tests.Clubs.Unlock;

/// <summary>The clubs' announcement over the island and their welcome, in a window at two sizes.</summary>
public sealed class ClubUnlockWindowTests
{
    [Fact]
    public Task The_clubs_announcement_and_welcome_in_a_window() => ClubQuestPopupsWindowTests.AtBothSizes((shooter, size) =>
    {
        // Both picture the clubs by their crests, not by the mastery badge.
        shooter.Shot<AdventureClubsUnlockUIRoot>(_ => { }, "clubs-unlock-" + size).Sprite("clubs_crests");
        shooter.Shot<AdventureClubsWelcomeUIRoot>(_ => { }, "clubs-welcome-" + size).Sprite("clubs_crests");
    });
}
