namespace HiddenVale.Scenes.HiddenObject;

/// <summary>The chest rewards of hidden-object games and their coin fallback.</summary>
public interface IExtraRewards
{
    void Init();

    /// <summary>Coins that replace a chest reward that cannot be given, for a chapter id like "01-03".</summary>
    int CalculateFallbackCoins(string chapterId, int badges);
}
