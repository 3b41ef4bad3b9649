namespace HiddenVale.Island.Interface.Panels;

/// <summary>A part of a panel that fills one piece of it from the panel's item.</summary>
public interface IIsoPanelRenderer
{
    IIsoPopupPanel? IsoPanel { get; set; }

    void Render();
}
