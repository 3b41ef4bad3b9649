namespace HiddenVale.Island.World.Loading;

/// <summary>The island could not be built: the visit before the scene load ended without its island.</summary>
public sealed class IslandLoadException : Exception
{
    public IslandLoadException(string message)
        : base(message)
    {
    }
}
