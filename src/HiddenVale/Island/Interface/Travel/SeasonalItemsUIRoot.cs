/*
 * Fills the teaser card in Start from the active seasonal set, saves the time it was shown, and
 * flips through the picture's frames in a routine. Awake makes the canvas group transparent and
 * Start makes it opaque again once all is filled in, so half-filled labels are not seen. The shop
 * button starts a second routine, which closes the teaser only after the shop has loaded and been
 * told its tab.
 */
using System.Collections;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.LiveOps;
using HiddenVale.Ui.Popups;
using HiddenVale.Foundation;

namespace HiddenVale.Island.Interface.Travel;

/// <summary>
/// The teaser of the active seasonal decoration set: its name, how long it lasts, its animated picture and a
/// button into the island shop's seasonal tab. Showing it records the time, so it comes again only after the
/// set's interval.
/// </summary>
public class SeasonalItemsUIRoot : ABaseSceneRoot
{
    public TextLabel? labelSeasonName;
    public TextLabel? labelDaysLeft;
    public Image? seasonImage;
    public Button? shopButton;
    public CanvasGroup? canvasGroup;

    [Inject] public IPlayerPrefsService? prefsService;
    [Inject] public IHVTime? hvTime;
    [Inject] public ISeasonalItemsService? seasonalItemsService;
    [Inject] public TogglePopupCloseBehaviour? togglePopupCloseBehaviour;

    public List<Sprite> animationFrames = [];
    public int animationFrameIndex;
    public WaitForSeconds? animationFrameDuration;
    public Routine? animationCoroutine;

    protected override void Awake()
    {
        if (canvasGroup is not null)
            canvasGroup.Alpha = 0f;
        base.Awake();
    }

    protected override void Start()
    {
        // Paired with the true call at the end of this method; a return added in between would
        // skip that call and leave the card transparent.
        togglePopupCloseBehaviour?.Execute(this, false);
        var seasonal = seasonalItemsService;
        if (labelDaysLeft is not null)
            labelDaysLeft.Text = seasonal?.ActiveSetLocalisedSubHeader ?? string.Empty;
        if (labelSeasonName is not null)
            labelSeasonName.Text = seasonal?.ActiveSetLocalisedName ?? string.Empty;
        if (seasonImage is not null)
            seasonImage.Sprite = seasonal?.ActiveTeaserSprite;
        // The frames go into a list of this root's own, and must be there before
        // PlayTeaserAnimation, which gives up on an empty list.
        animationFrames = [.. seasonal?.ActiveTeaserAnimationFrames ?? []];
        PlayTeaserAnimation(seasonal?.ActiveSet?.animationFrameRate ?? 0f);
        shopButton?.OnClick.AddListener(HandleShopButtonClicked);
        var now = hvTime?.UtcNow;
        // The info record is created the first time a teaser is shown. Without a clock the default
        // date is stored.
        prefsService?.Save(data => (data.seasonalItemsInfo ??= new SeasonalItemsInfo()).lastShownDate = now ?? default);
        if (canvasGroup is not null)
            canvasGroup.Alpha = 1f;
        togglePopupCloseBehaviour?.Execute(this, true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Added on enable and removed on disable, so switching the object off and on does not
        // stack a second CloseView.
        onBackButtonSignal.AddListener(CloseView);
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(CloseView);
        base.OnDisable();
    }

    /// <summary>With no frames or no frame rate the still teaser stays.</summary>
    public void PlayTeaserAnimation(float frameRate)
    {
        // The old loop is stopped first, because two loops would advance the same index and write
        // to the same image.
        if (animationCoroutine is not null)
            StopRoutine(animationCoroutine);
        animationCoroutine = null;
        // AnimateTeaserImage relies on this check: it divides by the rate and takes the index
        // modulo the frame count.
        if (frameRate <= 0f || animationFrames.Count == 0)
            return;
        animationCoroutine = StartRoutine(AnimateTeaserImage(frameRate));
    }

    private IEnumerator AnimateTeaserImage(float frameRate)
    {
        // At 10 frames a second each wait is 0.1 seconds; the one wait object serves the whole
        // loop.
        animationFrameDuration = new WaitForSeconds(1f / frameRate);
        animationFrameIndex = 0;
        while (true)
        {
            if (seasonImage is not null)
                seasonImage.Sprite = animationFrames[animationFrameIndex];
            yield return animationFrameDuration;
            // Wraps to the start: with 4 frames the index runs 0, 1, 2, 3, 0. The loop has no end
            // of its own and runs until its routine is stopped.
            animationFrameIndex = (animationFrameIndex + 1) % animationFrames.Count;
        }
    }

    public void HandleShopButtonClicked() => StartRoutine(OpenSeasonalShop());

    private IEnumerator OpenSeasonalShop()
    {
        if (sceneManager is null)
            yield break;
        var load = sceneManager.LoadSceneAndAwaitInitialization<IslandShopRoot>(true);
        // The shop root can be told its tab only once it is initialised, so the routine waits
        // here. Closing comes last because this routine was started on the teaser itself.
        yield return load;
        load.ReturnValue.Show(HiddenVale.Game.Config.Sections.Island.IsoCategory.SEASONAL);
        CloseView();
    }
}
