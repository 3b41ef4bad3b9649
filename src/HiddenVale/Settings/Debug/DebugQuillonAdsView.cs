using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;
using HiddenVale.LiveOps;

namespace HiddenVale.Settings.Debug;

/// <summary>Starts the ads SDK's integration test screen.</summary>
public sealed class DebugQuillonAdsView : ContextBehaviour
{
    public Button? TestIntegrationBtn;

    [Inject] public OrvandiAdManagerService adManagerService = null!;
    [Inject] public ISessionService sessionService = null!;

    /// <summary>
    /// A long stay on the SDK's screen must not restart the game on the way back; the session switches hard
    /// reloads on again at the next return to the foreground.
    /// </summary>
    public void TestIntegration()
    {
        sessionService.HardReloadEnabled = false;
        adManagerService.TestIntegration();
    }

    protected override void Awake()
    {
        Context?.Inject(this);
        TestIntegrationBtn?.OnClick.AddListener(TestIntegration);
    }
}
