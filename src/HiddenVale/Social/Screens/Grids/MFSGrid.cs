using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;

namespace HiddenVale.Social.Screens.Grids;

/// <summary>A friend selector grid with its loading indicator and its one action button, pressable only once there is something to act on.</summary>
public abstract class MFSGrid : AMFSDataSource
{
    [Inject] public MFSService mfsService = null!;
    [Inject] public FacebookService facebookService = null!;
    [Inject] public ISessionService sessionService = null!;

    public SceneObject? preloader;
    public Button? sendRequests;

    public bool PreloaderActive
    {
        set => preloader?.SetActive(value);
    }

    protected override void Awake()
    {
        Context?.Inject(this);
        PreloaderActive = true;
        SetSendInteractable(false);
    }

    public abstract void Execute();

    protected void SetSendInteractable(bool interactable)
    {
        // The button may be gone with its pop-up while a send still finishes.
        if (sendRequests is not null && EngineObject.IsAlive(sendRequests))
            sendRequests.Interactable = interactable;
    }

    /// <summary>While a send or an acceptance is under way, a long stay in the background must not restart the game under it.</summary>
    protected void SetHardReload(bool enabled)
    {
        if (sessionService is not null)
            sessionService.HardReloadEnabled = enabled;
    }
}
