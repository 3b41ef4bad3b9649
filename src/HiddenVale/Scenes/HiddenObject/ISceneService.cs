namespace HiddenVale.Scenes.HiddenObject;

/// <summary>Chapters and scenes, as far as the game state's energy and targeting ask.</summary>
public interface ISceneService
{
    /// <summary>Whether the chapter's scene was played; when not and the flag is set, whether progression was reset.</summary>
    bool HasPlayedScene(int chapterNumber, int sceneNumber, bool orDidResetProgression);

    bool HasPlayedScene(string sceneId);

    /// <summary>The number of chapters in the player's scene data, at least 1.</summary>
    int LastUnlockedChapterNumber { get; }

    /// <summary>The id of the furthest unlocked scene; null before scenes are known.</summary>
    string? FurthestUnlockedScene => null;

    /// <summary>The chapter part of a scene id (its first two digits).</summary>
    string GetChapterIdFromSceneId(string sceneId) => sceneId.Length >= 2 ? sceneId[..2] : sceneId;
}
