namespace HiddenVale.Game.State;

/// <summary>A balance changed: the balance after the change and the signed change.</summary>
public delegate void ResourceChangedHandler(int newValue, int delta);
