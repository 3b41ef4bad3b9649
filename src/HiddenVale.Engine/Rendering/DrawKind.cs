namespace HiddenVale.Engine.Rendering;

public enum DrawKind
{
    /// <summary>Fills the whole frame with the command's colour.</summary>
    Clear,
    FillRect,
    RectOutline,
    FillCircle,
    Line,
    Text,

    /// <summary>Draws <see cref="DrawCommand.Texture"/>'s source rectangle into the destination, rotated about the origin, tinted.</summary>
    Texture,

    /// <summary>Limits the commands up to the matching <see cref="PopClip"/> to the rectangle (nested clips intersect).</summary>
    PushClip,
    PopClip,

    /// <summary>The frame drawn so far passes once through <see cref="DrawCommand.Material"/> onto the whole screen.</summary>
    ScreenEffect,

    // UI

    /// <summary>Indexed triangles with per-vertex colours and texture coordinates (<see cref="DrawCommand.Vertices"/>), tinted by the colour.</summary>
    Mesh,
}
