namespace HiddenVale.Social.Screens;

/// <summary>
/// The friends the selector lists and which of them are checked. Rows start as the select-all toggle stands, and
/// the toggle checks or clears them all; the send button follows <see cref="AnySelected"/>.
/// </summary>
public sealed class FriendSelection
{
    private readonly List<(FBUser Friend, bool Selected)> entries = [];

    public IReadOnlyList<(FBUser Friend, bool Selected)> Entries => entries;

    public bool AnySelected => entries.Exists(e => e.Selected);

    /// <summary>The checked friends' ids, in list order.</summary>
    public string[] SelectedIds => entries.Where(e => e.Selected && e.Friend.id is not null).Select(e => e.Friend.id!).ToArray();

    public void Fill(IEnumerable<FBUser> friends, bool selectAll)
    {
        entries.Clear();
        entries.AddRange(friends.Select(f => (f, selectAll)));
    }

    public void SelectAll(bool selected)
    {
        for (var i = 0; i < entries.Count; i++)
            entries[i] = (entries[i].Friend, selected);
    }

    /// <summary>Checks or clears one row; returns its new state.</summary>
    public bool Flip(int index)
    {
        entries[index] = (entries[index].Friend, !entries[index].Selected);
        return entries[index].Selected;
    }
}
