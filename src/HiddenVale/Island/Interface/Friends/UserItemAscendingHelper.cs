namespace HiddenVale.Island.Interface.Friends;

/// <summary>Orders friends-list entries by their badges, fewest first.</summary>
public sealed class UserItemAscendingHelper : IComparer<UserItemVO>
{
    public int Compare(UserItemVO? x, UserItemVO? y) => (x?.backendUser.badges ?? 0).CompareTo(y?.backendUser.badges ?? 0) switch
    {
        < 0 => -1,
        > 0 => 1,
        _ => 0,
    };
}
