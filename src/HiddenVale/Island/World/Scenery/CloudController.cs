using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.World;
using HiddenVale.Island.World.Loading;

namespace HiddenVale.Island.World.Scenery;

/// <summary>
/// The island's cloud meshes, drawn behind the items and in front of the water. Their material finds the blurred
/// cloud map in the world through the cloud camera's global values; each frame, after the camera has moved, it is
/// told where the window's pixels lie in the world ("_ScreenToWorld": world x and y of pixel 0 from the lower
/// left, world units per pixel), so the map stays on its regions while the player pans and zooms.
/// </summary>
public sealed class CloudController : Behaviour
{
    public const int SORTING_ORDER = -2000;
    public const string SCREEN_TO_WORLD = "_ScreenToWorld";

    public Material? material;

    /// <summary>The camera the clouds are seen through; the main camera when none is given.</summary>
    public Camera? viewCamera;

    public MeshRenderer? AddMesh(IslandBundleConfiguration.PositionableMesh positionable) =>
        positionable.mesh is { } mesh ? AddMesh(mesh, positionable.position) : null;

    public MeshRenderer AddMesh(Mesh mesh, Vector3 position) => SceneryMeshes.AddMesh(Transform, "Clouds_", mesh, position, material, SORTING_ORDER);

    protected override void LateUpdate()
    {
        if (material is null || (IsAlive(viewCamera) ? viewCamera : Camera.Main) is not { } camera)
            return;
        var origin = camera.ScreenToWorldPoint(Vector3.Zero);
        var step = camera.ScreenToWorldPoint(Vector3.One) - origin;
        material.SetVector(SCREEN_TO_WORLD, new Vector4(origin.X, origin.Y, step.X, step.Y));
    }
}
