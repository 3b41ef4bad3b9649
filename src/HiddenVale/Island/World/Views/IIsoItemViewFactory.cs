using HiddenVale.Engine;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.World.Views;

/// <summary>Builds an item's view and controller; the templates are builders, as the island root's prefabs are.</summary>
public interface IIsoItemViewFactory
{
    void Init(Transform holder, Func<IsoItemView> isoItemTemplate, Func<IsoItemCloudView> isoItemCloudTemplate, Func<IsoItemMonumentView> isoItemMonumentTemplate);

    IsoItemViewController CreateViewAndController(IsoItem isoItem);

    void Dispose();
}
