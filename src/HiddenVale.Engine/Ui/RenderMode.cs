namespace HiddenVale.Engine.Ui;

public enum RenderMode
{
    /// <summary>Covers the screen, drawn over the world in sorting order.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>Placed in the world; needs <see cref="Canvas.WorldCamera"/> or <see cref="Canvas.WorldToScreen"/> to be drawn and hit.</summary>
    WorldSpace = 2,
}
