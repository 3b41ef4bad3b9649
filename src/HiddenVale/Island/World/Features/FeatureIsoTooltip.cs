using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.Interface;

namespace HiddenVale.Island.World.Features;

/// <summary>The call-out floating above a feature building; none on a visited friend's island.</summary>
public class FeatureIsoTooltip : ContextBehaviour
{
    public const string UI_LAYER = "UI";

    [Inject] public ISceneManager sceneManager = null!;

    protected SceneObject? tooltipContent;
    protected FeatureIsoTooltipConfig? tooltipConfig;

    /// <summary>Makes the call-out at the top level of the scene; it joins the island's UI once that is there.</summary>
    public void SetupTooltip(string? tooltipPrefab)
    {
        if (tooltipPrefab is null)
            throw new ArgumentNullException(nameof(tooltipPrefab), "a call-out needs a template");
        tooltipContent = PackedResources.Prefabs.Instantiate(tooltipPrefab);
        StartRoutine(Initialize());
    }

    public void SetTooltipOffsetY(int offsetY)
    {
        if (tooltipContent is null)
            return;
        var position = Transform.Position;
        tooltipContent.Transform.Position = position with { Y = position.Y + offsetY };
    }

    public virtual void SetVisible(bool visible) => tooltipContent?.SetActive(visible);

    public virtual SceneObject? GetCurrentContent() => tooltipContent;

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        tooltipConfig = GetComponent<FeatureIsoTooltipConfig>();
        if (tooltipConfig is null || sceneManager.IsLoadedOrCurrentlyLoading<FriendIslandRoot>())
            return;
        SetupTooltip(tooltipConfig.TooltipPrefab);
        SetTooltipOffsetY(tooltipConfig.OffsetY);
        tooltipConfig.Setup();
    }

    // Placed in world units first, then moved into the island's UI canvas keeping that place.
    private IEnumerator Initialize()
    {
        var await = sceneManager.Await<IslandIsoUIRoot>();
        yield return await;
        var group = await.ReturnValue.IslandIsoUiController?.TooltipCanvasGroup;
        // A call-out made before a scene change is gone with that scene by the time the island's UI is there.
        if (tooltipContent is not { } content || !EngineObject.IsAlive(content) || group is null)
            yield break;
        var anchor = content.Transform.Position;
        content.Transform.SetParent(group.Transform, true);
        // Call-outs are drawn at the UI's own size, whatever the world's scale.
        content.Transform.LocalScale = System.Numerics.Vector3.One;
        content.SetLayerRecursively(LayerMask.NameToLayer(UI_LAYER));
        // The island's UI is drawn over the screen: the call-out follows its point of the world from there.
        (content.GetComponent<FeatureIsoTooltipFollower>() ?? content.AddComponent<FeatureIsoTooltipFollower>()).worldAnchor = anchor;
    }
}
