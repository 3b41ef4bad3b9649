/*
 * Turns screen state that is read by polling into signals. Init creates the signals, records the
 * current size and fullscreen state and starts the Poll routine; Poll compares the screen with
 * those fields and dispatches what differs. CleanUp stops the routine and drops the listeners. The
 * signals are null until Init has run, so listeners can be added only after it.
 */
using System.Collections;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Foundation;

namespace HiddenVale.Game.Shell;

/// <summary>Polls the screen twice a second and announces a new size or fullscreen state; stops when the context is purged.</summary>
public sealed class ScreenEventDispatcher : IScreenEventDispatcher
{
    public const float POLL_SECONDS = 0.5f;

    [Inject]
    public IScreen screen = null!;

    [Inject]
    public IBronroutineRunner routineRunner = null!;

    private WaitForSeconds wait = null!;
    private Routine? poll;
    private int width;
    private int height;
    private bool fullscreen;

    public HVSignal<int, int> OnResize { get; private set; } = null!;

    public HVSignal<bool> OnFullscreen { get; private set; } = null!;

    [PostInjection]
    public void Init()
    {
        OnResize = new HVSignal<int, int>();
        OnFullscreen = new HVSignal<bool>();
        wait = new WaitForSeconds(POLL_SECONDS);
        // This baseline is taken before the routine starts, so the first poll reports only changes
        // made since Init and not the starting size.
        width = Screen.Width;
        height = Screen.Height;
        fullscreen = screen.IsFullscreen;
        poll = routineRunner.StartCoroutine(Poll());
    }

    [Cleanup]
    public void CleanUp()
    {
        if (poll is not null)
        {
            routineRunner.StopCoroutine(poll);
            poll = null;
        }

        OnResize.RemoveAllListeners();
        OnFullscreen.RemoveAllListeners();
    }

    private IEnumerator Poll()
    {
        while (true)
        {
            // Waiting first puts each check half a second after the last; a change undone between
            // two checks goes unreported.
            yield return wait;
            if (Screen.Width != width || Screen.Height != height)
            {
                // The fields take the new size before the dispatch, so each change is announced
                // once. When size and fullscreen change together, OnResize goes out before
                // OnFullscreen.
                width = Screen.Width;
                height = Screen.Height;
                OnResize.Dispatch(width, height);
            }

            if (screen.IsFullscreen != fullscreen)
            {
                fullscreen = screen.IsFullscreen;
                OnFullscreen.Dispatch(fullscreen);
            }
        }
    }
}
