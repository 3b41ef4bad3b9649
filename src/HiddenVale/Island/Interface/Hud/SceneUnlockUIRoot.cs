/*
 * Fills the unlock pop-up from its parameters and runs two loads beside it: the scene's thumbnail
 * and its browser chapter. SetupData stores the scene id that the loads, the name label and the
 * button handler all use, so it comes before them. Following the button sets
 * switchedToSceneBrowser and loads the browser; OnDestroy reads that flag to decide whether the
 * loader's content is released. The small public methods let a tutorial restrict the pop-up and
 * wait for it to show or close.
 */
using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Ui;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>
/// Announces a scene that the island's fame has just opened: its picture, its name and the fame reached, with a
/// button into the scene browser at that scene. The browser's chapter starts loading while the pop-up is up and
/// is kept for the browser when the player follows the button, released otherwise.
/// </summary>
public class SceneUnlockUIRoot : AUiSceneRoot<SceneUnlockUIRoot.Parameters>, ITutorialSceneUnlockUIRoot
{
    /// <summary>
    /// The text behind this key takes the fame reached as its "amount" parameter.
    /// </summary>
    public const string MESSAGE_KEY = "popup.ios.unlocked_scene.body";
    public const string UNLOCK_SOUND = "iso_popup_unlock_scene.mp3";

    public Button? buttonOpenChapter;
    public SceneObject? preloader;
    public TextLabel? labelMessage;
    public TextLabel? labelSceneName;
    public Image? imageScene;

    [Inject] public IUiTrackingService trackingService = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public SceneBrowserLoader loader = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public AudioController? audioController;

    public string sceneId = string.Empty;
    /// <summary>
    /// Tells OnDestroy that the browser is taking over the loader's content; it must be set before
    /// the scene change destroys this pop-up.
    /// </summary>
    public bool switchedToSceneBrowser;
    public Bronroutine<Sprite?>? thumbnailLoad;
    public Bronroutine<SceneBrowserChapterAssets>? chapterLoad;
    public SceneObject? blockingPanel;
    public SceneObject? maskContainer;

    public SceneObject? MaskContainer => maskContainer;

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__scene_unlock_popup_open);
        buttonOpenChapter?.OnClick.AddListener(HandleButtonOpenChapter);
        // Stored before the name label, the thumbnail and the chapter load, which all read it. The
        // name's key is built from it: an id "x" gives "scene.x".
        sceneId = parameters.sceneId;
        if (labelMessage is not null)
            labelMessage.Text = localization.GetText(MESSAGE_KEY, new LocaParam("amount", parameters.prestige));
        if (labelSceneName is not null)
            labelSceneName.Text = localization.GetText("scene." + sceneId);
        StartRoutine(SetSceneThumbnail());
        // Started without waiting, so the pop-up can be read and used while the chapter loads.
        chapterLoad = loader.LoadChapter(SceneService.GetChapterNumber(sceneId));
        audioController?.PlaySFX(UNLOCK_SOUND, false, 1f, 1f);
        if (buttonOpenChapter is not null)
            buttonOpenChapter.Interactable = true;
    }

    /// <summary>
    /// Runs the thumbnail load again for the current sceneId, so SetupData must have set the id
    /// first.
    /// </summary>
    public void ShowSceneThumbnail() => StartRoutine(SetSceneThumbnail());

    /// <summary>A failed load keeps the loading indicator and leaves the picture empty; the pop-up works on.</summary>
    private IEnumerator SetSceneThumbnail()
    {
        preloader?.SetActive(true);
        thumbnailLoad = loader.LoadSceneThumbnail(sceneId);
        yield return thumbnailLoad;
        // Leaves before the indicator is hidden and before the result is read.
        if (thumbnailLoad.HasError)
            yield break;
        preloader?.SetActive(false);
        if (imageScene is not null)
            imageScene.Sprite = thumbnailLoad.ReturnValue;
    }

    private void HandleButtonOpenChapter()
    {
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__scene_unlock_btn_click);
        // Blocks a second tap while the scene change is under way, which would track the click and
        // request the browser again.
        if (buttonOpenChapter is not null)
            buttonOpenChapter.Interactable = false;
        switchedToSceneBrowser = true;
        // A local copy, so the callback that runs on the new browser does not reach back into this
        // pop-up, which may be gone by then.
        var focus = sceneId;
        // The browser replaces the island's scenes.
        sceneManager.LoadScene<SceneBrowserRoot>(false, browser => browser.SceneIdToFocus = focus, true, true);
    }

    /// <summary>
    /// Finds the behaviour on this object, where SceneUnlockScenes adds it, and does nothing if it
    /// is absent.
    /// </summary>
    public void DisableCloseButtonBehaviour()
    {
        if (GetComponent<UiCloseButtonsBehaviour>() is { } closeButtons)
            closeButtons.Enabled = false;
    }

    public void HideButtonOpenChapter() => buttonOpenChapter?.SceneObject.SetActive(false);

    public void DeactivateBlockingPanel() => blockingPanel?.SetActive(false);

    public Routine WaitForShowSignal() => OnShowUiSignal.Await();

    public Routine WaitForCloseSignal() => OnCloseUiSignal.Await();

    protected override void OnDestroy()
    {
        // Both loads are stopped first, so neither goes on for a pop-up that no longer exists.
        thumbnailLoad?.Stop();
        chapterLoad?.Stop();
        // Skipped after a switch to the browser, since unloading here would throw away the chapter
        // it is about to show. The null check covers a pop-up destroyed before injection.
        if (!switchedToSceneBrowser)
            loader?.Unload();
        base.OnDestroy();
    }

    public sealed class Parameters : AParam
    {
        public int prestige;
        public string sceneId = string.Empty;
    }
}
