/*
 * Writes the user id and the client version into two labels once, in Awake, so a user id that
 * changes later is not picked up here.
 */
using System.Globalization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;

namespace HiddenVale.Settings;

/// <summary>The client version and the player's user id, for support.</summary>
public sealed class SettingsVersionAndIdView : ContextBehaviour
{
    public TextLabel? LabelUserId;
    public TextLabel? LabelVersion;

    [Inject] public IPlayerPrefsService playerPrefsService = null!;

    /// <summary>
    /// Major 1, minor 4 and build 27 give "v1.4.27"; the invariant culture keeps the text
    /// independent of the device's regional settings.
    /// </summary>
    public static string VersionText(BuildVersion version) =>
        "v" + string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", version.major, version.minor, version.build);

    protected override void Awake()
    {
        Context?.Inject(this);
        if (LabelUserId is not null)
            LabelUserId.Text = playerPrefsService.Auth.userId ?? string.Empty;
        if (LabelVersion is not null)
            LabelVersion.Text = VersionText(BuildVersion.Instance);
    }
}
