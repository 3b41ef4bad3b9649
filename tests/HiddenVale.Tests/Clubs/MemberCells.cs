using HiddenVale.Clubs;

namespace HiddenVale.Tests.Clubs;

internal static class MemberCells
{
    /// <summary>The one of a member place's five panels that shows now; none when none does.</summary>
    public static AdventureClubsMemberPanel? ShownPanel(this AdventureClubsMemberItemView cell) =>
        Panels(cell).SingleOrDefault(p => p.SceneObject.ActiveSelf);

    public static IEnumerable<AdventureClubsMemberPanel> Panels(this AdventureClubsMemberItemView cell) =>
        new[] { cell.member, cell.president, cell.localUser, cell.localUserPresident, cell.memberEnergy }.OfType<AdventureClubsMemberPanel>();
}
