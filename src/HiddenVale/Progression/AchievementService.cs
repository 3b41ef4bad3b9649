namespace HiddenVale.Progression;

/// <summary>Achievements; until they are built there are none to set up.</summary>
public sealed class AchievementService : IAchievementService
{
    public void Init()
    {
    }
}
