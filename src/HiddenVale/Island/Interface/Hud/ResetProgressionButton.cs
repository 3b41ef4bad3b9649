/*
 * Decides whether the reset button is visible and, when it is, opens the reset screen on a click.
 * Awake injects the services, finds the button and hides the object; Init then reads the saved
 * flag and the chapter progress and shows it if both hold. With initOnAwake off, the button stays
 * hidden until something calls Init.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State.Scenes;
namespace HiddenVale.Island.Interface.Hud;

/// <summary>The HUD's way to start the story again: shown once the last chapter is played and the reset offer has been seen.</summary>
public class ResetProgressionButton : ContextBehaviour
{
    [Inject] public IPlayerPrefsService? playerPrefsService;
    [Inject] public ISceneService? sceneService;
    [Inject] public ISceneManager? sceneManager;
    [Inject] public TrackingService? trackingService;

    public bool initOnAwake;
    public Button? resetProgressionButton;

    private readonly DisposableList listeners = new();

    protected override void Awake()
    {
        Context?.Inject(this);
        resetProgressionButton ??= GetComponent<Button>();
        SceneObject.SetActive(false);
        if (initOnAwake)
            Init();
    }

    protected override void OnDestroy() => listeners.Dispose();

    /// <summary>
    /// Comparing with true makes a missing service or missing player data count as not shown.
    /// </summary>
    public bool IsShown => playerPrefsService?.Data.playerData?.resetPopupSeen == true && sceneService?.HasFinishedLastChapter == true;

    public void Init()
    {
        var shown = IsShown;
        SceneObject.SetActive(shown);
        if (!shown)
            return;
        // Init can run more than once; dropping the earlier listener first keeps one click from
        // opening the screen twice.
        listeners.Dispose();
        if (resetProgressionButton is not null)
            listeners.Add(resetProgressionButton.OnClick.AddDisposableListener(HandleClicked));
    }

    private void HandleClicked()
    {
        trackingService?.TrackUiUsage(TrackingCallKeys.ui_usage__iso_open_reset);
        sceneManager?.LoadScene<Settings.ResetUIRoot>(true);
    }
}
