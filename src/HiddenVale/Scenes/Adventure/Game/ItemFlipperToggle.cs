/*
 * Keeps a group of cards down to one open back by listening to the signal a card raises when its
 * turn has ended. HandleFlipped remembers the card that ended on its back and turns the one
 * remembered before it to its front. Cards must be in itemGroup before Start, since that is where
 * the listeners are added.
 */
using HiddenVale.Engine;

namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>A group of flip cards of which at most one shows its back.</summary>
public class ItemFlipperToggle : Behaviour
{
    public ItemFlipper[] itemGroup = [];

    private ItemFlipper? currentFlippedItem;

    public ItemFlipper? CurrentFlippedItem => currentFlippedItem;

    /// <summary>Turns every active card of the group that shows its back to its front.</summary>
    public void ResetItems()
    {
        foreach (var item in itemGroup)
        {
            if (EngineObject.IsAlive(item) && item.IsActiveAndEnabled && !item.DisplayingPrimaryPanel())
                item.Flipp();
        }
    }

    protected override void Start()
    {
        foreach (var item in itemGroup)
            item.SignalFlipped.AddListener(HandleFlipped);
    }

    protected override void OnDestroy()
    {
        foreach (var item in itemGroup)
        {
            if (EngineObject.IsAlive(item))
                item.SignalFlipped.RemoveListener(HandleFlipped);
        }
        base.OnDestroy();
    }

    private void HandleFlipped(ItemFlipper item)
    {
        if (!item.DisplayingPrimaryPanel())
        {
            var previous = currentFlippedItem;
            // Stored before the old card turns: with A open and B flipped, A's later signal finds
            // B here and changes nothing.
            currentFlippedItem = item;
            if (previous is not null && !ReferenceEquals(previous, item) && EngineObject.IsAlive(previous) && !previous.DisplayingPrimaryPanel())
                previous.Flipp();
        }
        else if (ReferenceEquals(item, currentFlippedItem))
        {
            currentFlippedItem = null;
        }
    }
}
