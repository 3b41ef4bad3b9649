/*
 * Counts restart requests without restarting; Execute raises neither signal, so listeners hear
 * nothing unless a test fires them.
 */
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Shell;

namespace HiddenVale.Tests.Game.Fakes;

internal sealed class FakeRestart : IRestartGame
{
    public int Runs { get; private set; }

    public HVSignal onRestartBegan { get; } = new();

    public HVSignal onRestartFinished { get; } = new();

    public void Execute() => Runs++;
}
