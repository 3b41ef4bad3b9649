namespace HiddenVale.Progression;

public interface IAchievementService
{
    /// <summary>Builds the achievements from the configuration.</summary>
    void Init();
}
