using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks;

namespace HiddenVale.Tutorials;

/// <summary>
/// A story character's figure on a dialogue stage: its child objects are its moods, one shown at a time. The
/// speaker is drawn bright in front; the others are dimmed, and stepped back when they share the speaker's side.
/// </summary>
public class PrologueCharacter : Behaviour
{
    public const string UI_SPRITE_LAYER = "sprite_on_ui";
    public const string TAVISA_NAME = "tavisa";
    public const string DEFAULT_MOOD = "normal";
    public const string ANGRY_MOOD = "angry";
    public const string ANNOYED_MOOD = "annoyed";
    public const string BACKGROUND_LAYER = "character_background";
    public const string FOREGROUND_LAYER = "character_foreground";

    private static readonly Color Dimmed = new(0.5f, 0.5f, 0.5f, 1f);

    private readonly Dictionary<string, SceneObject> moods = new(StringComparer.Ordinal);

    public int charIndex;

    public string lastSortingLayer = FOREGROUND_LAYER;

    /// <summary>The slot the character stands on.</summary>
    public int Index => charIndex;

    public SceneObject? ActiveMoodSceneObject { get; private set; }

    /// <summary>The layer the stage's sprites are drawn on, named in a free slot on first use.</summary>
    public static int UiSpriteLayer => TutorialLayers.Get(UI_SPRITE_LAYER);

    public void Init(int index)
    {
        charIndex = index;
        moods.Clear();
        ActiveMoodSceneObject = null;
        foreach (var child in Transform.GetChildren())
        {
            if (moods.TryAdd(child.Name, child.SceneObject))
                SetInitialSortingLayer(child.SceneObject);
        }
        SceneObject.SetLayerRecursively(UiSpriteLayer);
    }

    /// <summary>The mood to show for a mood name: its own, the heroine's anger for "annoyed", else the normal mood.</summary>
    public string GetParsedMoodName(string rawMoodName)
    {
        if (moods.ContainsKey(rawMoodName))
            return rawMoodName;
        if (rawMoodName == ANNOYED_MOOD && PrologueCharacters.StageName(SceneObject.Name.Split('|')[0]) == TAVISA_NAME)
            return ANGRY_MOOD;
        return DEFAULT_MOOD;
    }

    public Transform? GetMoodTransform(string moodName) =>
        moods.TryGetValue(GetParsedMoodName(moodName), out var mood) ? mood.Transform : null;

    /// <summary>Hides the mood shown now and shows this one.</summary>
    public void ActivateMood(string moodName)
    {
        moods.TryGetValue(GetParsedMoodName(moodName), out var next);
        if (ActiveMoodSceneObject is { } shown && !ReferenceEquals(shown, next))
            shown.SetActive(false);
        next?.SetActive(true);
        ActiveMoodSceneObject = next;
        StartAtRandomTime(next);
    }

    // Figures side by side must not breathe in step: each mood's animation starts somewhere along its clip.
    private static void StartAtRandomTime(SceneObject? mood)
    {
        if (mood?.GetComponent<LegacyAnimation>() is not { } animation || animation[mood.Name] is not { } state || state.Length <= 0f)
            return;
        state.Time = HVAdapters.Random?.Next(state.Length) ?? 0f;
        state.Clip.SampleAnimation(mood, state.Time);
    }

    /// <summary>Hides the shown mood; the character keeps it as the one a later mood replaces.</summary>
    public void Disappear() => ActiveMoodSceneObject?.SetActive(false);

    public void SetFocus(int focusCharIndex)
    {
        if (ActiveMoodSceneObject is null)
            return;
        if (focusCharIndex == charIndex)
        {
            Apply(Color.White, FOREGROUND_LAYER);
            return;
        }
        var sameSide = focusCharIndex < 2 == charIndex < 2;
        Apply(Dimmed, sameSide ? BACKGROUND_LAYER : lastSortingLayer);
    }

    private void Apply(Color color, string layer)
    {
        foreach (var renderer in ActiveMoodSceneObject!.GetComponentsInChildren<SpriteRenderer>(true))
        {
            renderer.Color = color;
            renderer.SortingLayerName = layer;
        }
        lastSortingLayer = layer;
    }

    // The inner slots stand in front of the outer ones until someone speaks.
    private void SetInitialSortingLayer(SceneObject mood)
    {
        var layer = charIndex is 1 or 2 ? FOREGROUND_LAYER : BACKGROUND_LAYER;
        mood.SetActive(true);
        foreach (var renderer in mood.GetComponentsInChildren<SpriteRenderer>(true))
            renderer.SortingLayerName = layer;
        mood.SetActive(false);
        lastSortingLayer = layer;
    }
}
