using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Events.Raffles;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>
/// The HUD's raffle button: shown while the raffle may be entered or has been, with a countdown to the end of
/// the raffle's current phase, after which the button asks the raffle again.
/// </summary>
public class RaffleButton : ContextBehaviour
{
    [Inject] public IRaffleService? raffleService;
    [Inject] public IRafflesTracking? rafflesTrackingService;
    [Inject] public IBronroutineRunner? bronroutineRunner;
    [Inject] public Frameworks.Scenes.ITavisaSceneManager? tavisaSceneManager;

    public AUiTimer? raffleEventTimer;
    public BlockableButton? raffleButton;

    private readonly DisposableList listeners = new();

    protected override void Awake()
    {
        Context?.Inject(this);
        raffleButton = GetComponent<BlockableButton>();
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy() => listeners.Dispose();

    public IEnumerator Init()
    {
        SceneObject.SetActive(false);
        listeners.Dispose();
        if (raffleService is null)
            yield break;
        yield return raffleService.Init();
        // The task's progress banner comes with the raffle's start, even while the button stays hidden.
        Events.Raffles.Screens.RaffleTaskProgressUIRoot.LoadOnce(tavisaSceneManager, raffleService);
        if (!raffleService.CanShowRaffleButton || !Engine.EngineObject.IsAlive(this))
            yield break;
        SceneObject.SetActive(true);
        if (raffleButton is not null)
            listeners.Add(raffleButton.OnClick.AddDisposableListener(HandleRaffleClicked));
        var timeLeft = raffleService.GetTimeLeftFromRaffle();
        if (timeLeft <= TimeSpan.Zero)
        {
            raffleEventTimer?.Hide();
            yield break;
        }

        if (raffleEventTimer is null)
            yield break;
        listeners.Add(raffleEventTimer.OnTimerFinished.AddDisposableListener(() => bronroutineRunner?.StartCoroutine(Init())));
        raffleEventTimer.InitCountdown(timeLeft);
    }

    public void HandleRaffleClicked()
    {
        if (raffleService is null)
            return;
        rafflesTrackingService?.TrackRaffle(raffleService.ActiveRaffle?.id ?? string.Empty, TrackingCallKeys.raffle__raffle_flyin_click, null);
        StartRoutine(raffleService.ShowRafflePopup());
    }
}
