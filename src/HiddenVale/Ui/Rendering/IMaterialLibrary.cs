using HiddenVale.Engine.Effects;

namespace HiddenVale.Ui.Rendering;

public interface IMaterialLibrary
{
    /// <summary>The material of the exact (case-sensitive) name; null when there is none.</summary>
    Material? Get(string name);
}
