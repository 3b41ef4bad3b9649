using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Game.Shell;

/// <summary>Background, return and quit notices, raised on the main thread.</summary>
public interface ILifeCycleService
{
    HVSignal OnEnterBackground { get; }

    HVSignal OnReturnFromBackground { get; }

    HVSignal OnQuit { get; }
}
