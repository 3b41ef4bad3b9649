using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.World;
using HiddenVale.Island.World.Loading;

namespace HiddenVale.Island.World.Scenery;

/// <summary>The island's cloud meshes, drawn behind the items and in front of the water.</summary>
public sealed class CloudController : Behaviour
{
    public const int SORTING_ORDER = -2000;

    public Material? material;

    public MeshRenderer? AddMesh(IslandBundleConfiguration.PositionableMesh positionable) =>
        positionable.mesh is { } mesh ? AddMesh(mesh, positionable.position) : null;

    public MeshRenderer AddMesh(Mesh mesh, Vector3 position) => SceneryMeshes.AddMesh(Transform, "Clouds_", mesh, position, material, SORTING_ORDER);
}
