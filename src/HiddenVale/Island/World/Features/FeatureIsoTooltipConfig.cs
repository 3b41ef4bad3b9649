using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Island.World.Features;

/// <summary>What a feature building's call-out shows and when; each feature derives its own.</summary>
public abstract class FeatureIsoTooltipConfig : ContextBehaviour
{
    [Inject] public ISceneManager? sceneManager;

    /// <summary>The prefab name of the call-out template.</summary>
    public string? tooltipPrefab;

    /// <summary>The call-out's height above the building, in world units.</summary>
    public int offsetY;

    private IslandIsoRoot? islandIsoRoot;

    public virtual bool IsVisible { get; set; }

    public string? TooltipPrefab => tooltipPrefab;

    public int OffsetY => offsetY;

    public IslandIsoRoot? IslandIsoRoot
    {
        get
        {
            if (sceneManager is null)
                Context?.Inject(this);
            if (!IsAlive(islandIsoRoot))
                islandIsoRoot = sceneManager?.Get<IslandIsoRoot>();
            return islandIsoRoot;
        }
    }

    /// <summary>Called once the call-out exists, before it joins the island's UI.</summary>
    public virtual void Setup()
    {
    }

    /// <summary>Fills in the template and the icons from the island's assets.</summary>
    public abstract void SetupAssets();
}
