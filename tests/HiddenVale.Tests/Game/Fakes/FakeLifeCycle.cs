/*
 * Exposes real, initially unheard signals that a test can fire itself to imitate background,
 * return and quit.
 */
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Shell;

namespace HiddenVale.Tests.Game.Fakes;

internal sealed class FakeLifeCycle : ILifeCycleService
{
    public HVSignal OnEnterBackground { get; } = new();

    public HVSignal OnReturnFromBackground { get; } = new();

    public HVSignal OnQuit { get; } = new();
}
