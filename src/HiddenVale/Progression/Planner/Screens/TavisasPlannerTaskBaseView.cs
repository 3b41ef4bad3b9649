using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Game.Clock;
using HiddenVale.Island.World;
using HiddenVale.Progression.Planner.Tasks;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Progression.Planner.Screens;

/// <summary>One task row of a plan card: its icon, its description, a check mark once done, and for a timed task the time left.</summary>
public sealed class TavisasPlannerTaskBaseView : Behaviour
{
    /// <summary>The tint of the fallback icon, a dark brown that reads as "no picture" on the card.</summary>
    public static readonly Color BROWN = new(0.20784312f, 0.011764705f, 0.011764705f, 1f);

    public TextLabel? taskNameText;
    public Image? taskIcon;
    public Sprite? fallbackIconSprite;
    public NamedScriptableSpriteLibrary? spriteLibrary;
    public TextLabel? remainingTimeText;
    public Image? checkMarkImage;
    public Button? skipButton;

    public IPlannerTask? Task { get; private set; }

    public void ShowTask(IPlannerTask? task, bool skippable)
    {
        Task = task;
        SceneObject.SetActive(task is not null);
        if (task is null)
            return;
        SetIcon(task);
        skipButton?.OnClick.RemoveAllListeners();
        skipButton?.SceneObject.SetActive(skippable);
        if (skippable)
            skipButton?.OnClick.AddListener(task.Skip);
        RefreshViews();
    }

    /// <summary>
    /// A task about one island item shows that item; any other task its type's icon from the library. Without a
    /// picture the row shows the fallback icon, small and brown.
    /// </summary>
    private void SetIcon(IPlannerTask task)
    {
        if (taskIcon is null)
            return;
        var iconId = task.GetIconName();
        var pair = task is ISpecificIsoPlannerTask specific ? specific.GetTaskSprite(iconId) : new SpritePair { firstSprite = spriteLibrary?.FindSprite(iconId) };
        if (pair.firstSprite is null)
        {
            taskIcon.SetSpritePair(new SpritePair { firstSprite = fallbackIconSprite });
            taskIcon.Color = BROWN;
            taskIcon.RectTransform.LocalScale = new Vector3(0.5f);
        }
        else
        {
            taskIcon.SetSpritePair(pair);
            taskIcon.Color = Color.White;
            taskIcon.RectTransform.LocalScale = Vector3.One;
        }
    }

    public void RefreshViews()
    {
        if (Task is null)
            return;
        taskNameText!.Text = Task.GetDescription();
        checkMarkImage?.SceneObject.SetActive(Task.IsCompleted);
        if (remainingTimeText is not null)
        {
            var timed = Task as DailyLoginBonusTask;
            remainingTimeText.SceneObject.SetActive(timed is { IsCompleted: false });
            if (timed is { IsCompleted: false })
                remainingTimeText.Text = TimeSpan.FromSeconds(timed.RemainingSeconds).ToTotalHoursMinutesSecondsString();
        }
    }

    protected override void Update()
    {
        if (Task is DailyLoginBonusTask)
            RefreshViews();
    }
}
