/*
 * Holds the live state of one island item: type flags copied once from its configuration, and a
 * level, state and positions that other code sets. The constructor fixes the flags and MaxLevel,
 * which the Level setter then uses as its upper bound. The computed properties combine flags,
 * level and State anew on each read, so nothing derived has to be refreshed after a change.
 */
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config.Sections.Island;

namespace HiddenVale.Game.State.Island;

/// <summary>
/// One item on an island's grid. It is made at one cell, which becomes both positions; while it is dragged or
/// previewed only the displayed position moves, and the grid sets the grid position when the move is committed.
/// </summary>
public class IsoItem
{
    public const int UNDER_CONSTRUCTION_LEVEL = -1;
    public const int MONUMENT_LOCKED_LEVEL = -2;

    private int level;

    public IsoItem(IsoItemConfig config)
    {
        Config = config;
        MaxLevel = IsoItemConfigExtension.GetMaxLevel(config);
        IsPlant = config.IsPlant;
        IsDecoration = config.IsDecoration;
        IsBuilding = config.IsBuilding;
        IsCloud = config.IsCloud;
        IsMonument = config.IsMonument;
        // Unlike the neighbouring flags, this one is worked out here by comparing the category.
        IsDaziMonument = config.category == IsoCategory.DAZI_INTUITION;
        IsBlocker = config.IsBlocker;
    }

    public string? IslandId { get; set; }

    public IntVector2 DisplayedGridPosition { get; set; }

    /// <summary>The lowest x and y corner of the footprint, as in the saved data.</summary>
    public IntVector2 GridPosition { get; set; }

    public IsoItemState State { get; set; }

    public bool IsFriendReward { get; set; }

    public IsoItemConfig Config { get; }

    public bool IsPlant { get; }

    public bool IsDecoration { get; }

    public bool IsBuilding { get; }

    public bool IsCloud { get; }

    public bool IsMonument { get; }

    public bool IsDaziMonument { get; }

    public bool IsBlocker { get; }

    public bool IsInMovementMode { get; set; }

    public bool IsConnectable { get; set; }

    public bool IsContractFinished { get; set; }

    public bool IsCloudSelectable { get; set; }

    public IPreviewIsoItemConfig PreviewConfig { get; set; } = new NullPreviewIsoItemConfig();

    public int MaxLevel { get; }

    /// <summary>Held within −2 (locked monument) .. <see cref="MaxLevel"/>.</summary>
    public int Level
    {
        get => level;
        // Out-of-range values are clamped without an error: with a MaxLevel of 3, setting 5 stores
        // 3 and setting -4 stores -2.
        set => level = Math.Max(MONUMENT_LOCKED_LEVEL, Math.Min(value, MaxLevel));
    }

    public bool IsMaxLevel => level == MaxLevel;

    public bool IsUnderConstruction => level == UNDER_CONSTRUCTION_LEVEL;

    public bool IsLocked => level == MONUMENT_LOCKED_LEVEL;

    /// <summary>
    /// Covers both negative levels, -1 and -2, but only in the Default state, so an item whose
    /// timer runs or has finished no longer asks for construction.
    /// </summary>
    public bool NeedsConstruction => level < 0 && State == IsoItemState.Default;

    public bool IsUpgradeable => IsBuilding || IsMonument || IsDaziMonument;

    public bool HasActiveUpgradeTimer => State is IsoItemState.UnderConstruction or IsoItemState.Upgrading;

    public bool HasFinishedUpgradeTimer => State is IsoItemState.ConstructionComplete or IsoItemState.UpgradeComplete;

    public bool HasUpgradeTimer => HasActiveUpgradeTimer || HasFinishedUpgradeTimer;

    /// <summary>
    /// A finished construction can advance whatever the contract flag says; a finished upgrade can
    /// advance only while IsContractFinished is false.
    /// </summary>
    public bool CanAdvanceLevel => State == IsoItemState.ConstructionComplete || (State == IsoItemState.UpgradeComplete && !IsContractFinished);

    public int Prestige => Config.GetPrestigeForLevel(level);

    /// <summary>
    /// A cloud follows its own flag alone, and the blocker test applies only to items that are not
    /// clouds.
    /// </summary>
    public bool IsSelectable => IsCloud ? IsCloudSelectable : !IsBlocker;

    public bool IsMoveable => !IsBlocker && !IsCloud && !IsMonument;

    public bool IsInPreviewMode => PreviewConfig.PreviewType != PreviewType.Undefined;

    public void ResetPreviewConfig() => PreviewConfig = new NullPreviewIsoItemConfig();

    public bool IsCategory(string name) => Config.category == name;

    /// <summary>
    /// True when at least one name matches; an empty list gives false.
    /// </summary>
    public bool IsOfCategories(params string[] names) => Array.Exists(names, IsCategory);

    public override string ToString() => string.Format("[IsoItem: id={0}, gridPosition={1}, displayedGridPosition={2}, _level={3}, state={4} type={5}]",
        Config.id, GridPosition, DisplayedGridPosition, level, State, Config.category);
}
