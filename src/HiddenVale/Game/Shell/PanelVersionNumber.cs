/*
 * Injects itself on awaking, then on start either destroys its object or writes the label and
 * follows frame rate changes until it is destroyed. The environment name is read once in Start and
 * reused for each rewrite.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Game.Shell;

/// <summary>Shows version, environment, content resolution and target frame rate; production builds show it only on an iPhone.</summary>
public sealed class PanelVersionNumber : ContextBehaviour
{
    public const string TEXT_LAYOUT = "{0}-{1}-{2} | TFR: {3}";

    public TextLabel? label;

    [Inject]
    public IEnvironment environment = null!;

    private string? environmentId;

    private readonly DisposableList subscriptions = new();

    public void UpdateText(int targetFrameRate)
    {
        // For example, version 1.2.0, environment test, resolution HD and a rate of 60 give
        // "1.2.0-test-hd | TFR: 60".
        if (label is not null)
            label.Text = string.Format(TEXT_LAYOUT, BuildVersion.Instance, environmentId, BuildInfo.Instance.resolutionOfBundledContent.ToLowerInvariant(), targetFrameRate);
    }

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        environmentId = environment.Config.qorEnvironment;
        if (environment.Config.IsProduction && !EnvironmentConfig.IsRunningIOS())
        {
            EngineObject.Destroy(SceneObject);
            // Destruction does not stop this method, so the return keeps a removed panel from
            // subscribing.
            return;
        }

        UpdateText(EngineTime.TargetFrameRate);
        subscriptions.Add(Framerate.changeSignal.AddDisposableListener(UpdateText));
    }

    /// <summary>
    /// Ends the frame rate subscription, so the signal no longer holds or calls the destroyed
    /// panel.
    /// </summary>
    protected override void OnDestroy() => subscriptions.Dispose();
}
