using HiddenVale.Frameworks.Scenes;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.Island.World;

/// <summary>The island world's scene root; here only what the feature buildings read of it.</summary>
public class IslandIsoRoot : ASceneRoot
{
    public IslandAssetsConfiguration? islandAssetsConfiguration;

    /// <summary>The feature buildings by the island element's key.</summary>
    public readonly Dictionary<string, FeatureIsoButton> featureIsoButtons = [];
}
