using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Game.Shell;

/// <summary>Changes of the screen size (width, height in pixels) and of the fullscreen state.</summary>
public interface IScreenEventDispatcher
{
    HVSignal<int, int> OnResize { get; }

    HVSignal<bool> OnFullscreen { get; }
}
