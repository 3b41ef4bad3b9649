/*
 * Runs an announcement from the loading of its bundle to the closing of its pop-up. SetupData
 * keeps the theme, then InitSceneRoutine loads the bundle, wires the buttons, sets the page
 * counters and asks for the first page. Every page turn goes through LoadPage, which settles the
 * page number and replaces the running PageRoutine; that routine reads the number when it fills
 * the labels, picture, arrows and dots. The WhatsNewBundle made here belongs to this pop-up and is
 * disposed with it.
 */
using HiddenVale.Ui.Kit;
using System.Collections;
using System.Globalization;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Engine.Tweening;

namespace HiddenVale.LiveOps.WhatsNew;

/// <summary>
/// An announcement in swipeable pages of picture and text, from its own bundle. The first page shows at once, later
/// ones fade; the buttons take no taps while a page fades or the pop-up is still opening.
/// </summary>
public class WhatsNewPopupRoot : AUiSceneRoot<WhatsNewPopupRoot.Parameters>
{
    public const int NEXT = 1;
    public const int PREVIOUS = -1;
    public const int FIRST_PAGE_NUMBER = 0;

    [Inject] public IHelpshiftService? helpshiftService;
    [Inject] public IAssetBundleManager? assetBundleManager;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ILog? log;

    public CanvasGroup? buttonsGroup;
    public CanvasGroup? imageGroup;
    public RectTransform? popupContainer;
    public TextLabel? titleLabel;
    public TextLabel? descriptionLabel;
    public TextLabel? readMoreButtonLabel;
    public TextLabel? continueButtonLabel;
    public Image? image;
    public Button? readMoreButton;
    public Button? continueButton;
    public Button? prevPageButton;
    public Button? nextPageButton;
    public Transform? pageIndicatorContainer;
    public Func<Transform, Image>? pageIndicatorTemplate;
    public Color pageIndicatorDefault = new(0.6f, 0.55f, 0.45f);
    public Color pageIndicatorActive = Palette.Gold;

    /// <summary>Seconds of each page fade.</summary>
    public float fadingSpeed = 0.12f;

    /// <summary>How a page's link opens; the system browser unless a test looks on.</summary>
    public Action<string> openUrl = URLUtils.openNewTab;

    private string whatsNewTheme = string.Empty;
    private int currentPageNumber;
    /// <summary>
    /// Index of the last page, so -1 when there are no pages, while the current number stays 0.
    /// </summary>
    private int lastPageNumber;
    private int pageCount;
    /// <summary>
    /// False only until the first page has been filled; PageRoutine sets it at its end.
    /// </summary>
    private bool shouldApplyFadeTransition;
    private WhatsNewBundle? whatsNewBundle;
    private Routine? pageRoutine;
    /// <summary>
    /// Set when LoadPage is called while the pop-up is inactive. OnEnable uses it up, so several
    /// calls made while hidden lead to one routine, which shows the page asked for last.
    /// </summary>
    private bool pageWaitingToShow;

    public int CurrentPageNumber => currentPageNumber;

    public int PageCount => pageCount;

    public List<Image> PageDots { get; } = [];

    /// <summary>
    /// Null when the bundle has no page list or the list is empty; PageRoutine and the read-more
    /// button both rely on that to tell an empty announcement.
    /// </summary>
    public WhatsNewBundledConfig.Page? CurrentPageConfig =>
        whatsNewBundle?.Config?.pages is { } pages && currentPageNumber >= 0 && currentPageNumber <= lastPageNumber && currentPageNumber < pages.Count
            ? pages[currentPageNumber]
            : null;

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        whatsNewTheme = parameters.whatsNewTheme;
    }

    public override IEnumerator InitSceneRoutine()
    {
        yield return base.InitSceneRoutine();
        // Everything below depends on the bundle's page list, so the counters are set only after
        // the load has ended, with or without a result.
        yield return LoadBundle();
        Wire(readMoreButton, HandleReadMoreAction);
        Wire(continueButton, HandleContinueAction);
        Wire(nextPageButton, GoToNextPage);
        Wire(prevPageButton, GoToPreviousPage);
        pageCount = whatsNewBundle?.Config?.pages.Count ?? 0;
        currentPageNumber = FIRST_PAGE_NUMBER;
        lastPageNumber = pageCount - 1;
        shouldApplyFadeTransition = false;
        if (titleLabel is not null && whatsNewBundle?.Config is { } config)
            titleLabel.Text = whatsNewBundle.GetText(config.popupTitleKey);
        LoadPage(FIRST_PAGE_NUMBER);
        // Comes after LoadPage, because filling the page switches the arrows on. The buttons then
        // wait for the show signal.
        DisableButtons();
        OnShowUiSignal.AddListener(EnableButtons);
    }

    public void GoToNextPage() => LoadPage(currentPageNumber + NEXT);

    public void GoToPreviousPage() => LoadPage(currentPageNumber + PREVIOUS);

    public void LoadPage(int pageNum)
    {
        // Keeps the number in range: with three pages, 3 becomes 2 and -1 becomes 0. The inner Max
        // matters for zero pages, where the upper bound would be -1 and Math.Clamp throws if the
        // maximum lies below the minimum.
        currentPageNumber = Math.Clamp(pageNum, FIRST_PAGE_NUMBER, Math.Max(FIRST_PAGE_NUMBER, pageCount - 1));
        // Two page routines must not run at once, or the older one could go on changing the labels
        // and buttons under the newer one.
        if (pageRoutine is not null)
            StopRoutine(pageRoutine);
        pageRoutine = null;
        // The first page is filled while the pop-up's scene still loads, hidden: its routine starts as it shows.
        if (SceneObject.ActiveInHierarchy)
            pageRoutine = StartRoutine(PageRoutine());
        else
            pageWaitingToShow = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!pageWaitingToShow)
            return;
        // Cleared first, so that enabling the pop-up again later does not replay the page.
        pageWaitingToShow = false;
        pageRoutine = StartRoutine(PageRoutine());
    }

    /// <summary>An announcement without pages closes at once, so the player is never left with a dead pop-up.</summary>
    public void HandleContinueAction()
    {
        // With three pages, 0 and 1 lead on and 2 closes; with none, 0 is already past -1.
        if (currentPageNumber >= lastPageNumber)
            CloseUi();
        else
            LoadPage(currentPageNumber + NEXT);
    }

    public void HandleReadMoreAction()
    {
        if (CurrentPageConfig is not { } page)
            return;
        // A page with both links opens its own address, and the FAQ is only the second choice.
        if (page.HasUrl)
            openUrl(page.url!);
        else if (page.HasHelpshiftUrl)
            helpshiftService?.ShowSingleFaq(page.helpshift!.faqId);
    }

    protected override void OnDestroy()
    {
        whatsNewBundle?.Dispose();
        base.OnDestroy();
    }

    private IEnumerator LoadBundle()
    {
        whatsNewBundle?.Dispose();
        whatsNewBundle = null;
        if (string.IsNullOrEmpty(whatsNewTheme))
        {
            log?.Warn("Empty Whats New asset bundle key provided");
            yield break;
        }

        var bundle = new WhatsNewBundle { log = log!, localizationService = localizationService, jsonParser = new JsonNodeParser() };
        whatsNewBundle = bundle;
        AssetBundle? engineBundle = null;
        var bundleName = string.Format(CultureInfo.InvariantCulture, WhatsNewBundle.BUNDLE_NAME_FORMAT, whatsNewTheme, BuildInfo.Instance.resolutionOfBundledContent);
        // The theme becomes part of the bundle's name, so only a plain name is loaded. Any other
        // leaves engineBundle null, and Init then reports the missing page list.
        if (Events.ConfiguredName.IsPlain(whatsNewTheme) && assetBundleManager is not null)
        {
            // A failed load is kept in Error instead of being thrown, so the scene still finishes
            // opening, just without pages.
            var load = new RoutineResult<AssetBundle>(assetBundleManager.LoadAssetBundle(bundleName, null), rethrow: false);
            yield return load;
            engineBundle = load.Error is null ? load.Result : null;
        }

        yield return bundle.Init(whatsNewTheme, engineBundle, localizationService.Language);
        // Only after Init has ended, since it reads the pictures and texts from the open bundle.
        if (engineBundle is not null)
            assetBundleManager!.UnloadAssetBundle(bundleName, false);
    }

    private IEnumerator PageRoutine()
    {
        // Read once, so that fading out and fading in always go together. Without a fade the
        // routine never yields and fills the page in one step.
        var fade = shouldApplyFadeTransition;
        if (fade)
        {
            DisableButtons();
            yield return Fade(0f);
        }

        var page = CurrentPageConfig;
        if (descriptionLabel is not null)
            descriptionLabel.Text = page is null ? string.Empty : whatsNewBundle!.GetText(page.descKey);
        if (image is not null)
        {
            // Also falls back to the main picture when there is no page at all.
            image.Sprite = whatsNewBundle?.GetSprite(string.IsNullOrEmpty(page?.image) ? WhatsNewBundle.MAIN_IMAGE : page.image);
            image.PreserveAspect = true;
        }

        var readMore = page?.HasHelpshiftOrUrl == true;
        readMoreButton?.SceneObject.SetActive(readMore);
        // Moves aside by a quarter of the container's width when the read-more button shows, for
        // example to 200 at a width of 800, and otherwise back to 0.
        if (continueButton?.RectTransform is { } continueRect)
            continueRect.AnchoredPosition = new System.Numerics.Vector2(readMore ? (popupContainer?.Rect.Width ?? 0f) / 4f : 0f, continueRect.AnchoredPosition.Y);
        UpdatePageButtons();
        UpdateDots();
        if (readMoreButtonLabel is not null)
            readMoreButtonLabel.Text = page is null ? string.Empty : whatsNewBundle!.GetText(page.moreBtnLabelKey);
        if (continueButtonLabel is not null)
            continueButtonLabel.Text = page is null ? localizationService.GetText("button.continue") : whatsNewBundle!.GetText(page.continueBtnLabelKey);
        if (fade)
        {
            // Taps count again as the new page starts to fade in, so a quick player can turn on
            // before it is fully visible.
            EnableButtons();
            yield return Fade(1f);
        }

        shouldApplyFadeTransition = true;
    }

    private void UpdatePageButtons()
    {
        prevPageButton?.SceneObject.SetActive(currentPageNumber > FIRST_PAGE_NUMBER);
        nextPageButton?.SceneObject.SetActive(currentPageNumber < lastPageNumber);
    }

    private void UpdateDots()
    {
        if (pageIndicatorContainer is null || pageIndicatorTemplate is null)
            return;
        // Dots are built anew only when their number is off; an ordinary page turn just recolours
        // them.
        if (PageDots.Count != pageCount)
        {
            foreach (var dot in PageDots)
                EngineObject.Destroy(dot.SceneObject);
            PageDots.Clear();
            for (var i = 0; i < pageCount; i++)
                PageDots.Add(pageIndicatorTemplate(pageIndicatorContainer));
        }

        for (var i = 0; i < PageDots.Count; i++)
            PageDots[i].Color = i == currentPageNumber ? pageIndicatorActive : pageIndicatorDefault;
    }

    private void DisableButtons()
    {
        if (buttonsGroup is not null)
            buttonsGroup.Interactable = false;
        // The arrows are switched off separately from the group; UpdatePageButtons later brings
        // back those the current page needs.
        prevPageButton?.SceneObject.SetActive(false);
        nextPageButton?.SceneObject.SetActive(false);
    }

    private void EnableButtons()
    {
        if (buttonsGroup is not null)
            buttonsGroup.Interactable = true;
        UpdatePageButtons();
    }

    private IEnumerator Fade(float to)
    {
        var duration = Math.Max(0f, fadingSpeed);
        var fades = new List<Tween>();
        // OfType drops the groups that are not set, so a layout without them still works.
        foreach (var group in new[] { buttonsGroup, imageGroup }.OfType<CanvasGroup>())
        {
            // A page turned while the last one still fades takes over from where it got to.
            Tweens.Kill(group);
            fades.Add(group.DOFade(to, duration).SetEase(Ease.Linear));
        }

        if (descriptionLabel is not null)
        {
            Tweens.Kill(descriptionLabel);
            fades.Add(descriptionLabel.DOFade(to, duration).SetEase(Ease.Linear));
        }

        // The fades run side by side, so waiting for them in turn takes about one duration: 0.12
        // seconds, not 0.36.
        foreach (var fade in fades)
            yield return TweenWaits.Until(fade);
    }

    private static void Wire(Button? button, Action action)
    {
        if (button is null)
            return;
        // Leaves exactly one action on the button, so that wiring it twice cannot make one tap
        // turn two pages.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public sealed class Parameters : AParam
    {
        public string whatsNewTheme = string.Empty;
    }
}
