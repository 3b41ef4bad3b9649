using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Game;

// The restart command, as far as the answer checks listen to it.
public interface IRestartGame
{
    /// <summary>Dispatched at the end of a restart, after the context was cleaned up and the first scene reloaded.</summary>
    HVSignal onRestartFinished { get; }
}
