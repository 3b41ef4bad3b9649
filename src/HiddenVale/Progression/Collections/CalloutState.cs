namespace HiddenVale.Progression.Collections;

/// <summary>Why the collections building calls the player in, by precedence.</summary>
public enum CalloutState
{
    Undefined = 0,
    HasClaimableCollection = 1,
    HasNewItem = 2,
    HasPendingDelivery = 3,
    HasUnopenedPacks = 4,
}
