/*
 * Stores a box as a centre and half sizes, and works out its corners on each read. Growing it to
 * take in a point goes through Min and Max and back by SetMinMax, which replaces the whole struct;
 * Transformed builds on that. As a mutable value type, a changed copy leaves the source as it was.
 */
using System.Numerics;

namespace HiddenVale.Engine.World;

/// <summary>An axis-aligned box in world space.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    public Vector3 Center { get; set; }
    public Vector3 Extents { get; set; }

    public Vector3 Size
    {
        readonly get => Extents * 2f;
        set => Extents = value * 0.5f;
    }

    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public void SetMinMax(Vector3 min, Vector3 max) => this = FromMinMax(min, max);

    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other)
    {
        // Two opposite corners are enough, because both boxes are aligned to the same axes.
        Encapsulate(other.Min);
        Encapsulate(other.Max);
    }

    /// <summary>
    /// The amount is added to the full size, so 2 moves each face out by 1; a negative amount
    /// shrinks the box.
    /// </summary>
    public void Expand(float amount) => Extents += new Vector3(amount * 0.5f);

    public void Expand(Vector3 amount) => Extents += amount * 0.5f;

    public readonly bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>
    /// Faces count as inside, so boxes that only touch intersect.
    /// </summary>
    public readonly bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>The box around <paramref name="corners"/> after transforming each by <paramref name="matrix"/>.</summary>
    public static Bounds Transformed(Bounds local, Matrix4x4 matrix)
    {
        var min = local.Min;
        var max = local.Max;
        var first = Vector3.Transform(min, matrix);
        // Starts at a real corner; a default box would pull the world origin into the result.
        var result = new Bounds(first, Vector3.Zero);
        for (var i = 1; i < 8; i++)
        {
            // Each bit of i picks the minimum or maximum on one axis: 5 is binary 101, giving max
            // X, min Y, max Z. Corner 0 is already in the result.
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            result.Encapsulate(Vector3.Transform(corner, matrix));
        }

        return result;
    }

    /// <summary>
    /// Compares floats exactly, without tolerance, so boxes reached by different arithmetic may
    /// differ.
    /// </summary>
    public readonly bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;
    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override readonly string ToString() => $"Center {Center}, Extents {Extents}";
}
