using HiddenVale.Engine.Ui;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>
/// Caps the lines the game draws: a screen taller than asked is brought down to that height at its own aspect
/// ratio. The window keeps its mode: a desktop window is not forced into full screen, and full screen keeps the
/// display's size.
/// </summary>
public class SetScreenResolution
{
    public void Execute(int height, bool force)
    {
        // The product in integers, the division in floating point, as the width always was.
        var width = (int)MathF.Floor(height * Screen.Width / (float)Screen.Height);
        Execute(width, height, force);
    }

    public void Execute(int width, int height, bool force)
    {
        if (height < Screen.Height || force)
            Screen.SetResolution(width, height, Screen.IsFullscreen);
    }
}
