/*
 * Guards a story reset behind two panels. Start draws a code and wires the first panel; its yes
 * button runs ConfirmFirstStep, which swaps the panels and wires the second, whose confirm button
 * runs CheckCode. A matching code executes the reset command, while a mismatch only tints the
 * input. The refusing buttons and the back button lead to CloseView, and OnDestroy reports the
 * closing according to the panel that is active then.
 */
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Login;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Prefs;

namespace HiddenVale.Settings;

/// <summary>
/// The offer to play the story again: asked twice, the second time with a four-digit code the player types
/// back, so a reset never happens by a stray tap.
/// </summary>
public class ResetUIRoot : ABaseSceneRoot
{
    public const string CONFIRM_BODY = "popup.reset.story.confrim.body";
    public const string CODE_PARAMETER = "code_number";

    public SceneObject? resetPanel;
    public SceneObject? confirmPanel;
    public Button? resetYesButton;
    public Button? resetNoButton;
    public InputField? codeInput;
    public Image? codeInputBackground;
    public TextLabel? mainLabel;
    public Button? resetConfirmButton;
    public Button? resetRefuseButton;

    [Inject] public IContext context = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IRandom random = null!;

    private static readonly Color Wrong = new(0.85f, 0.2f, 0.18f);

    /// <summary>
    /// Drawn once in Start and kept after a wrong try, so the number shown in the label stays the
    /// one to type.
    /// </summary>
    private int code;

    public int Code => code;

    protected override void Awake()
    {
        base.Awake();
        confirmPanel?.SetActive(false);
    }

    protected override void Start()
    {
        resetYesButton?.OnClick.AddListener(ConfirmFirstStep);
        resetNoButton?.OnClick.AddListener(CloseView);
        // The offer counts as seen once it is shown, whatever the player answers; missing player
        // data is created on the way.
        playerPrefsService.Save(data => (data.playerData ??= new PlayerData()).resetPopupSeen = true);
        code = random.Next(1000, 9999);
        // The invariant culture is used here and in CheckCode, so the digits shown are the digits
        // compared.
        if (mainLabel is not null)
            mainLabel.Text = localizationService.GetText(CONFIRM_BODY, new LocaParam(CODE_PARAMETER, code.ToString(CultureInfo.InvariantCulture)));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        onBackButtonSignal.AddListener(CloseView);
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(CloseView);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        // The confirm panel's state tells at which step the view ended; a missing panel counts as
        // the first step.
        trackingService.TrackUiUsage(confirmPanel?.ActiveSelf == true ? TrackingCallKeys.ui_usage__reset_conf_close : TrackingCallKeys.ui_usage__reset_main_close);
        base.OnDestroy();
    }

    private void ConfirmFirstStep()
    {
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__reset_main_reset);
        resetPanel?.SetActive(false);
        confirmPanel?.SetActive(true);
        resetConfirmButton?.OnClick.AddListener(CheckCode);
        resetRefuseButton?.OnClick.AddListener(CloseView);
        // Editing the input removes the tint that a wrong code left.
        codeInput?.OnValueChanged.AddListener(_ => Tint(Color.White));
    }

    // The code is compared exactly as typed: blanks around it make it wrong.
    private void CheckCode()
    {
        // A missing input field yields null, which never equals the code, so no reset happens
        // without one. For the code 4821 only the text "4821" passes.
        if (codeInput?.Text != code.ToString(CultureInfo.InvariantCulture))
        {
            Tint(Wrong);
            return;
        }

        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__reset_conf_reset);
        context.Get<IUserResetProgression>()!.Execute();
        // Takes back the flag set in Start, once the reset command has returned.
        playerPrefsService.Save(data => (data.playerData ??= new PlayerData()).resetPopupSeen = false);
    }

    private void Tint(Color color)
    {
        if (codeInputBackground is not null)
            codeInputBackground.Color = color;
    }
}
