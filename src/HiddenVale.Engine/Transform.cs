using System.Numerics;

namespace HiddenVale.Engine;

/// <summary>
/// Place, turn and size of a scene object relative to its parent, and the object's place in the tree.
/// Children keep the order they were added in (the sibling order); UI layout and drawing follow it.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    /// <summary>Setting the parent keeps the world position, as <see cref="SetParent"/> with true does.</summary>
    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root => parent is null ? this : parent.Root;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => localRotation = Quaternion.Normalize(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>Local to world, in System.Numerics' row-vector order (scale, then rotate, then move, then the parent's).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return parent is null ? local : local * parent.LocalToWorldMatrix;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>The world position.</summary>
    public Vector3 Position
    {
        get => parent is null ? localPosition : Vector3.Transform(localPosition, parent.LocalToWorldMatrix);
        set => localPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
    }

    /// <summary>The world rotation.</summary>
    public Quaternion Rotation
    {
        get => parent is null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>A point in this object's local space (position, rotation and scale applied) as a world point.</summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    /// <summary>A world point in this object's local space; the inverse of <see cref="TransformPoint"/>.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>A local direction turned by the world rotation only: its length does not change.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>A world direction turned back into local space; the length does not change.</summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>A local offset turned and scaled into world space, without the position (an arrow, not a place).</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    /// <summary>The world scale, component by component (exact only without rotated non-uniform parents).</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, other))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (null: a root of its scene), appended as the last child.
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept; without, the local ones.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent))
            return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"cannot make '{Name}' a child of its own descendant '{newParent.Name}'");

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        var owner = SceneObject;
        if (parent is not null)
            parent.children.Remove(this);
        else
            owner.SceneData?.Roots.Remove(owner);

        parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            owner.MoveToScene(newParent.SceneObject.SceneData);
        }
        else
        {
            owner.SceneData?.Roots.Add(owner);
        }

        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }

        owner.RefreshActiveInHierarchy();
    }

    public int GetSiblingIndex() => parent is not null ? parent.children.IndexOf(this) : SceneObject.SceneData?.Roots.IndexOf(SceneObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent is not null)
            Move(parent.children, this, index);
        else if (SceneObject.SceneData is { } scene)
            Move(scene.Roots, SceneObject, index);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    internal List<Transform> Children => children;

    internal void DetachFromParent()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    private static void Move<T>(List<T> list, T item, int index)
    {
        if (!list.Remove(item))
            return;
        list.Insert(Math.Clamp(index, 0, list.Count), item);
    }

    private static float Divide(float value, float by) => by == 0f ? 0f : value / by;
}
