using HiddenVale.Game.Shell;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Social;

/// <summary>The links the notifications make to the island's items.</summary>
public static class IslandDeeplinks
{
    extension(Deeplink)
    {
        /// <summary>The building-complete notification leads to the item, by the grid position the player sees it at.</summary>
        public static Deeplink CreateFocusOnItem(IsoItem item) => Deeplink.CreateFocusOnGridPosition(item.DisplayedGridPosition.x, item.DisplayedGridPosition.y);
    }
}
