/*
 * Creates a child object for a mesh on its parent's layer, switches off lighting, shadow and
 * motion vector work, and hands the sorting order to a separate component.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.World;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Island.World.Scenery;

/// <summary>Puts one scenery mesh under its controller: named after the mesh, shared material, no lighting features, behind the island.</summary>
public static class SceneryMeshes
{
    public static MeshRenderer AddMesh(Transform parent, string prefix, Mesh mesh, Vector3 position, Material? material, int sortingOrder)
    {
        var child = new SceneObject(prefix + mesh.Name) { Layer = parent.SceneObject.Layer };
        child.Transform.SetParent(parent, false);
        // Set after parenting and through Position rather than LocalPosition, so the caller's
        // value is a world position and the parent's own placement does not shift it.
        child.Transform.Position = position;
        var renderer = child.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.UseLightProbes = false;
        renderer.UseReflectionProbes = false;
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        renderer.MotionVectors = false;
        renderer.AllowOcclusionWhenDynamic = true;
        // The order counts within the default sorting layer, so lower values draw further back.
        child.AddComponent<SetMeshSortingLayer>().Set(SortingLayer.DefaultName, sortingOrder);
        return renderer;
    }
}
