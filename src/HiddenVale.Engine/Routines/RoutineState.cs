namespace HiddenVale.Engine.Routines;

public enum RoutineState
{
    Running,

    /// <summary>Its last step ended it.</summary>
    Finished,

    /// <summary>Stopped by its handle, by stopping all of its behaviour's, or by its behaviour or object going away.</summary>
    Stopped,

    /// <summary>An exception escaped a step; it was logged on the engine console.</summary>
    Failed,
}
