namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>How a hint shows: the glow and hint object only, or with the trail from the hint button.</summary>
[Flags]
public enum HOHintEffect
{
    Circle = 0,
    Trail = 2,
}
