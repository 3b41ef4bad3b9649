/*
 * Describes a returning player's session, with fixed zeros for install age and starting prestige
 * and settable values for the rest. Nothing is computed: the energy spent, for instance, is
 * whatever was last assigned.
 */
using HiddenVale.Engine;
using HiddenVale.Events;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
namespace HiddenVale.Tests.Game.Fakes;

internal sealed class FakeSession : ISessionService
{
    public bool IsFirstSession => false;

    public int DaysSinceInstall => 0;

    public string? SessionId { get; set; }

    public string? DeviceUId { get; set; }

    public int PrestigeOnSessionStart => 0;

    public bool HardReloadEnabled { get; set; }

    public int EnergySpentAmount { get; set; }

    public bool DisableTriggersOnNextIslandVisit { get; set; }

    public bool IslandSeen { get; set; }

    public HiddenVale.Analytics.GameTracking.AppLaunchSource SessionLaunchSource { get; set; } = HiddenVale.Analytics.GameTracking.AppLaunchSource.DEFAULT;

    public HiddenVale.Game.Shell.Deeplink? Deeplink { get; set; }

    public void SetSessionFlag(string flag)
    {
    }

    /// <summary>
    /// False even after SetSessionFlag with the same flag, so code that uses a flag to act once
    /// will act again on each call.
    /// </summary>
    public bool HasSessionFlag(string flag) => false;
}
