using HiddenVale.Engine;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>Until the bubbles have their states and art no item asks for one; a bubble made anyway is an empty, hidden object.</summary>
public sealed class PanelInfoBubbleFactory : IPanelInfoBubbleFactory
{
    private PanelInfoBubble? template;

    public PanelInfoBubble? Template => template;

    public void Init(PanelInfoBubble template) => this.template = template;

    public bool CanCreate(IsoItem isoItem) => false;

    public PanelInfoBubble Create(IsoItem isoItem)
    {
        var bubble = new SceneObject("PanelInfoBubble").AddComponent<PanelInfoBubble>();
        bubble.SceneObject.SetActive(false);
        return bubble;
    }
}
