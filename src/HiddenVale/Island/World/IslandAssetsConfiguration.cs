using HiddenVale.Ui.Rendering;

namespace HiddenVale.Island.World;

/// <summary>The island's shared assets that feature buildings take their call-outs and icons from.</summary>
public class IslandAssetsConfiguration
{
    /// <summary>The prefab name of the shared call-out template.</summary>
    public string? isoTooltipTemplate;

    /// <summary>The prefab name of the call-out with a countdown under its icon.</summary>
    public string? isoTooltipWithTimerPrefab;

    /// <summary>The prefab name of the panel that describes a locked feature.</summary>
    public string? isoDescriptionPanelPrefab;

    /// <summary>The prefab name of the particle effect that drops new collection packs onto their building.</summary>
    public string? packDropParticlePrefab;

    /// <summary>The prefab name of the call-out the clubs' lodge shows while it is locked.</summary>
    public string? adventureClubLockedTooltipTemplate;

    public NamedScriptableSpriteLibrary? spriteLibrary;

    /// <summary>The material of the ground tiles; none draws them plainly.</summary>
    public Engine.Effects.Material? mapTileMaterial;
}
