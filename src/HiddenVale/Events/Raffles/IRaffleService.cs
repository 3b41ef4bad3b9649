using System.Collections;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Events;

namespace HiddenVale.Events.Raffles;

/// <summary>The active raffle, the player's standing in it and the pop-ups that show it.</summary>
public interface IRaffleService
{
    /// <summary>The task and the step of progress, after each step was stored.</summary>
    HVSignal<IRaffleTask, float> NotifyUIOnRaffleProgress => new();

    RaffleStatus RaffleStatus { get; }

    RaffleConfigEntry? ActiveRaffle => null;

    IRaffleTask? ActiveTask => null;

    bool CanShowRaffleButton => RaffleStatus is RaffleStatus.Qualify or RaffleStatus.Qualified;

    bool CanShowRaffleFlyIn => RaffleStatus is RaffleStatus.Qualify or RaffleStatus.TaskCompleted;

    string? RaffleTicket => null;

    /// <summary>When raffles are available, picks the active raffle, sets up its task and loads its bundles.</summary>
    IEnumerator Init();

    TimeSpan GetTimeLeftFromRaffle() => TimeSpan.Zero;

    /// <summary>The raffle's character from its theme bundle; none while no theme is loaded.</summary>
    Engine.Rendering.Sprite? GetCharacterSprite() => null;

    /// <summary>Sends the conclusion once; the raffle then reads as inactive.</summary>
    IEnumerator ConcludeActiveRaffle()
    {
        yield break;
    }

    /// <summary>Opens the raffle pop-up unless the raffle is inactive; ends when it has closed.</summary>
    IEnumerator ShowRafflePopup(Screens.RaffleUIRoot.Parameters? parameters = null)
    {
        yield break;
    }

    /// <summary>Tells why a prize code was refused, reports it, and ends once the player has closed the message.</summary>
    IEnumerator ShowInvalidReceiptPopup(string giftCode, Backend.Records.GiftRedeemResponse response)
    {
        yield break;
    }

    /// <summary>The first prize code the player holds for the active raffle, or none.</summary>
    string? PrizeCode => null;
}
