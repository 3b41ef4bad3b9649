/*
 * Gives tests a base for island services, where a fake overrides just the members its test needs.
 * The id, owner and regions have harmless defaults; the remaining members throw through Unknown,
 * so a test that reaches one stops with the member's name instead of running on with a made-up
 * value.
 */
using System.Collections;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Tests.Support;

/// <summary>An island service shown on one island; everything a fake does not override fails loudly.</summary>
internal abstract class IslandServiceStub : IIslandService
{
    /// <summary>
    /// Builds the exception but leaves the throwing to the caller, so that a throw expression can
    /// stand as the whole body of a member of any type.
    /// </summary>
    private static NotSupportedException Unknown(string member) => new($"{member} is not part of this fake");

    public virtual string? IslandId => "redudov";

    public virtual IslandOwner Owner => IslandOwner.Player;

    /// <summary>
    /// Null unless overridden, so code under test that reads the regions must cope with there being
    /// none.
    /// </summary>
    public virtual IReadOnlyList<IReadOnlyList<int>>? Regions => null;

    public virtual AwaitSignal IsoItemDataReceived => throw Unknown(nameof(IsoItemDataReceived));

    public virtual string? VisitFailure => throw Unknown(nameof(VisitFailure));

    public virtual IsoGameData IsoItemData => throw Unknown(nameof(IsoItemData));

    public virtual IslandConfig? IslandConfig => throw Unknown(nameof(IslandConfig));

    /// <summary>
    /// Both accessors throw; a fake that overrides only the getter still fails when the selection
    /// is set.
    /// </summary>
    public virtual IsoItem? SelectedIsoItem { get => throw Unknown(nameof(SelectedIsoItem)); set => throw Unknown(nameof(SelectedIsoItem)); }

    public virtual RegionsConfig? RegionsConfig => throw Unknown(nameof(RegionsConfig));

    public virtual bool IsRedudovIsland => throw Unknown(nameof(IsRedudovIsland));

    public virtual bool IsFeatureEnabled => throw Unknown(nameof(IsFeatureEnabled));

    public virtual bool DidNotSeeIslandExploreTutorial => throw Unknown(nameof(DidNotSeeIslandExploreTutorial));

    public virtual List<IsoItemSaveData> AllIslandIsoData => throw Unknown(nameof(AllIslandIsoData));

    public virtual void InitBootstrapIslandData() => throw Unknown(nameof(InitBootstrapIslandData));

    /// <summary>
    /// This is a plain method and not an iterator, so it throws at the call itself and not at the
    /// first MoveNext.
    /// </summary>
    public virtual IEnumerator LoadRedudovIsland() => throw Unknown(nameof(LoadRedudovIsland));

    public virtual IEnumerator VisitIsland(IslandOwner owner, string islandId) => throw Unknown(nameof(VisitIsland));

    public virtual IEnumerator VisitFriendIsland(FriendGameData isoGameData) => throw Unknown(nameof(VisitFriendIsland));

    public virtual IEnumerator PrepareIsland() => throw Unknown(nameof(PrepareIsland));

    public virtual void UnlockRegion(IntVector2 regionPosition) => throw Unknown(nameof(UnlockRegion));

    public virtual bool HasIslandEnabled(string islandId) => throw Unknown(nameof(HasIslandEnabled));

    public virtual IntVector2 CameraStartPosition() => throw Unknown(nameof(CameraStartPosition));
}
