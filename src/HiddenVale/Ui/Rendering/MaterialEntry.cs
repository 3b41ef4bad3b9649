/*
 * Pairs a material with the name MaterialLibrary.Get matches, case included.
 */
using HiddenVale.Engine.Effects;

namespace HiddenVale.Ui.Rendering;

public sealed class MaterialEntry
{
    public string name = "";
    public Material? material;
}
