using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>What ends the selection once a move was confirmed or cancelled.</summary>
internal static class IsoItemMovementEnd
{
    public static void Deselect(IContext context) => context.Get<Commands.DeselectIsoItem>()!.Execute();
}
