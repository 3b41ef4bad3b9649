using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.World;
using HiddenVale.Settings.Debug;

namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>
/// The queries over one loaded adventure scene: what lies under a point, what can be triggered there, what a
/// blocker hides, which mini scene an object belongs to and which complete item a part makes. It holds
/// references only; the components belong to the scene.
/// </summary>
public sealed class AdvSceneHelper
{
    public AdvSceneHelper(AssetBundleAdvScene scene)
    {
        this.scene = scene;
        miniScenes = scene.objects.Where(o => o is not null && o.type == AdvObjectType.scene).ToList();
    }

    public AssetBundleAdvScene scene { get; }

    public List<AssetBundleAdvObject> miniScenes { get; }

    /// <summary>
    /// The objects of the given mini scene (none: the main scene) whose hit collider touches a circle of the hit
    /// radius around the point, the nearest to the camera first. The colliders are on only for the test.
    /// </summary>
    public List<AssetBundleAdvObject> AdventureObjectsWithHitColliderAt(float x, float y, AssetBundleAdvObject? miniScene, out float hitX, out float hitY)
    {
        hitX = x;
        hitY = y;
        var candidates = scene.objects
            .Where(o => EngineObject.IsAlive(o) && o.SceneObject.ActiveInHierarchy && EngineObject.IsAlive(o.hitCollider) && ReferenceEquals(MiniSceneForObject(o), miniScene))
            .ToList();
        foreach (var candidate in candidates)
            candidate.hitCollider!.Enabled = true;
        var result = new List<AssetBundleAdvObject>();
        try
        {
            var hits = Physics2D.OverlapCircleAll(new Vector2(x, y), DebugScenesView.AdvItemDragHitRadius)
                .OrderBy(c => c.Transform.Position.Z)
                .ToList();
            foreach (var hit in hits)
            {
                var owner = candidates.FirstOrDefault(c => ReferenceEquals(c.hitCollider, hit));
                if (owner is null)
                    continue;
                result.Add(owner);
            }
        }
        finally
        {
            foreach (var candidate in candidates)
            {
                if (EngineObject.IsAlive(candidate.hitCollider))
                    candidate.hitCollider!.Enabled = false;
            }
        }
        return result;
    }

    /// <summary>The hit test keeping only what can be triggered, front-most first.</summary>
    public List<AssetBundleAdvObject> TriggerableObjectsAt(float x, float y, AssetBundleAdvObject? miniScene) =>
        AdventureObjectsWithHitColliderAt(x, y, miniScene, out var hitX, out var hitY)
            .Where(o => IsTriggerableObjectAt(o, hitX, hitY, miniScene))
            .ToList();

    public bool IsTriggerableObjectAt(AssetBundleAdvObject? advObject, float hitX, float hitY, AssetBundleAdvObject? miniScene) =>
        EngineObject.IsAlive(advObject)
        && advObject!.SceneObject.ActiveInHierarchy
        && EngineObject.IsAlive(advObject.hitCollider)
        && ReferenceEquals(MiniSceneForObject(advObject), miniScene)
        && !HasBlockerInFrontOf(advObject, hitX, hitY, miniScene);

    /// <summary>Whether an active object of the same kind of scene (main or mini) covers the object's collider position.</summary>
    public bool HasBlockerInFrontOf(AssetBundleAdvObject foundObject, float x, float y, AssetBundleAdvObject? miniScene)
    {
        var position = foundObject.hitCollider is { } collider && EngineObject.IsAlive(collider) ? collider.Transform.Position : foundObject.Transform.Position;
        foreach (var other in scene.objects)
        {
            if (!EngineObject.IsAlive(other) || !other.SceneObject.ActiveInHierarchy || ReferenceEquals(other, foundObject))
                continue;
            if ((MiniSceneForObject(other) is not null) != (miniScene is not null))
                continue;
            if (HasBlockerSpriteInFrontOf(position, other) || HasBlockerHitColliderInFrontOf(position, other))
                return true;
        }
        return false;
    }

    public bool HasBlockerSpriteInFrontOf(Vector3 objectPosition, AssetBundleAdvObject blockingObj)
    {
        var renderers = blockingObj.type == AdvObjectType.blocker ? blockingObj.blockerSprites.Concat(blockingObj.itemSprites) : blockingObj.blockerSprites;
        foreach (var renderer in renderers)
        {
            if (!EngineObject.IsAlive(renderer) || !ContainsFlat(renderer.Bounds, objectPosition))
                continue;
            return objectPosition.Z >= renderer.Transform.Position.Z;
        }
        return false;
    }

    public bool HasBlockerHitColliderInFrontOf(Vector3 objectPosition, AssetBundleAdvObject blockingObj)
    {
        if (blockingObj.type != AdvObjectType.blocker || !EngineObject.IsAlive(blockingObj.hitCollider))
            return false;
        var collider = blockingObj.hitCollider!;
        var was = collider.Enabled;
        collider.Enabled = true;
        var bounds = collider.Bounds;
        collider.Enabled = was;
        return ContainsFlat(bounds, objectPosition) && objectPosition.Z >= collider.Transform.Position.Z;
    }

    /// <summary>The first mini scene that is the object or one of its ancestors; none for the main scene.</summary>
    public AssetBundleAdvObject? MiniSceneForObject(AssetBundleAdvObject? advObject)
    {
        if (!EngineObject.IsAlive(advObject))
            return null;
        foreach (var miniScene in miniScenes)
        {
            if (EngineObject.IsAlive(miniScene) && (ReferenceEquals(miniScene, advObject) || advObject!.Transform.IsChildOf(miniScene.Transform)))
                return miniScene;
        }
        return null;
    }

    public AssetBundleAdvSceneCompleteItem GetCompleteItemForPart(AssetBundleAdvObject part) =>
        scene.completeItems.FirstOrDefault(c => c.parts.Contains(part))
        ?? throw new InvalidOperationException("No complete item for part " + part.itemName);

    public AssetBundleAdvObject? GetHideItemForPart(AssetBundleAdvObject part) =>
        scene.objects.FirstOrDefault(o => EngineObject.IsAlive(o) && o.type == AdvObjectType.hide && string.Equals(o.itemName, "hide_" + part.itemName, StringComparison.OrdinalIgnoreCase));

    public AssetBundleAdvObject? GetObjectWithName(string? itemName) =>
        string.IsNullOrEmpty(itemName) ? null : scene.objects.FirstOrDefault(o => EngineObject.IsAlive(o) && string.Equals(o.itemName, itemName, StringComparison.Ordinal));

    private static bool ContainsFlat(Bounds bounds, Vector3 point) =>
        point.X >= bounds.Min.X && point.X <= bounds.Max.X && point.Y >= bounds.Min.Y && point.Y <= bounds.Max.Y;
}
