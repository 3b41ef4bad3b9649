using System.Collections;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Game.State.Island;

/// <summary>Which island is shown and whose it is, its layout and its saved items, and the item the player has selected.</summary>
public interface IIslandService
{
    /// <summary>Reset when a visit begins and dispatched when the island's configuration and bundle are ready.</summary>
    AwaitSignal IsoItemDataReceived { get; }

    /// <summary>Why the last visit ended without its island; none while a visit runs or after one succeeded.</summary>
    string? VisitFailure { get; }

    /// <summary>The id of the island shown; null until the first visit or the start-up call.</summary>
    string? IslandId { get; }

    /// <summary>The saved data of the island shown: a friend's on a visit, else the player's own.</summary>
    IsoGameData IsoItemData { get; }

    IslandConfig? IslandConfig { get; }

    /// <summary>Shows the player's home island, without loading anything.</summary>
    void InitBootstrapIslandData();

    IEnumerator LoadRedudovIsland();

    /// <summary>Unlocks the island on the backend when the game state lacks it, then switches to it.</summary>
    IEnumerator VisitIsland(IslandOwner owner, string islandId);

    /// <summary>A friend's island is shown on the home island's layout.</summary>
    IEnumerator VisitFriendIsland(FriendGameData isoGameData);

    IslandOwner Owner { get; }

    IsoItem? SelectedIsoItem { get; set; }

    /// <summary>Dresses the island scene from the island bundle, once per island scene.</summary>
    IEnumerator PrepareIsland();

    /// <summary>The island bundle now loaded, whose shared art the island scene is set up with; none before one is loaded.</summary>
    Engine.Bundles.AssetBundle? IslandBundle => null;

    RegionsConfig? RegionsConfig { get; }

    bool IsRedudovIsland { get; }

    /// <summary>Marks a region (row, column) unlocked in the shown island's saved data only.</summary>
    void UnlockRegion(IntVector2 regionPosition);

    bool IsFeatureEnabled { get; }

    bool HasIslandEnabled(string islandId);

    bool DidNotSeeIslandExploreTutorial { get; }

    IntVector2 CameraStartPosition();

    /// <summary>The saved items of all the player's islands, in the order the islands are held.</summary>
    List<IsoItemSaveData> AllIslandIsoData { get; }

    /// <summary>The region grid of the island data: rows of integers, 1 = unlocked; null without island data.</summary>
    IReadOnlyList<IReadOnlyList<int>>? Regions { get; }
}
