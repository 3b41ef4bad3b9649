namespace HiddenVale.Engine.Input;

/// <summary>Fills the frame's input from a device (the window) once per frame, in the input phase.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
