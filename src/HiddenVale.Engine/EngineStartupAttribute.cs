namespace HiddenVale.Engine;

/// <summary>
/// Marks a static method without parameters that the engine calls once when the game loads
/// (<see cref="EngineRuntime.RunStartupHooks"/>), before the first frame.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class EngineStartupAttribute : Attribute
{
}
