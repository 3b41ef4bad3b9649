using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State.Scenes;
namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>
/// The adventure scene's skip button: it appears once the player has gone <see cref="shouldAppearAfterSeconds"/>
/// without tapping the scene, and never before the first adventure scene has been completed.
/// </summary>
public class SkipButton : ContextBehaviour
{
    public int shouldAppearAfterSeconds = 20;

    [Inject] public ISceneService? sceneService;

    public Button? skipButton;
    public readonly HVSignal clickedSignal = new();

    private EngineTimer? timer;
    private bool hiddenOnce;

    /// <summary>Hides the button and starts its countdown again.</summary>
    public void Run()
    {
        if (sceneService is null)
            Context?.Inject(this);
        if (sceneService is not { HasCompletedFirstAdvScene: true })
            return;
        Init();
        // A running countdown starts again from the full time.
        timer!.Cancel(false);
        timer.Start(shouldAppearAfterSeconds);
    }

    public void Hide() => SceneObject.SetActive(false);

    public void Init()
    {
        Hide();
        skipButton ??= GetComponent<Button>();
        skipButton?.OnClick.RemoveListener(clickedSignal.Dispatch);
        skipButton?.OnClick.AddListener(clickedSignal.Dispatch);
        if (timer is not null)
            return;
        // Bound to the parent: the button's own object is off while the countdown runs.
        timer = new EngineTimer(Transform.Parent?.SceneObject ?? SceneObject, 1f);
        timer.OnFinished.AddListener(() => SceneObject.SetActive(true));
    }

    protected override void Awake() => Context?.Inject(this);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (hiddenOnce)
            return;
        hiddenOnce = true;
        Hide();
    }
}
