using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Popups;
using HiddenVale.Content.Audio;

namespace HiddenVale.Island.World.Features;

/// <summary>An island building that is the entrance to a feature: tapping it raises <see cref="onButtonClick"/>.</summary>
public class FeatureIsoButton : ContextBehaviour, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public readonly HVSignal onButtonClick = new();

    public SpriteRenderer? spriteRenderer;
    public SpriteOutlineRenderer? spriteOutlineRenderer;

    /// <summary>The tap is blocked from reaching a second target while the feature's screen opens; the click sounds once the feature has it.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        BlockingLayer.Block(BlockingLayer.USE_DEFAULT_BLOCK_DURATION);
        onButtonClick.Dispatch();
        AudioSystemHelper.ContextAudioController()?.PlaySFX(SfxKeys.ui_confirmation_click, false, 1f, 1f);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
    }

    public void ToggleOutline(bool active)
    {
        if (active)
            spriteOutlineRenderer?.DrawOutline();
        else
            spriteOutlineRenderer?.ClearOutline();
    }

    /// <summary>A new look for the building; the outline follows it.</summary>
    public void SetSprite(Sprite sprite)
    {
        if (spriteRenderer is null)
            return;
        spriteRenderer.Sprite = sprite;
        spriteOutlineRenderer?.Reset();
    }

    protected override void Awake()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer is not null)
            spriteOutlineRenderer = new SpriteOutlineRenderer(spriteRenderer, true, true);
    }

    protected override void Start() => spriteOutlineRenderer?.Reset();
}
