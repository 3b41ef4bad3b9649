/*
 * Checks the rules by which FriendSelection keeps track of checked rows. Fill sets the rows and
 * their starting state, Flip changes one row by index, SelectAll changes them all, and SelectedIds
 * and AnySelected show what would be sent.
 */
using HiddenVale.Social;
using HiddenVale.Social.Screens;

namespace HiddenVale.Tests.Social.Screens;

/// <summary>The selector's checked friends: rows start as the select-all toggle stands, and the toggle checks or clears them all.</summary>
public class FriendSelectionTests
{
    private static FBUser[] Friends(params string[] ids) => ids.Select(id => new FBUser { id = id }).ToArray();

    [Theory]
    [InlineData(true, new[] { "a", "b", "c" })]
    [InlineData(false, new string[0])]
    public void A_new_list_starts_as_the_toggle_stands(bool selectAll, string[] selected)
    {
        var selection = new FriendSelection();
        // A checked row from an earlier list: if Fill kept it, "x" would turn up among the
        // selected ids.
        selection.Fill(Friends("x"), true);

        selection.Fill(Friends("a", "b", "c"), selectAll);   // a refill replaces the rows

        Assert.Equal(selected, selection.SelectedIds);
        Assert.Equal(selectAll, selection.AnySelected);
    }

    [Fact]
    public void Select_all_checks_every_row_and_clearing_the_last_one_leaves_nothing_to_send()
    {
        var selection = new FriendSelection();
        selection.Fill(Friends("a", "b"), false);

        selection.SelectAll(true);
        Assert.Equal(["a", "b"], selection.SelectedIds);

        // Flip returns the new state of that row, not whether anything is selected: it is false
        // here although "b" is still checked.
        Assert.False(selection.Flip(0));
        Assert.Equal(["b"], selection.SelectedIds);
        Assert.False(selection.Flip(1));
        Assert.False(selection.AnySelected);

        Assert.True(selection.Flip(1));
        selection.SelectAll(false);
        Assert.Empty(selection.SelectedIds);
    }

    [Fact]
    public void Select_all_over_an_empty_list_leaves_nothing_to_send()
    {
        var selection = new FriendSelection();
        selection.Fill([], true);

        selection.SelectAll(true);

        Assert.False(selection.AnySelected);
    }
}
