/*
 * Distinguishes an act's two dialogues by the fixed numbers 0 and 1.
 */
namespace HiddenVale.Conveyor.State;

public enum ActDialogueType
{
    Prologue = 0,
    Epilogue = 1,
}
