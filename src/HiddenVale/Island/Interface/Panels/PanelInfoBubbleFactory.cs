using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.Interface.Panels;

/// <summary>Makes an item's bubble from the island UI's template, injected, not yet recorded or placed.</summary>
public sealed class PanelInfoBubbleFactory : IPanelInfoBubbleFactory
{
    [Inject] public IContext context = null!;
    [Inject] public PanelInfoBubbleStateRules panelInfoBubbleStateRules = null!;

    private Func<PanelInfoBubble>? template;

    public Func<PanelInfoBubble>? Template => template;

    public void Init(Func<PanelInfoBubble> template) => this.template = template;

    public bool CanCreate(IsoItem isoItem) => panelInfoBubbleStateRules.Evaluate(isoItem) != PanelInfoBubbleState.None;

    /// <remarks>Before the island's UI has given its template, a bubble is a bare hidden object that shows nothing.</remarks>
    public PanelInfoBubble Create(IsoItem isoItem)
    {
        var bubble = template?.Invoke() ?? new SceneObject(nameof(PanelInfoBubble)).AddComponent<PanelInfoBubble>();
        context.Inject(bubble);
        return bubble;
    }
}
