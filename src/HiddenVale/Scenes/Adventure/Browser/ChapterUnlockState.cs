namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>The state of one requirement row of a chapter preview.</summary>
public enum ChapterUnlockState
{
    Locked = 0,
    InProgress = 1,
    Unlocked = 2,
}
