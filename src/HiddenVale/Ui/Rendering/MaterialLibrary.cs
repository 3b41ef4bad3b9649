using HiddenVale.Engine;
using HiddenVale.Engine.Effects;

namespace HiddenVale.Ui.Rendering;

/// <summary>Materials by name; callers that get none ask for "fallback".</summary>
public class MaterialLibrary : Behaviour, IMaterialLibrary
{
    public List<MaterialEntry> materials = [];

    public Material? Get(string name) => materials.FirstOrDefault(e => string.Equals(e.name, name, StringComparison.Ordinal))?.material;
}
