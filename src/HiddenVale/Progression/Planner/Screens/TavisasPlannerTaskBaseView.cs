using HiddenVale.Frameworks.Injection;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Island.World;
using HiddenVale.Progression.Planner.Tasks;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Progression.Planner.Screens;

/// <summary>One task row of a plan card: its icon, its description and a check mark once done; a debug skip when the planner allows it.</summary>
public class TavisasPlannerTaskBaseView : ContextBehaviour, ITavisasPlannerTaskView
{
    /// <summary>The tint of the fallback icon, a dark brown that reads as "no picture" on the card.</summary>
    public static readonly Color BROWN = new(0.20784312f, 0.011764705f, 0.011764705f, 1f);

    public TextLabel? taskNameText;
    public Image? taskIcon;
    public Sprite? fallbackIconSprite;
    public NamedScriptableSpriteLibrary? spriteLibrary;
    public Image? checkMarkImage;
    public Button? skipButton;

    public IPlannerTask? Task { get; private set; }

    public virtual void ShowTask(IPlannerTask task, bool skippable)
    {
        Context?.Inject(this);
        Task = task;
        SetIcon(task);
        skipButton?.OnClick.RemoveAllListeners();
        if (skipButton is not null)
            skipButton.Interactable = skippable;
        if (skippable)
            skipButton?.OnClick.AddListener(task.Skip);
        RefreshViews();
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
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

    public virtual void RefreshViews()
    {
        if (Task is null)
            return;
        if (taskNameText is not null)
            taskNameText.Text = Task.GetDescription();
        checkMarkImage?.SceneObject.SetActive(Task.IsCompleted);
    }
}
