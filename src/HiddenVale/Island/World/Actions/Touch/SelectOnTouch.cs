/*
 * Passes a present, selectable item to the SelectIsoItem command. Respond does not check for null
 * itself, so ShouldRespond must have returned true first.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions.Commands;
namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>A tap on a selectable item selects it.</summary>
public sealed class SelectOnTouch : IIsoItemOnTouchHandler
{
    [Inject] public IContext context = null!;

    public bool ShouldRespond(IsoItem? isoItem) => isoItem is { IsSelectable: true };

    public void Respond(IsoItem? isoItem) => context.Get<SelectIsoItem>()!.Execute(isoItem!);
}
