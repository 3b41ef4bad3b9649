using HiddenVale.Content.Downloads;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.Interface;
using HiddenVale.LiveOps;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// The loading screen of a game scene: one tip per load, and a progress bar that appears with the first report
/// that downloads something and then follows at most every <see cref="PROGRESS_UPDATE_PERIOD"/> seconds.
/// </summary>
public class HOSceneLoadingRoot : AParamSceneRoot<HOSceneLoadingRoot.Parameters>
{
    public const float PROGRESS_UPDATE_PERIOD = 0.1f;

    public TextLabel? hintLabel;
    public SceneObject? progressBarGroup;
    public Image? progressBarImage;
    [Inject] public LoadingMessages? loadingMessages;
    [Inject] public LoadingTipsProvider? loadingTipsProvider;
    [Inject] public ILog? log;
    public AGameSceneRoot? gameSceneRoot;
    public float timeOfLastProgressUpdate = -1;

    public override void SetupData(Parameters parameters)
    {
        gameSceneRoot = parameters.gameRoot;
        gameSceneRoot?.loadingProgressSignal.AddListener(HandleLoadProgressUpdate);
        var context = parameters.contextName ?? LoadingTipsContextName.GENERIC;
        log?.Info("Using loading tips context: " + context.Identifier);
        if (loadingMessages is null)
            return;
        loadingMessages.Init([.. loadingTipsProvider?.GetLoadingTips(context) ?? []]);
        if (hintLabel is not null)
            hintLabel.Text = loadingMessages.NextMessage();
    }

    public void HandleLoadProgressUpdate(LoadProgress progress)
    {
        if (progress.loadsSolelyFromCache)
            return;
        var now = EngineTime.Time;
        if (now - timeOfLastProgressUpdate <= PROGRESS_UPDATE_PERIOD)
            return;
        progressBarGroup?.SetActive(true);
        if (progressBarImage is not null)
            progressBarImage.FillAmount = progress.Ratio;
        timeOfLastProgressUpdate = now;
    }

    public void CloseScreen()
    {
        gameSceneRoot?.loadingProgressSignal.RemoveListener(HandleLoadProgressUpdate);
        UnloadScene();
    }

    protected override void Awake()
    {
        if (hintLabel is not null)
            hintLabel.Text = string.Empty;
        progressBarGroup?.SetActive(false);
        base.Awake();
    }

    /// <summary>The loading screen's parameters: the tips context and the game root whose progress it shows.</summary>
    public sealed class Parameters : LoaderSceneUIRoot.SceneLoadingParams
    {
        public AGameSceneRoot? gameRoot;
    }
}
