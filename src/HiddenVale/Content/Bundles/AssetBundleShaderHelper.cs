using HiddenVale.Engine;

namespace HiddenVale.Content.Bundles;

/// <summary>Marks content that needs its shaders looked up again after loading; content places it, no code reads it.</summary>
public class AssetBundleShaderHelper : Behaviour
{
}
