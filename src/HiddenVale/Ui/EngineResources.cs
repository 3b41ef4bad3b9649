using HiddenVale.Engine;

namespace HiddenVale.Ui;

/// <summary>The engine's packed resources. They are plain bytes read on demand and held by nobody, so unloading has nothing to release.</summary>
public sealed class EngineResources : IEngineResources
{
    public PackedResource? Load(string path) => PackedResources.Load(path);

    public void UnloadAsset(PackedResource asset)
    {
    }

    public void UnloadUnusedAssets()
    {
    }
}
