namespace HiddenVale.Events;

public interface IRaffleService
{
    RaffleStatus RaffleStatus { get; }
}
