/*
 * Named shader inputs sit in one dictionary whatever their type, and the typed getters check what
 * they find there. A missing name or a value of an unsuitable type gives a default instead of an
 * exception. Material, MaterialPropertyBlock and the shader globals all store their inputs this
 * way.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Effects;

/// <summary>A bag of named shader inputs: floats, integers, colours, vectors, float arrays, matrices and textures.</summary>
public class ShaderValues
{
    /// <summary>
    /// A name holds one value, so setting it as another type replaces the earlier value.
    /// </summary>
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public void SetFloat(string name, float value) => values[name] = value;
    public void SetInt(string name, int value) => values[name] = value;
    public void SetColor(string name, Color value) => values[name] = value;
    public void SetVector(string name, Vector4 value) => values[name] = value;
    /// <summary>
    /// Stores a copy, so later writes to the caller's array do not reach the shader; GetVectorArray
    /// hands out the stored array itself.
    /// </summary>
    public void SetVectorArray(string name, Vector4[] value) => values[name] = value.ToArray();
    public void SetMatrix(string name, Matrix4x4 value) => values[name] = value;
    public void SetMatrixArray(string name, Matrix4x4[] value) => values[name] = value.ToArray();
    public void SetTexture(string name, object? texture)
    {
        // Null removes the name, so HasValue turns false.
        if (texture is null)
            values.Remove(name);
        else
            values[name] = texture;
    }

    /// <summary>
    /// Floats and integers convert into each other: 2.9 set as a float reads as 2 through GetInt.
    /// </summary>
    public float GetFloat(string name) => values.TryGetValue(name, out var v) ? v switch { float f => f, int i => i, _ => 0f } : 0f;
    public int GetInt(string name) => values.TryGetValue(name, out var v) ? v switch { int i => i, float f => (int)f, _ => 0 } : 0;
    public Color GetColor(string name) => TryGetColor(name) ?? Color.Clear;
    /// <summary>
    /// Null lets a caller pick its own default, as Material.Color does with white.
    /// </summary>
    public Color? TryGetColor(string name) => values.TryGetValue(name, out var v) && v is Color c ? c : null;
    public Vector4 GetVector(string name) => values.TryGetValue(name, out var v) && v is Vector4 c ? c : Vector4.Zero;
    public Vector4[] GetVectorArray(string name) => values.TryGetValue(name, out var v) && v is Vector4[] a ? a : Array.Empty<Vector4>();
    public Matrix4x4 GetMatrix(string name) => values.TryGetValue(name, out var v) && v is Matrix4x4 m ? m : Matrix4x4.Identity;
    public object? GetTexture(string name) => values.TryGetValue(name, out var v) && v is Texture or RenderTexture ? v : null;
    public bool HasValue(string name) => values.ContainsKey(name);

    /// <summary>Every value by name, for a backend that binds them to a shader.</summary>
    public IReadOnlyDictionary<string, object> Values => values;

    public void Clear() => values.Clear();

    internal void CopyFrom(ShaderValues? other)
    {
        // Emptied first, so names the other bag lacks do not survive.
        values.Clear();
        if (other is null)
            return;
        foreach (var (key, value) in other.values)
            values[key] = value;
    }
}
