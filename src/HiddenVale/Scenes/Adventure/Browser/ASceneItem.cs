/*
 * Turns one SceneItemDisplayData into the look of a card and reports taps on it. Awake has to run
 * first: it injects the services, wires both play buttons to playSignal and keeps the material and
 * clue sprite that later resets go back to. Init then clears what an earlier scene left behind and
 * picks one state method from the flags, or logs an error when none fits. Both locked states go
 * through SetLocked, and SetButtons switches taps and the thumbnail animation together. Subclasses
 * extend the state methods to add texts of their own.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Progression;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>
/// A scene card of the browser: thumbnail, title, found clues and one of three states (playable, locked by
/// progress, previous scene needed). Tapping the play button or the thumbnail of a playable card asks the view to start it.
/// </summary>
public abstract class ASceneItem : ContextBehaviour
{
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public ILog log = null!;

    public readonly HVSignal<ASceneItem> playSignal = new();

    public string sceneId = string.Empty;
    public Button? playBtn;
    public Button? thumbBtn;
    public Animator? thumbAnimator;
    public TextLabel? sceneName;
    public Image? thumbnail;
    public Image? padLock;
    public TextLabel? energyConsumptionLabel;
    public SceneObject? unlockPanel;
    public SceneObject? unlockProgressBarPanel;
    public TextLabel? unlockText;
    public TextLabel? playPreviousText;
    public Image? progressToUnlock;
    public SceneObject? cluesPanel;
    public Button? journalButton;
    public Image[] clues = [];
    public Material? grayscaleMaterial;

    /// <summary>
    /// Read from the thumbnail in Awake, before grayscaleMaterial can replace it, so an unlocked
    /// card can get its colours back.
    /// </summary>
    protected Material? defaultSpriteMaterial;
    /// <summary>
    /// The sprite the first clue image holds at Awake; SetIsPlayable overwrites that image, so it
    /// cannot be read later.
    /// </summary>
    protected Sprite? noClueSprite;

    public virtual void Init(SceneItemDisplayData data)
    {
        if (journalButton is not null)
        {
            journalButton.Interactable = false;
            // A card can be filled more than once; without this removal each playable filling
            // would add another OpenJournal and one tap would load the journal several times.
            journalButton.OnClick.RemoveListener(OpenJournal);
        }
        sceneId = data.id;
        if (thumbnail is not null)
        {
            thumbnail.Material = defaultSpriteMaterial;
            thumbnail.Sprite = data.thumbnail;
        }
        // The order sets the priority: a card that is locked by progress and also lacks its
        // previous scene shows only the progress lock. If no flag fits, the card keeps the panels
        // and buttons of its last state.
        if (data.isPlayable)
            SetIsPlayable(data);
        else if (data.isProgressLocked)
            SetIsProgressLocked(data);
        else if (!data.playedPreviousScene)
            SetNeedToPlayPreviousScene(data);
        else
            log.Error("No State found for the scene item: " + data.id);
    }

    public virtual void SetIsPlayable(SceneItemDisplayData data)
    {
        SetTitle("scene." + data.id);
        cluesPanel?.SetActive(true);
        // Each image gets a sprite, so no clue of an earlier scene stays. With three images and
        // the clues [A, null], the first shows A and the other two show noClueSprite.
        for (var i = 0; i < clues.Length; i++)
            clues[i].Sprite = i < data.clues.Length && data.clues[i] is { } clue ? clue : noClueSprite;
        unlockPanel?.SetActive(false);
        padLock?.SceneObject.SetActive(false);
        if (thumbnail is not null)
            thumbnail.Material = defaultSpriteMaterial;
        SetButtons(true);
        // The journal opens only from a card with at least one found clue; Init has already
        // switched the button off for the rest.
        if (journalButton is not null && data.clues.Any(c => c is not null))
        {
            journalButton.Interactable = true;
            journalButton.OnClick.AddListener(OpenJournal);
        }
    }

    /// <summary>
    /// The title is a general locked text, so the scene's name stays hidden. This method shows
    /// unlockText but does not fill it; AdvSceneItem does that after calling the base.
    /// </summary>
    public virtual void SetIsProgressLocked(SceneItemDisplayData data)
    {
        SetLocked("popup.scene_browser.locked_chapter.locked.title");
        unlockProgressBarPanel?.SetActive(true);
        if (progressToUnlock is not null)
            progressToUnlock.FillAmount = data.progressToUnlock;
        unlockText?.SceneObject.SetActive(true);
        playPreviousText?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Unlike the progress lock, this state shows the scene's own title, and the hint to play the
    /// previous scene takes the place of the bar and unlockText.
    /// </summary>
    public virtual void SetNeedToPlayPreviousScene(SceneItemDisplayData data)
    {
        SetLocked("scene." + data.id);
        unlockProgressBarPanel?.SetActive(false);
        unlockText?.SceneObject.SetActive(false);
        if (playPreviousText is not null)
        {
            playPreviousText.Text = localizationService.GetText(LocaKeys.popup_scene_browser_play_previous);
            playPreviousText.SceneObject.SetActive(true);
        }
    }

    /// <summary>The floating energy cost: "-0" while unlimited energy runs; it rises 200 units and hides.</summary>
    public void AnimateEnergyConsumptionLabel(bool unlimitedEnergyActive)
    {
        if (energyConsumptionLabel is null)
            return;
        Ui.Widgets.ConsumptionFlight.RiseLabel(energyConsumptionLabel, localizationService.GetText(LocaKeys.energy) + (unlimitedEnergyActive ? "-0" : "-1"));
    }

    protected override void Awake()
    {
        Context?.Inject(this);
        noClueSprite = clues.Length > 0 ? clues[0].Sprite : null;
        // Both buttons dispatch without checking the state; SetButtons keeps a locked card quiet
        // by making them not interactable.
        playBtn?.OnClick.AddListener(() => playSignal.Dispatch(this));
        thumbBtn?.OnClick.AddListener(() => playSignal.Dispatch(this));
        energyConsumptionLabel?.SceneObject.SetActive(false);
        defaultSpriteMaterial = thumbnail?.Material;
    }

    protected void SetTitle(string key)
    {
        if (sceneName is not null)
            sceneName.Text = localizationService.GetText(key);
    }

    /// <summary>
    /// The part both locks share. It opens unlockPanel but leaves its contents to the caller, which
    /// must switch the bar and both texts itself, or those of the previous state remain.
    /// </summary>
    private void SetLocked(string titleKey)
    {
        SetTitle(titleKey);
        cluesPanel?.SetActive(false);
        unlockPanel?.SetActive(true);
        padLock?.SceneObject.SetActive(true);
        if (thumbnail is not null)
            thumbnail.Material = grayscaleMaterial;
        SetButtons(false);
    }

    private void SetButtons(bool playable)
    {
        if (playBtn is not null)
            playBtn.Interactable = playable;
        if (thumbBtn is not null)
            thumbBtn.Interactable = playable;
        if (thumbAnimator is not null)
            thumbAnimator.Enabled = playable;
    }

    private void OpenJournal()
    {
        // Copied so that the callback gets the scene that was tapped, even if Init gives the card
        // another sceneId before it runs.
        var id = sceneId;
        sceneManager.LoadScene<JournalRoot>(true, journal => journal.sceneIdToLoad = id);
    }
}
