using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Engine.Ui.Widgets;

/// <summary>
/// A widget the player can press: it tracks hover and press, shows its state on its target graphic (tint or sprite
/// swap, applied at once) and is interactable only when it and every canvas group above it are.
/// </summary>
public class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool interactable = true;
    private bool pointerInside;
    private bool pointerDown;
    private bool selected;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyState();
        }
    }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public SpriteState SpriteState { get; set; }

    /// <summary>The graphic that shows the state; found on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The target graphic as an image, for sprite swaps.</summary>
    public Image? Image => TargetGraphic as Image;

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (pointerDown && pointerInside)
                return SelectionState.Pressed;
            if (selected)
                return SelectionState.Selected;
            return pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Interactable itself and under canvas groups that allow interaction.</summary>
    public bool IsInteractable() => interactable && UiTree.GroupState(Transform).Interactable;

    public virtual void Select() => EventSystem.Current.SetSelectedGameObject(SceneObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        pointerDown = true;
        Select();
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        ApplyState();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        selected = true;
        ApplyState();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        selected = false;
        ApplyState();
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ApplyState();

    protected override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        selected = false;
        ApplyState();
    }

    /// <summary>Shows the state again after something above it changed, such as a group's interactable flag.</summary>
    internal void RefreshState() => ApplyState();

    /// <summary>Shows the current state on the target graphic.</summary>
    protected void ApplyState()
    {
        var target = TargetGraphic;
        if (target is null || !EngineObject.IsAlive(target))
            return;
        var state = CurrentState;
        switch (Transition)
        {
            case SelectionTransition.ColorTint:
                var colors = Colors;
                var tint = state switch
                {
                    SelectionState.Highlighted => colors.HighlightedColor,
                    SelectionState.Pressed => colors.PressedColor,
                    SelectionState.Selected => colors.SelectedColor,
                    SelectionState.Disabled => colors.DisabledColor,
                    _ => colors.NormalColor,
                };
                target.TintColor = new Color(tint.R * colors.ColorMultiplier, tint.G * colors.ColorMultiplier, tint.B * colors.ColorMultiplier, tint.A * colors.ColorMultiplier);
                break;
            case SelectionTransition.SpriteSwap when target is Image image:
                var sprites = SpriteState;
                image.OverrideSprite = state switch
                {
                    SelectionState.Highlighted => sprites.HighlightedSprite,
                    SelectionState.Pressed => sprites.PressedSprite,
                    SelectionState.Selected => sprites.SelectedSprite,
                    SelectionState.Disabled => sprites.DisabledSprite,
                    _ => null,
                };
                break;
        }
    }
}
