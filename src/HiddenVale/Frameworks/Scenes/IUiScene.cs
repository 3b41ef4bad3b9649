/*
 * Shows and closes a UI scene, with a latch for each end.
 */
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Frameworks.Scenes;

public interface IUiScene
{
    AwaitSignal OnShowUiSignal { get; }

    AwaitSignal OnCloseUiSignal { get; }

    Routine ShowUi();

    Routine CloseUi();
}
