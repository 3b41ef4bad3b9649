namespace HiddenVale.Game.Shell;

/// <summary>The pointer shapes the game may ask for.</summary>
public enum CustomCursorType
{
    Default = 0,
    Select = 1,
}
