namespace HiddenVale.Game.Config.Sections.Conveyor;

public sealed class DaziTicketConfig
{
    /// <summary>Weighted table of ticket drops in ordinary hidden-object scenes.</summary>
    public List<DaziTicketProbabilityEntry> probabilities = new();

    /// <summary>No tickets drop while the player holds this many or more.</summary>
    public int cap;

    /// <summary>Given once, when the mode is unlocked.</summary>
    public int initialTickets;
}
