using HiddenVale.Engine.Ui;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.Interface.Panels;

/// <summary>Keeps at most one info bubble per item and shows, hides and dims them.</summary>
public interface IPanelInfoBubbleService : IPanelInfoInteractionHandler, IDisposable
{
    void Init(CanvasGroup container);

    void AddPanel(IsoItem isoItem, PanelInfoBubble panelInfoBubble);

    void RemovePanel(IsoItem isoItem);

    void ShowPanel(IsoItem isoItem);

    void HidePanel(IsoItem isoItem);

    void HideAll();

    void ShowAll();

    void SetTransparency(float alpha);

    void SetInteractive(bool interactive);

    bool HasPanel(IsoItem isoItem);
}
