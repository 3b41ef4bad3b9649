using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;

namespace HiddenVale.Frameworks.Scenes;

public static class SceneExtensions
{
    public static bool IsLoadedAndValid(this Scene scene) => scene.IsLoaded && scene.IsValid();

    /// <summary>
    /// The object at a slash-separated path of names starting at one of the scene's roots, or null.
    /// Where siblings share a name the first in order is followed.
    /// </summary>
    public static SceneObject? GetSceneObjectAtPath(this Scene scene, string path)
    {
        IReadOnlyList<SceneObject> level = scene.GetRootObjects();
        var segments = path.Split('/');
        for (var s = 0; s < segments.Length; s++)
        {
            var match = level.FirstOrDefault(o => string.Equals(o.Name, segments[s], StringComparison.Ordinal));
            if (match is null)
                return null;
            if (s == segments.Length - 1)
                return match;
            var children = new List<SceneObject>(match.Transform.ChildCount);
            for (var c = 0; c < match.Transform.ChildCount; c++)
                children.Add(match.Transform.GetChild(c).SceneObject);
            level = children;
        }

        return null;
    }
}
