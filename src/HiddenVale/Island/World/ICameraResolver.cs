using System.Numerics;
using HiddenVale.Engine.World;
using HiddenVale.Island.World.Cameras;

namespace HiddenVale.Island.World;

/// <summary>
/// Finds the island's camera and the parts on it that hold and move it. A resolver that only knows a camera (the
/// stand-ins of screens without an island) holds nothing and scrolls nothing.
/// </summary>
public interface ICameraResolver
{
    /// <summary>The island camera, or none while no island camera exists.</summary>
    Camera? Camera { get; }

    /// <summary>Lets the camera drift towards the screen edge the pointer is near (during an item drag).</summary>
    void ToggleEdgeScroll(bool enable)
    {
    }

    /// <summary>The camera's clamper, or none without a camera or clamper.</summary>
    PositionClamper? PositionClamper => null;

    /// <summary>Where the camera may stand when it wants <paramref name="position"/>; unchanged without a clamper.</summary>
    Vector3 ClampPosition(Vector3 position) => PositionClamper is { } clamper ? clamper.Clamp(position) : position;
}
