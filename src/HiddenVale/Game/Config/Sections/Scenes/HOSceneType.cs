namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>The kind of a hidden-object style scene; hint rules and the tap-to-start pop-up are keyed by it.</summary>
public enum HOSceneType
{
    Default = 0,
    Adventure = 1,
    Tournament = 2,
    ConveyorBelt = 3,
    LostLevels = 4,
}
