using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Island.World;

/// <summary>The player's home island with a layout and saved data the test sets.</summary>
internal sealed class ShownIsland : IslandServiceStub
{
    public IslandConfig? Config { get; set; } = new();

    public IslandOwner ShownOwner { get; set; } = IslandOwner.Player;

    public override IslandOwner Owner => ShownOwner;

    public IsoGameData Data { get; set; } = new() { iso_items = [] };

    public override IslandConfig? IslandConfig => Config;

    /// <summary>The visit's latch, shut until the test dispatches it.</summary>
    public AwaitSignal Latch { get; } = new();

    public string? Failure { get; set; }

    public override AwaitSignal IsoItemDataReceived => Latch;

    public override string? VisitFailure => Failure;

    /// <summary>The island scene has nothing to dress.</summary>
    public override System.Collections.IEnumerator PrepareIsland()
    {
        yield break;
    }

    public override IsoItem? SelectedIsoItem { get; set; }

    public override IsoGameData IsoItemData => Data;

    public override RegionsConfig? RegionsConfig => Config?.regions;

    public override List<IsoItemSaveData> AllIslandIsoData => Data.iso_items ?? [];
}
