/*
 * Ties the achievements button to the platform game service. Awake injects the services and runs
 * the setup, which shows and wires the button only when the service is available. A press starts a
 * routine that waits one frame and then lets the shared helper sign in if needed and open the
 * screen.
 */
using System.Collections;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;

namespace HiddenVale.Settings;

/// <summary>The Amazon store build's game service: only the achievements button, which signs in first while signed out.</summary>
public sealed class SettingsGeneralAndroidAmazonView : ContextBehaviour
{
    public Button? achievementsButton;

    [Inject] public IGameService gameService = null!;
    [Inject] public ILog log = null!;

    protected override void Awake()
    {
        Context?.Inject(this);
        SetupGameServiceUi();
    }

    public void SetupGameServiceUi()
    {
        // Removing first keeps a repeated setup from adding the listener twice, and leaves none
        // when the service is unavailable.
        ResetButtonListeners();
        var available = gameService.IsAvailable;
        achievementsButton?.SceneObject.SetActive(available);
        if (available)
            achievementsButton?.OnClick.AddListener(ClickOnAchievements);
    }

    public void ResetButtonListeners() => achievementsButton?.OnClick.RemoveListener(ClickOnAchievements);

    public void ClickOnAchievements() => StartRoutine(AchievementsNextFrame());

    public void OpenAchievements() => gameService.ShowAchievementsUI();

    private IEnumerator AchievementsNextFrame()
    {
        yield return null;
        GameServiceAchievements.Show(gameService, log, open: OpenAchievements);
    }
}
