using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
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

    public int CurrentStep { get; private set; }

    /// <summary>Bound as the panel first shows, so a press in its first frame already turns the page.</summary>
    protected override void Awake()
    {
        Context?.Inject(this);
        leftButton?.OnClick.AddListener(DecreaseStep);
        rightButton?.OnClick.AddListener(IncreaseStep);
        closeButton?.OnClick.AddListener(CloseTutorial);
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
        CurrentStep = Math.Clamp(step, 0, Math.Max(steps.Count - 1, 0));
        for (var i = 0; i < steps.Count; i++)
            steps[i].SetActive(i == CurrentStep);
        leftButton?.SceneObject.SetActive(CurrentStep != 0);
        rightButton?.SceneObject.SetActive(CurrentStep < steps.Count - 1);
        UpdatePageIndicator();
    }

    public void IncreaseStep() => ShowStep(CurrentStep + 1);

    public void DecreaseStep() => ShowStep(CurrentStep - 1);

    public void CloseTutorial() => onCompleteCallback?.Invoke();

    public void ShowCloseButton(bool show) => closeButton?.SceneObject.SetActive(show);

    public void UpdatePageIndicator()
    {
        if (pageIndicator is not null)
            pageIndicator.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", CurrentStep + 1, steps.Count);
    }
}
