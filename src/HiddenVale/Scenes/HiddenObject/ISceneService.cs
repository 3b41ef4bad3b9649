namespace HiddenVale.Scenes.HiddenObject;

/// <summary>Scene progression as far as analytics reads it, until the scene service is in.</summary>
public interface ISceneService
{
    string? FurthestUnlockedScene { get; }

    string GetChapterIdFromSceneId(string sceneId);
}
