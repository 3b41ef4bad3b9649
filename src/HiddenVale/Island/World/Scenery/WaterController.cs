/*
 * Holds the island's water and shore wave meshes as children of its own object, so switching that
 * object on or off shows or hides them together. Awake injects the services and applies the
 * quality once; UpdateQuality repeats the check on demand. The materials are passed on when a mesh
 * is added, so they must be set before that.
 */
using System.Numerics;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Island.World.Loading;

namespace HiddenVale.Island.World.Scenery;

/// <summary>The island's water and shore waves, behind everything; shown only in high water quality.</summary>
public sealed class WaterController : ContextBehaviour
{
    public const int SORTING_ORDER = -3000;

    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IFeaturesService featuresService = null!;

    public Material? waterMaterial;
    public Material? shoreWavesMaterial;

    /// <summary>
    /// Worked out afresh from the services on every read, so it needs the injection to have
    /// happened.
    /// </summary>
    public GraphicsQuality Quality => GraphicsQualityRule.WaterQuality(featuresService, playerPrefsService);

    protected override void Awake()
    {
        // Must come before UpdateQuality, which reads both injected services through Quality.
        Context?.Inject(this);
        UpdateQuality();
    }

    /// <summary>The settings screen calls it again after saving the player's water preference.</summary>
    public void UpdateQuality() => SceneObject.SetActive(Quality == GraphicsQuality.High);

    /// <summary>
    /// An entry without a mesh adds nothing and returns null.
    /// </summary>
    public MeshRenderer? AddWaterMesh(IslandBundleConfiguration.PositionableMesh positionable) =>
        positionable.mesh is { } mesh ? AddWaterMesh(mesh, positionable.position) : null;

    public MeshRenderer AddWaterMesh(Mesh mesh, Vector3 position) => SceneryMeshes.AddMesh(Transform, "Water_", mesh, position, waterMaterial, SORTING_ORDER);

    public MeshRenderer? AddShoreWavesMesh(IslandBundleConfiguration.PositionableMesh positionable) =>
        positionable.mesh is { } mesh ? AddShoreWavesMesh(mesh, positionable.position) : null;

    public MeshRenderer AddShoreWavesMesh(Mesh mesh, Vector3 position) =>
        SceneryMeshes.AddMesh(Transform, "ShoreWaves_", mesh, position, shoreWavesMaterial, SORTING_ORDER);
}
