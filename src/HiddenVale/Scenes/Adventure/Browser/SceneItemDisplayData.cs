using HiddenVale.Engine.Rendering;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>What one scene card shows for one chapter selection; the view computes it.</summary>
public sealed class SceneItemDisplayData
{
    public string id = string.Empty;
    public bool isAdventureScene;
    public Sprite? thumbnail;

    /// <summary>Images of the clues found so far; an empty slot is a clue not found.</summary>
    public Sprite?[] clues = new Sprite?[3];

    public float[] masteries = new float[5];
    public float progressToUnlock;

    /// <summary>Prestige (hidden-object scene) or chapter badges (adventure scene) still missing; 0 or less means unlocked.</summary>
    public int valueToUnlock;

    public int nextBadgeIndex;
    public int missingPercentageForNextBadge;
    public bool isProgressLocked;
    public bool playedPreviousScene;
    public bool isPlayable;
    public bool isMastered;
    public bool showUnlockAnimation;
}
