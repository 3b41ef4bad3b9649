using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>What ends the selection once a move was confirmed or cancelled.</summary>
internal static class IsoItemMovementEnd
{
    /// <summary>The selection commands run the plain deselection; until they are registered nothing more happens.</summary>
    public static void Deselect(IContext context)
    {
    }
}
