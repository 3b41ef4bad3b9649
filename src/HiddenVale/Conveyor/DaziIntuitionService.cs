namespace HiddenVale.Conveyor;

/// <summary>The conveyor-belt mode; until it is built there is no current scene to move on from.</summary>
public sealed class DaziIntuitionService : IDaziIntuitionService
{
    public void Init()
    {
    }
}
