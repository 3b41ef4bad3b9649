using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Clubs.Quest;

/// <summary>
/// The club's members below the bar by the points each brought, highest first. The rows are rebuilt only when the
/// members or the crest changed (or when asked to be): a claim updates the player's own row, an expelled member
/// goes at once, and other members' points wait for the next rebuild.
/// </summary>
public sealed class AdventureClubsTLQMemberListView : Behaviour
{
    public TextLabel? label;

    private List<AdventureClubMember>? members;
    private string? crestId;

    /// <summary>The rows in the order shown; none until the first showing.</summary>
    public IReadOnlyList<AdventureClubMember>? Rows => members;

    /// <summary>How many times the rows were drawn anew.</summary>
    public int Reloads { get; private set; }

    /// <summary>Shows the members; without <paramref name="force"/> rows of the same members and crest stay as they were.</summary>
    public void Show(IReadOnlyDictionary<string, AdventureClubMember>? shown, string? crest, bool force)
    {
        SceneObject.SetActive(true);
        shown ??= new Dictionary<string, AdventureClubMember>();
        if (!force && !DidContentChange(shown, crest))
            return;
        crestId = crest;
        members = AdventureClubsTLQMemberSorter.SortOnContribution(shown.Values);
        Reload();
    }

    /// <summary>True for a first showing, another crest, or members other than the rows hold.</summary>
    public bool DidContentChange(IReadOnlyDictionary<string, AdventureClubMember> shown, string? crest)
    {
        if (members is null || crest != crestId)
            return true;
        var unmatched = new List<AdventureClubMember>(members);
        foreach (var id in shown.Keys)
        {
            var row = unmatched.FindIndex(m => m.UID == id);
            if (row < 0)
                return true;
            unmatched.RemoveAt(row);
        }

        return unmatched.Count > 0;
    }

    /// <summary>The player's claim: their row takes the new points and the rows are ordered again.</summary>
    public void UpdatePlayerContribution(AdventureClubMember? member)
    {
        if (members is null || member is null)
            return;
        if (members.FirstOrDefault(m => m.UID == member.UID) is { } row)
            row.Contribution = member.Contribution;
        members = AdventureClubsTLQMemberSorter.SortOnContribution(members);
        Reload();
    }

    public void OnMemberExpelled(string memberId)
    {
        if (members is null)
            return;
        members.RemoveAll(m => m.UID == memberId);
        Reload();
    }

    private void Reload()
    {
        Reloads++;
        if (label is not null)
            label.Text = string.Join("    ", (members ?? []).Select(m => RichTextParser.Escape(MemberName(m)) + ": " + m.Contribution));
    }

    private static string MemberName(AdventureClubMember member) => member.Profile?.GetAlias() is { Length: > 0 } alias ? alias : "Player";
}
