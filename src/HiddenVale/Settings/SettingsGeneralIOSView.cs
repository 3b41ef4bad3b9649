/*
 * Connects one button to the shared achievements helper, taking the button's interactable state
 * from the sign-in state during Awake.
 */
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;

namespace HiddenVale.Settings;

/// <summary>The iOS build's game service: one achievements button that takes taps only while signed in.</summary>
public sealed class SettingsGeneralIOSView : ContextBehaviour
{
    public Button? GameServiceButton;

    [Inject] public IGameService gameService = null!;
    [Inject] public ILog log = null!;

    protected override void Awake()
    {
        // Injection has to come first, because the button's state is read from the injected game
        // service.
        Context?.Inject(this);
        if (GameServiceButton is null)
            return;
        GameServiceButton.Interactable = gameService.IsAuthenticated;
        GameServiceButton.OnClick.AddListener(ClickOnAchievements);
    }

    public void ClickOnAchievements() => GameServiceAchievements.Show(gameService, log);
}
