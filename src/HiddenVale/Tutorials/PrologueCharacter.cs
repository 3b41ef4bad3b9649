using HiddenVale.Engine;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Shared;

namespace HiddenVale.Tutorials;

/// <summary>
/// A story character's figure: its child objects are its moods, one shown at a time. The prologue's own uses of
/// figures (several at once, each on its sorting layer) are not built yet; this serves a single figure.
/// </summary>
public class PrologueCharacter : Behaviour
{
    public const string UI_SPRITE_LAYER = "sprite_on_ui";
    public const string DEFAULT_MOOD = "normal";

    private static readonly string[] SortingLayers = ["character_background"];

    private readonly Dictionary<string, SceneObject> moods = new(StringComparer.Ordinal);

    public int Index { get; private set; }

    public SceneObject? ActiveMoodSceneObject { get; private set; }

    public void Init(int index)
    {
        Index = index;
        moods.Clear();
        ActiveMoodSceneObject = null;
        foreach (var child in Transform.GetChildren())
        {
            moods.TryAdd(child.Name, child.SceneObject);
            // A mood the figure shows from the start is the one the next mood replaces.
            if (child.SceneObject.ActiveSelf)
                ActiveMoodSceneObject ??= child.SceneObject;
        }
        if (LayerMask.NameToLayer(UI_SPRITE_LAYER) is var layer and >= 0)
            SceneObject.SetLayerRecursively(layer);
        if (index >= 0 && index < SortingLayers.Length)
        {
            foreach (var renderer in SceneObject.GetComponentsInChildren<SpriteRenderer>(true))
                renderer.SortingLayerName = SortingLayers[index];
        }
    }

    /// <summary>Hides the mood shown now and shows this one; a mood the figure lacks shows its normal mood.</summary>
    public void ActivateMood(string mood)
    {
        if (!moods.TryGetValue(mood, out var next))
            moods.TryGetValue(DEFAULT_MOOD, out next);
        if (ActiveMoodSceneObject is { } shown && !ReferenceEquals(shown, next))
            shown.SetActive(false);
        next?.SetActive(true);
        ActiveMoodSceneObject = next;
    }
}
