/*
 * Selects which of a theme's two dialogue scripts is played.
 */
namespace HiddenVale.Events.LostLevels;

public enum LostLevelsDialogueType
{
    Prologue = 0,
    Epilogue = 1,
}
