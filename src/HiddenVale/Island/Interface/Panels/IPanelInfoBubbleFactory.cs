using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.Interface.Panels;

/// <summary>Makes the info bubble of an item that wants one.</summary>
public interface IPanelInfoBubbleFactory
{
    /// <summary>The builder of a fresh bubble: the engine clones nothing.</summary>
    void Init(Func<PanelInfoBubble> template);

    bool CanCreate(IsoItem isoItem);

    PanelInfoBubble Create(IsoItem isoItem);
}
