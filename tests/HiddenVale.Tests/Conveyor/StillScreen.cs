/*
 * Gives each instance its own resize and fullscreen signals, which nothing in this class ever
 * dispatches.
 */
namespace HiddenVale.Tests.Conveyor;

/// <summary>A screen that never changes size.</summary>
internal sealed class StillScreen : HiddenVale.Game.Shell.IScreenEventDispatcher
{
    public HiddenVale.Frameworks.Signals.HVSignal<int, int> OnResize { get; } = new();

    public HiddenVale.Frameworks.Signals.HVSignal<bool> OnFullscreen { get; } = new();
}
