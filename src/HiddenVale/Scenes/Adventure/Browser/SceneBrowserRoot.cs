using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>
/// The root of the scene browser, where the player picks a chapter and a scene. Each opening builds the chapter
/// strip, then opens at the scene a caller asked for (or the thank-you page), else the last played or furthest
/// playable scene. Callers set their wishes in the load's after-load callback. The back key acts as the island button.
/// </summary>
public class SceneBrowserRoot : ABaseSceneRoot
{
    [Inject] public ISceneService sceneService = null!;

    public SceneBrowserView? sceneBrowserView;

    private string? sceneIdToFocus;
    private bool loadThankYou;

    public SceneBrowserView? SceneBrowserView => sceneBrowserView;

    public string SceneIdToFocus
    {
        set => sceneIdToFocus = value;
    }

    public bool LoadThankYou
    {
        set => loadThankYou = value;
    }

    /// <summary>Set once the strip is built and the first focus is decided; the tests and tutorials wait for it.</summary>
    public bool OpeningDone { get; private set; }

    protected override void Start() => StartRoutine(OpeningSequence());

    protected override void OnEnable()
    {
        if (sceneBrowserView is not null)
            onBackButtonSignal.AddListener(sceneBrowserView.HandleBackButton);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        if (sceneBrowserView is not null)
            onBackButtonSignal.RemoveListener(sceneBrowserView.HandleBackButton);
        base.OnDisable();
    }

    private IEnumerator OpeningSequence()
    {
        Framerate.Reset();
        Framerate.ActivateModifier(Framerate.Setting.High, GetHashCode());
        yield return sceneBrowserView!.Init();
        if (loadThankYou && sceneService.LastSceneId is { } last)
        {
            sceneBrowserView.SnapChapter(SceneService.GetChapterNumber(last) + 1);
            OpeningDone = true;
        }
        else
        {
            StartRoutine(SnapToCurrentScene());
        }
    }

    private IEnumerator SnapToCurrentScene()
    {
        var sceneId = !string.IsNullOrEmpty(sceneIdToFocus) ? sceneIdToFocus : sceneService.LastPlayedSceneId ?? sceneService.FurthestUnlockedPlayableScene;
        var chapter = SceneService.GetChapterNumber(sceneId);
        var populated = AwaitSignal.WaitFor(sceneBrowserView!.scenesPopulatedSignal);
        sceneBrowserView.SnapChapter(chapter);
        yield return populated;
        if (!sceneService.IsChapterPreview(chapter))
            sceneBrowserView.SnapToScene(sceneId);
        OpeningDone = true;
    }
}
