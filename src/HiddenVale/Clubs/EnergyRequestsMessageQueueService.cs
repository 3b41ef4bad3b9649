namespace HiddenVale.Clubs;

/// <summary>Club energy requests over the message queue; until clubs are built no queue is opened.</summary>
public class EnergyRequestsMessageQueueService
{
    public virtual void Init()
    {
    }
}
