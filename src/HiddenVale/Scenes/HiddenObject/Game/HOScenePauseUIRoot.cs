using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// The pause pop-up of every playable scene: resume, or quit to the feature's hub. The back key on the open
/// pop-up counts as resume, so the game never stays paused behind a closed pop-up.
/// </summary>
public class HOScenePauseUIRoot : ABaseSceneRoot, IGamePausePopup
{
    public const string TITLE_KEY = "ios.pause";
    public const string RESUME_KEY = "ios.resume";
    public const string QUIT_KEY = "ios.quit";

    public Button? resumeButton;
    public Button? quitButton;
    public TextLabel? titleLabel;
    public Image? backgroundPanel;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public SessionService sessionService = null!;

    public event Action OnResumeButtonPressed = () => { };

    public event Action OnQuitButtonPressed = () => { };

    /// <summary>No quit during the intro's second hidden-object scene: the intro must be played through.</summary>
    public void Show()
    {
        quitButton?.SceneObject.SetActive(!sessionService.IntroTutorialSecondHOSceneActive);
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    protected override void Start()
    {
        Hide();
        if (titleLabel is not null)
            titleLabel.Text = localizationService.GetText(TITLE_KEY);
        SetLabel(resumeButton, RESUME_KEY);
        SetLabel(quitButton, QUIT_KEY);
        resumeButton?.OnClick.AddListener(ResumeButtonPressed);
        quitButton?.OnClick.AddListener(QuitButtonPressed);
    }

    protected override void OnEnable()
    {
        SetButtonsInteractable(true);
        onBackButtonSignal.AddListener(ResumeButtonPressed);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(ResumeButtonPressed);
        base.OnDisable();
    }

    private void ResumeButtonPressed() => OnResumeButtonPressed();

    /// <summary>Quit fires at most once in the pop-up's life: the click subscription is made only at start.</summary>
    private void QuitButtonPressed()
    {
        quitButton?.OnClick.RemoveListener(QuitButtonPressed);
        SetButtonsInteractable(false);
        OnQuitButtonPressed();
    }

    private void SetButtonsInteractable(bool interactable)
    {
        if (resumeButton is not null)
            resumeButton.Interactable = interactable;
        if (quitButton is not null)
            quitButton.Interactable = interactable;
    }

    private void SetLabel(Button? button, string key)
    {
        if (button?.SceneObject.GetComponentInChildren<TextLabel>(true) is { } label)
            label.Text = localizationService.GetText(key);
    }
}
