namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>What an object of an adventure scene does; stored in the bundle as its number.</summary>
public enum AdvObjectType
{
    none = -1,
    part = 0,
    interactive = 1,
    blocker = 2,
    hide = 3,
    final = 6,
    scene = 7,
}
