namespace HiddenVale.Events.Raffles;

public interface IRaffleTaskFactory
{
    IRaffleTask Create(RaffleTaskConfig taskConfig, int persistedProgress);
}
