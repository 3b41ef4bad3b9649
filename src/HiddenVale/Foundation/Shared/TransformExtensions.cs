using System.Numerics;
using HiddenVale.Engine;

namespace HiddenVale.Foundation.Shared;

/// <summary>Position edits of one coordinate; <c>local</c> picks the local position instead of the world position.</summary>
public static class TransformExtensions
{
    public static void SetX(this Transform t, float x, bool local = false) => Edit(t, local, p => p with { X = x });

    public static void SetY(this Transform t, float y, bool local = false) => Edit(t, local, p => p with { Y = y });

    public static void SetZ(this Transform t, float z, bool local = false) => Edit(t, local, p => p with { Z = z });

    public static void MoveX(this Transform t, float moveXBy, bool local = false) => Edit(t, local, p => p with { X = p.X + moveXBy });

    public static void MoveY(this Transform t, float moveYBy, bool local = false) => Edit(t, local, p => p with { Y = p.Y + moveYBy });

    public static void MoveZ(this Transform t, float moveZBy, bool local = false) => Edit(t, local, p => p with { Z = p.Z + moveZBy });

    public static void Move(this Transform t, Vector3 v, bool local = false)
    {
        t.MoveX(v.X, local);
        t.MoveY(v.Y, local);
        t.MoveZ(v.Z, local);
    }

    /// <summary>The names from the root object down to this one, joined as a path; null for no transform.</summary>
    public static string? GetScenePath(this Transform? transform) =>
        transform is null ? null : transform.Parent is { } parent ? parent.GetScenePath()!.CombinePath(transform.Name) : transform.Name;

    public static Transform[] GetChildren(this Transform t)
    {
        var children = new Transform[t.ChildCount];
        for (var i = 0; i < children.Length; i++)
            children[i] = t.GetChild(i);
        return children;
    }

    /// <summary>Walks down by "/"-separated names, taking the first child of each exact name; null when a level has none.</summary>
    public static Transform? GetChildAtPath(this Transform transform, string relativePath)
    {
        var current = transform;
        foreach (var part in relativePath.Split('/'))
        {
            current = current.GetChildren().FirstOrDefault(child => child.Name == part);
            if (current is null)
                return null;
        }

        return current;
    }

    private static void Edit(Transform t, bool local, Func<Vector3, Vector3> change)
    {
        if (local)
            t.LocalPosition = change(t.LocalPosition);
        else
            t.Position = change(t.Position);
    }
}
