namespace HiddenVale.Game;

/// <summary>The game clock.</summary>
public interface IHVTime
{
    /// <summary>The engine's real time since the application started, in seconds.</summary>
    float RealtimeSinceStartup { get; }

    /// <summary>The current time in UTC.</summary>
    DateTime UtcNow { get; }
}
