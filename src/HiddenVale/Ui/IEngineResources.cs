using HiddenVale.Engine;

namespace HiddenVale.Ui;

/// <summary>Resources packed with the game, loaded by path.</summary>
public interface IEngineResources
{
    /// <summary>The resource at the path; null when there is none.</summary>
    PackedResource? Load(string path);

    void UnloadAsset(PackedResource asset);

    void UnloadUnusedAssets();
}
