using System.Numerics;

namespace HiddenVale.Engine.Ui;

/// <summary>
/// The layout rectangle of a UI object: anchors (fractions of the parent's rectangle), pivot (a fraction of its
/// own), anchored position (of the pivot, from the anchor point) and size delta (the size beyond the anchors'
/// span). UI space is y up. The local position is derived from these and follows the parent's rectangle when it
/// changes size; a rect transform keeps its anchored position when it moves to another parent.
/// Made with the object: <c>new SceneObject(name, new RectTransform())</c>.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchorReference;
    private Transform? syncedParent;
    private bool synced;

    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => anchorMax = value;
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => pivot = value;
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => sizeDelta = value;
    }

    /// <summary>Where the pivot sits relative to the anchor point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return new Vector2(LocalPosition.X, LocalPosition.Y) - anchorReference;
        }
        set
        {
            Sync();
            LocalPosition = new Vector3(anchorReference + value, LocalPosition.Z);
        }
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            Sync();
            return LocalRect();
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - (AnchoredPosition - sizeDelta * pivot);
            var anchored = AnchoredPosition;
            sizeDelta -= offset;
            AnchoredPosition = anchored + offset * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - (AnchoredPosition + sizeDelta * (Vector2.One - pivot));
            var anchored = AnchoredPosition;
            sizeDelta += offset;
            AnchoredPosition = anchored + offset * pivot;
        }
    }

    /// <summary>Sets the size on one axis with the anchors as they are.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().Size;
        var i = (int)axis;
        var span = i == 0 ? parentSize.X * (anchorMax.X - anchorMin.X) : parentSize.Y * (anchorMax.Y - anchorMin.Y);
        sizeDelta = i == 0 ? sizeDelta with { X = size - span } : sizeDelta with { Y = size - span };
    }

    /// <summary>Fills <paramref name="corners"/> with the world corners: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var matrix = LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
            corners[i] = Vector3.Transform(corners[i], matrix);
    }

    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("four corners are needed", nameof(corners));
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>The local point of <paramref name="world"/> on this rectangle's plane.</summary>
    public Vector2 WorldToLocal(Vector3 world)
    {
        var local = Vector3.Transform(world, WorldToLocalMatrix);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Brings the local position up to date with the parents' rectangles.</summary>
    internal void Sync()
    {
        (Parent as RectTransform)?.Sync();
        SyncSelf();
    }

    /// <summary>As <see cref="Sync"/> for a caller that synced the parent already (a top-down walk).</summary>
    internal void SyncSelf()
    {
        var reference = ComputeAnchorReference();
        var current = new Vector2(LocalPosition.X, LocalPosition.Y);
        Vector2 anchored;
        if (!synced)
            anchored = current;
        else
            anchored = current - anchorReference;
        if (!synced || !ReferenceEquals(syncedParent, Parent) || reference != anchorReference)
            LocalPosition = new Vector3(reference + anchored, LocalPosition.Z);
        anchorReference = reference;
        syncedParent = Parent;
        synced = true;
    }

    internal Rect LocalRect()
    {
        var parentSize = ParentRect().Size;
        var size = parentSize * (anchorMax - anchorMin) + sizeDelta;
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    private Rect ParentRect() => Parent is RectTransform parent ? parent.LocalRect() : default;

    private Vector2 ComputeAnchorReference()
    {
        if (Parent is not RectTransform parent)
            return Vector2.Zero;
        var parentRect = parent.LocalRect();
        return parentRect.Position + parentRect.Size * (anchorMin + (anchorMax - anchorMin) * pivot);
    }
}
