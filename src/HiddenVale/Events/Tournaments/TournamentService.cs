namespace HiddenVale.Events.Tournaments;

/// <summary>Tournaments; until they are built there is no configuration to read and nothing to schedule.</summary>
public class TournamentService
{
    public virtual void Init()
    {
    }
}
