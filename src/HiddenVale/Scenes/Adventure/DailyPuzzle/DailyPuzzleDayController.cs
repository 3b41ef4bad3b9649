using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Rendering;
using HiddenVale.Content.Audio;

namespace HiddenVale.Scenes.Adventure.DailyPuzzle;

/// <summary>One day panel of the pop-up's page: its label, its reward's icon, a lock or the played mark, and the highlight while selected.</summary>
public class DailyPuzzleDayController : Behaviour
{
    public const string CHECKPOINT_ICON = "checkpoint";
    public const string LOCK_ICON = "lock-icon";
    public const string GIFT_ICON = "gift";
    public const string DIAMOND_CHEST_ICON = "diamond-chest";

    public int slotId;
    public TextLabel? dayLabel;
    public Image? rewardIcon;
    public Image? specialLockedImage;
    public Image? lockedImage;
    public SceneObject? highlightBackground;
    public NamedScriptableSpriteLibrary? rewardSpriteLibrary;
    public NamedScriptableSpriteLibrary? generalIconsSpriteLibrary;

    private DailyPuzzleDayVO? data;
    private Button? button;
    private AudioButton? audioButton;
    private Action? buttonAction;

    public int SlotId => slotId;

    public DailyPuzzleDayVO? Data => data;

    public bool Selected
    {
        set => SetBackground(value);
    }

    /// <summary>The icon of a day's reward: a drawn chest shows as its chest, anything else by its type.</summary>
    public static string RewardIconName(DailyPuzzleRewardEntry reward) =>
        reward.specialReward is not null ? reward.IsBigRandom ? GIFT_ICON : DIAMOND_CHEST_ICON : reward.type ?? string.Empty;

    public void Init(DailyPuzzleDayVO dayData, string label)
    {
        if (dayLabel is not null)
            dayLabel.Text = label;
        var locked = dayData.state == DailyPuzzleModel.DayState.LOCKED;
        SetLocked(locked, dayData.reward.IsBigRandom);
        SetCompleted(dayData.state == DailyPuzzleModel.DayState.PLAYED);
        SetIcon(RewardIconName(dayData.reward));
        data = dayData;
        audioButton?.MuteAudioButton(locked);
    }

    /// <summary>A locked big-chest day wears the special lock; any other locked day the plain one.</summary>
    public void SetLocked(bool isLocked, bool isSpecial)
    {
        specialLockedImage?.SceneObject.SetActive(isLocked && isSpecial);
        lockedImage?.SceneObject.SetActive(isLocked && !isSpecial);
    }

    /// <summary>The lock image doubles as the played mark: a played day shows the check mark in it.</summary>
    public void SetCompleted(bool isCompleted)
    {
        if (lockedImage is null)
            return;
        lockedImage.Sprite = generalIconsSpriteLibrary?.Item(isCompleted ? CHECKPOINT_ICON : LOCK_ICON);
        if (isCompleted)
            lockedImage.SceneObject.SetActive(true);
    }

    public void SetIcon(string iconName)
    {
        if (rewardIcon is not null && rewardSpriteLibrary is not null)
            rewardIcon.Sprite = rewardSpriteLibrary.Item(iconName);
    }

    public void SetBackground(bool active) => highlightBackground?.SetActive(active);

    public void AddButtonAction(Action action)
    {
        buttonAction = action;
        button?.OnClick.AddListener(action);
    }

    public void RemoveButtonAction()
    {
        if (buttonAction is not null)
            button?.OnClick.RemoveListener(buttonAction);
        buttonAction = null;
    }

    protected override void Awake()
    {
        highlightBackground?.SetActive(false);
        specialLockedImage?.SceneObject.SetActive(false);
        lockedImage?.SceneObject.SetActive(false);
        button = GetComponent<Button>();
        audioButton = GetComponent<AudioButton>();
    }
}
