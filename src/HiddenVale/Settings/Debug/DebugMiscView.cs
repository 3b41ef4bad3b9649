using System.Globalization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;

namespace HiddenVale.Settings.Debug;

/// <summary>Moves the game clock, switches the overlay and full screen, raises a test backend error, shows the consent wall.</summary>
public sealed class DebugMiscView : ContextBehaviour
{
    public const string OVERRIDE_TIME = "DEBUG_OVERRIDE_TIME";
    public const string TEST_ERROR_MESSAGE = "not enough cash - current: 2 required: 4";

    public Button? BackOneMinButton;
    public Button? BackOneHourButton;
    public Button? FwdOneMinButton;
    public Button? FwdOneHourButton;
    public Button? ThrowExceptionButton;
    public Button? ShowGdprBrickwallButton;
    public Toggle? OverrideToggle;
    public Toggle? FullscreenToggle;
    public Toggle? DevOverlayToggle;
    public TextLabel? ServerTimeLabel;

    [Inject] public IScreen screen = null!;
    [Inject] public IHVTime time = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public IDevOverlayHelper devOverlayHelper = null!;
    [Inject] public IEnvironment environment = null!;

    public void BackOneMin() => Shift(-60);

    public void BackOneHour() => Shift(-3600);

    public void FwdOneMin() => Shift(60);

    public void FwdOneHour() => Shift(3600);

    /// <summary>Nothing here catches it: the engine logs it as any unhandled error.</summary>
    public void ThrowException() =>
        throw new Backend.Errors.WWWErrorException((environment.Config.backendUrl ?? "http://127.0.0.1") + "/game/iso/instant_finish", TEST_ERROR_MESSAGE, null);

    public void ShowGdprBrickwall() => tavisaSceneManager.LoadUiSceneAndShow<GdprBrickwallRoot, EmptyParam>(true, EmptyParam.Empty, true, true);

    public void ToggleSaveOverrideTime(bool value) => UpdateTime();

    public void ToggleFullscreen(bool value) => screen.IsFullscreen = value;

    public void ToggleDevOverlay(bool value) => devOverlayHelper.ShowDevOverlay = value;

    /// <summary>The shown time and the override marker: the clock's epoch while the override is on, else 0.</summary>
    public void UpdateTime()
    {
        var now = time.UtcNow;
        if (ServerTimeLabel is not null)
            ServerTimeLabel.Text = now.ToString("D", CultureInfo.CurrentCulture) + " " + now.ToString("T", CultureInfo.CurrentCulture);
        HVPrefs.SetValue(OVERRIDE_TIME, OverrideToggle?.IsOn == true ? time.UtcNowEpoch : 0);
    }

    protected override void Awake()
    {
        Context?.Inject(this);
        BackOneMinButton?.OnClick.AddListener(BackOneMin);
        BackOneHourButton?.OnClick.AddListener(BackOneHour);
        FwdOneMinButton?.OnClick.AddListener(FwdOneMin);
        FwdOneHourButton?.OnClick.AddListener(FwdOneHour);
        ThrowExceptionButton?.OnClick.AddListener(ThrowException);
        ShowGdprBrickwallButton?.OnClick.AddListener(ShowGdprBrickwall);
        Bind(OverrideToggle, HVPrefs.HasKey(OVERRIDE_TIME) && HVPrefs.GetValue<int>(OVERRIDE_TIME) > 0, ToggleSaveOverrideTime);
        Bind(FullscreenToggle, screen.IsFullscreen, ToggleFullscreen);
        Bind(DevOverlayToggle, devOverlayHelper.ShowDevOverlay, ToggleDevOverlay);
        UpdateTime();
    }

    private static void Bind(Toggle? toggle, bool value, Action<bool> changed)
    {
        if (toggle is null)
            return;
        toggle.SetIsOnWithoutNotify(value);
        toggle.OnValueChanged.AddListener(changed);
    }

    // The clock re-bases on the moved epoch and counts on from there until it is next synchronised.
    private void Shift(int seconds)
    {
        time.Init(time.UtcNowEpoch + seconds);
        UpdateTime();
    }
}
