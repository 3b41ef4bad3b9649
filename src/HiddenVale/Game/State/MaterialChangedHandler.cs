/*
 * Reports a material's stock after a change and the signed change.
 */
namespace HiddenVale.Game.State;

public delegate void MaterialChangedHandler(int materialId, int newValue, int delta);
