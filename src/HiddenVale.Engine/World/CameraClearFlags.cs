namespace HiddenVale.Engine.World;

public enum CameraClearFlags
{
    /// <summary>Fills the viewport with the background colour before drawing.</summary>
    SolidColor,

    /// <summary>Draws over whatever earlier cameras left (a 2D world has no depth buffer to clear).</summary>
    Depth,

    Nothing,
}
