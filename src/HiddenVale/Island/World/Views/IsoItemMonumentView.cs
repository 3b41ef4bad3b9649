/*
 * Adds nothing to IsoItemView but a type, which IsoItemMonumentViewController casts to.
 */
namespace HiddenVale.Island.World.Views;

public class IsoItemMonumentView : IsoItemView
{
}
