using HiddenVale.Game.Config.Sections.Scenes;

namespace HiddenVale.Scenes.HiddenObject.Game;

public interface IMasteryModifierConfigProvider
{
    /// <summary>The active "mastery_modifier" section, read anew at each call so that a changed variant applies.</summary>
    MasteryModifierConfig GetConfig();
}
