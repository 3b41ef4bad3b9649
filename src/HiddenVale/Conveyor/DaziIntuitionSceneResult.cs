namespace HiddenVale.Conveyor;

// The outcome of a conveyor-belt scene, as far as the backend catalogue reads it.
public class DaziIntuitionSceneResult
{
    public int newMastery;
    public bool won;

    /// <summary>Items left, by position; their names are sent in the map's order.</summary>
    public OrderedDictionary<int, string> itemsRemaining = new();

    public int newSkillScore;
}
