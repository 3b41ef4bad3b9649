using HiddenVale.Backend.Login;
using HiddenVale.Backend.Records;

namespace HiddenVale.Tests.Backend.Login;

/// <summary>The account choice of a merge, when there is nothing to choose between.</summary>
public sealed class BackendMergeUsersTests
{
    [Fact]
    public void A_conflict_of_one_account_shows_no_choice_and_is_marked_failed()
    {
        // No picker is wired: asking the player would fail the routine.
        var merge = new BackendMergeUsers();
        var conflict = new MergeConflictData { conflictingUsers = ["u1"], usersPrestigeInfo = new() { ["u1"] = new PrestigeInfo() } };

        var show = merge.ShowMergePopupIfNeeded(conflict);
        while (show.MoveNext())
        {
        }

        Assert.True(conflict.Failed);
        Assert.Null(conflict.mergeChoice);
    }

    [Fact]
    public void A_conflict_of_no_account_is_an_error()
    {
        var show = new BackendMergeUsers().ShowMergePopupIfNeeded(new MergeConflictData());

        Assert.Throws<BackendMergeUsersException>(() => show.MoveNext());
    }
}
