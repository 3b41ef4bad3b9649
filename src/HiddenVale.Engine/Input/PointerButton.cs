namespace HiddenVale.Engine.Input;

/// <summary>Mouse buttons; the left one stands for a finger on a touch screen.</summary>
public enum PointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
