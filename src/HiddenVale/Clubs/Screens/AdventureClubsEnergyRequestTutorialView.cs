using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// The energy board explained page by page. A first showing offers the close button only once the last page was
/// reached; a later one offers it from the first page.
/// </summary>
public sealed class AdventureClubsEnergyRequestTutorialView : ContextBehaviour
{
    [Inject] public IGameStateService? gameState;

    public List<SceneObject> steps = [];
    public Button? leftButton;
    public Button? rightButton;
    public Button? closeButton;
    public TextLabel? pageIndicator;

    private Action? onCompleteCallback;

    /// <summary>The page shown, from 0.</summary>
    private int currentStep;

    public int CurrentStep => currentStep;

    /// <summary>Bound as the panel first shows, so a press in its first frame already turns the page.</summary>
    protected override void Awake()
    {
        Context?.Inject(this);
        leftButton?.OnClick.AddListener(DecreaseStep);
        rightButton?.OnClick.AddListener(IncreaseStep);
        closeButton?.OnClick.AddListener(closeTutorial);
    }

    protected override void OnDestroy()
    {
        leftButton?.OnClick.RemoveListener(DecreaseStep);
        rightButton?.OnClick.RemoveListener(IncreaseStep);
        closeButton?.OnClick.RemoveListener(closeTutorial);
        base.OnDestroy();
    }

    public void StartTutorial(Action onComplete)
    {
        onCompleteCallback = onComplete;
        ShowCloseButton(gameState?.GameData.IsEnergyRequestTutorialDone == true);
        ShowStep(0);
    }

    public void ShowStep(int step)
    {
        if (step >= steps.Count - 1)
            ShowCloseButton(true);
        currentStep = Math.Clamp(step, 0, Math.Max(steps.Count - 1, 0));
        for (var i = 0; i < steps.Count; i++)
            steps[i].SetActive(i == currentStep);
        leftButton?.SceneObject.SetActive(currentStep != 0);
        rightButton?.SceneObject.SetActive(currentStep < steps.Count - 1);
        UpdatePageIndicator();
    }

    public void IncreaseStep() => ShowStep(currentStep + 1);

    public void DecreaseStep() => ShowStep(currentStep - 1);

    /// <summary>Hands the closing to whoever started the tutorial; the overlay then goes and records it.</summary>
    public void closeTutorial() => onCompleteCallback?.Invoke();

    public void ShowCloseButton(bool show) => closeButton?.SceneObject.SetActive(show);

    public void UpdatePageIndicator()
    {
        if (pageIndicator is not null)
            pageIndicator.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", currentStep + 1, steps.Count);
    }
}
