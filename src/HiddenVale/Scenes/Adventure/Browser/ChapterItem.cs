/*
 * Fills one plate of the chapter strip and decides what a tap on it does. Awake finds the button
 * and the snap item on the same object and must run before Init, which otherwise skips them
 * silently as null. Init works in layers: first locked or open, then the tap listeners, then the
 * golden or thank-you look, which may override what the first layer set. Taps go to the
 * SceneBrowserView, either to snap to the chapter or to show a tooltip.
 */
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>A plate of the chapter strip: number, progress and padlock; the plate after the last chapter is the thank-you heart.</summary>
public class ChapterItem : Behaviour
{
    public Image? chapterPlate;
    public Image? padlock;
    public TextLabel? chapterNumber;
    public Image? progressionPanelImage;
    public Image? progressionFill;
    public SceneObject? dashedLine;
    public Image? heart;
    public Sprite? redHeartSprite;
    public Sprite? goldenHeartSprite;
    public Color goldenProgressionBg = new(0.55f, 0.42f, 0.12f);
    public Color goldenChapterTextColor = new(1f, 0.85f, 0.35f);
    public Sprite? goldenLockSprite;
    public Sprite? goldenChapterPlateSprite;
    public Color goldenChapterPlateColor = new(0.85f, 0.66f, 0.2f);
    public Image? eventsIcon;

    private Button? tapButton;
    private SceneBrowserView? viewController;
    private SnapItem? snapItem;

    private ChapterItemDisplayData displayData = new();

    /// <summary>
    /// The tap listeners read this when the tap comes, so data set here after Init changes the
    /// number and lock flag they pass on, but not the look of the plate.
    /// </summary>
    public ChapterItemDisplayData DisplayData
    {
        get => displayData;
        set => displayData = value;
    }

    public void Init(SceneBrowserView view, ChapterItemDisplayData data, bool isLastItem)
    {
        viewController = view;
        DisplayData = data;
        if (chapterNumber is not null)
            chapterNumber.Text = data.number.ToString(CultureInfo.InvariantCulture);

        // Each branch only hides the parts of the other state; whatever it does not name keeps the
        // active state it had.
        if (data.isSelectLocked)
        {
            chapterNumber?.SceneObject.SetActive(false);
            progressionPanelImage?.SceneObject.SetActive(false);
        }
        else
        {
            padlock?.SceneObject.SetActive(false);
            if (progressionFill is not null)
                progressionFill.FillAmount = data.progression;
        }

        // The listeners are lambdas and cannot be removed one by one; without clearing them a
        // second Init would make one tap act twice.
        tapButton?.OnClick.RemoveAllListeners();
        if (data.isSelectLocked)
        {
            if (tapButton is not null)
                tapButton.Interactable = false;
            if (snapItem is not null)
                snapItem.isSnappable = false;
        }
        else
        {
            tapButton?.OnClick.AddListener(() => viewController.SnapChapter(DisplayData.number));
        }
        // Must follow the lock branch, because it turns the button back on. A locked last chapter
        // then only shows the tooltip and stays unsnappable; an open one in preview snaps and
        // shows the tooltip on the same tap.
        if (data.isLastChapterItem && (data.isSelectLocked || data.isPreview) && tapButton is not null)
        {
            tapButton.Interactable = true;
            tapButton.OnClick.AddListener(() => viewController.DisplayTooltip(DisplayData.isSelectLocked));
        }

        // The last chapter wins if both flags are set, so the heart appears only on a plate that
        // is not the last chapter.
        if (data.isLastChapterItem)
        {
            if (chapterNumber is not null)
                chapterNumber.Color = goldenChapterTextColor;
            if (progressionPanelImage is not null)
                progressionPanelImage.Color = goldenProgressionBg;
            SetPlate();
            if (padlock is not null && goldenLockSprite is not null)
                padlock.Sprite = goldenLockSprite;
        }
        else if (data.isThankYouItem)
        {
            padlock?.SceneObject.SetActive(false);
            chapterNumber?.SceneObject.SetActive(false);
            progressionPanelImage?.SceneObject.SetActive(false);
            SetPlate();
            if (heart is not null)
            {
                heart.SceneObject.SetActive(true);
                heart.Sprite = data.isSelectLocked ? goldenHeartSprite : redHeartSprite;
            }
        }
        // The line is hidden by position in the strip, not by chapter: when a thank-you plate
        // follows the last chapter, isLastItem and isLastChapterItem belong to different plates.
        if (isLastItem)
            dashedLine?.SetActive(false);
    }

    protected override void Awake()
    {
        tapButton = GetComponent<Button>();
        snapItem = GetComponent<SnapItem>();
    }

    private void SetPlate()
    {
        if (chapterPlate is null)
            return;
        if (goldenChapterPlateSprite is not null)
            chapterPlate.Sprite = goldenChapterPlateSprite;
        chapterPlate.Color = goldenChapterPlateColor;
    }
}
