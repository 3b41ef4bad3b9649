using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Effects;

/// <summary>A shader with its inputs and keywords. Copies made with the copy constructor share nothing.</summary>
public sealed class Material : ShaderValues
{
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);

    public Material(Shader shader)
    {
        Shader = shader ?? throw new ArgumentNullException(nameof(shader));
        Name = shader.Name;
    }

    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Shader = source.Shader;
        Name = source.Name;
        CopyFrom(source);
        keywords.UnionWith(source.keywords);
    }

    public string Name { get; set; }

    /// <summary>Takes every value of <paramref name="source"/> (keywords stay).</summary>
    public void CopyValuesFrom(Material source) => CopyFrom(source);
    public Shader Shader { get; set; }

    public Color Color
    {
        get => TryGetColor("_Color") ?? Color.White;
        set => SetColor("_Color", value);
    }

    public object? MainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    public bool HasProperty(string name) => HasValue(name);

    public void EnableKeyword(string keyword) => keywords.Add(keyword);
    public void DisableKeyword(string keyword) => keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <summary>The enabled keywords; a backend's shader reads each as an integer uniform of that name set to 1.</summary>
    public IReadOnlyCollection<string> Keywords => keywords;

    /// <summary>A float from the material, else the global value of that name.</summary>
    public float GetFloatOrGlobal(string name) => HasValue(name) ? GetFloat(name) : Shader.GetGlobalFloat(name);

    public override string ToString() => $"Material {Name} ({Shader.Name})";
}
