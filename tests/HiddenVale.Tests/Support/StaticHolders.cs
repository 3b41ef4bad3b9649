using HiddenVale.Backend;
using HiddenVale.Backend.Qor;
using HiddenVale.Backend.Qor.PubSub;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Game;
using HiddenVale.Game.Bootstrap;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Support;

/// <summary>The one place that puts the process-wide holders back to their start state between tests.</summary>
internal static class StaticHolders
{
    public static void Reset()
    {
        ProcessState.Reset();
        BackButtonHandler.BackKeyDown = BackButtonHandler.EngineBackKeyDown;
        QOR.Forget();
        SessionService.ForgetBackgroundEntry();
        // Setting the clock also forgets the last persist, so a throttle stamped by an earlier test holds no write back.
        HVPrefs.DeviceClock = Time.Now;
        BootstrapRoot.ForgetReached();
        CheckConnection.PingUrl = null;
        PubSubService.Host = PubSubService.DefaultHost;
        SignatureProvider.SetupSalt = SignatureProvider.DefaultSetupSalt;
    }
}
