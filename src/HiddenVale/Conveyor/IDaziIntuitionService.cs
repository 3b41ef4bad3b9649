namespace HiddenVale.Conveyor;

public interface IDaziIntuitionService
{
    /// <summary>Moves on to the next scene when the current one is mastered.</summary>
    void Init();
}
