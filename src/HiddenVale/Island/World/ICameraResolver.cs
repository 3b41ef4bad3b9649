using HiddenVale.Engine.World;

namespace HiddenVale.Island.World;

/// <summary>Finds the island's camera for effects that follow the island view.</summary>
public interface ICameraResolver
{
    /// <summary>The island camera, or none while no island camera exists.</summary>
    Camera? Camera { get; }
}
