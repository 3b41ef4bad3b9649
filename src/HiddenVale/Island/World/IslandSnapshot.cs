namespace HiddenVale.Island.World;

/// <summary>The island's picture kept while the app is in the background; taking it comes with the island world.</summary>
public class IslandSnapshot
{
    public virtual void Init()
    {
    }
}
