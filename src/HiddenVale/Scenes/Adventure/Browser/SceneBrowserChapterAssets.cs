using HiddenVale.Engine.Rendering;
using HiddenVale.Scenes.HiddenObject;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>The pictures of one chapter's scene cards: entry s − 1 for scene s.</summary>
public sealed class SceneBrowserChapterAssets(SceneBrowserChapterAssets.SceneAssets[] scenes)
{
    public readonly SceneAssets[] scenes = scenes;

    public SceneAssets GetSceneAsset(int sceneNumber) => scenes[sceneNumber - 1];

    public SceneAssets GetSceneAsset(string sceneId) => GetSceneAsset(SceneService.GetSceneNumber(sceneId));

    /// <summary>A scene's thumbnail and its clue images in clue order; a picture the bundle lacks is null.</summary>
    public sealed class SceneAssets(Sprite? thumbnail, Sprite?[] clues)
    {
        public readonly Sprite? thumbnail = thumbnail;
        public readonly Sprite?[] clues = clues;
    }
}
