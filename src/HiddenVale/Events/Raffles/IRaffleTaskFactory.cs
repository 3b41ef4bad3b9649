/*
 * Creates a raffle's task from its configuration and saved progress.
 */
using HiddenVale.Game.Config.Sections.Events;

namespace HiddenVale.Events.Raffles;

public interface IRaffleTaskFactory
{
    IRaffleTask Create(RaffleTaskConfig taskConfig, int persistedProgress);
}
