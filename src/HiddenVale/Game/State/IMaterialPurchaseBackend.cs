namespace HiddenVale.Game.State;

/// <summary>The write request "material/buy" of the game backend.</summary>
public interface IMaterialPurchaseBackend
{
    void Buy(int materialId, int amount);
}
