using HiddenVale.Island.World.Loading;
using HiddenVale.Game.State;
using HiddenVale.Island.World.Model;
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

    public override IsoItem? SelectedIsoItem { get; set; }

    public override IsoGameData IsoItemData => Data;

    public override RegionsConfig? RegionsConfig => Config?.regions;

    public override List<IsoItemSaveData> AllIslandIsoData => Data.iso_items ?? [];
}
