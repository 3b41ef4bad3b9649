using System.Globalization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Progression.Achievements;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>
/// The badge of the HUD's achievements button: the number of achievements reached and not yet claimed, kept
/// current while achievements are reached or claimed. The button's own tap is wired by the HUD.
/// </summary>
public class AchievementButton : ContextBehaviour
{
    public NotificationWithExcitement? notification;

    [Inject] public IAchievementService? achievementService;

    protected override void Awake()
    {
        SceneObject.SetActive(true);
        Context?.Inject(this);
    }

    protected override void Start()
    {
        Refresh();
        achievementService?.Completed.AddListener(OnChanged);
        achievementService?.Claimed.AddListener(OnChanged);
    }

    protected override void OnDestroy()
    {
        achievementService?.Completed.RemoveListener(OnChanged);
        achievementService?.Claimed.RemoveListener(OnChanged);
    }

    public void Refresh()
    {
        var completed = achievementService?.GetCompletedAchievementsCount() ?? 0;
        if (completed >= 1)
            notification?.Show(completed.ToString(CultureInfo.InvariantCulture));
        else
            notification?.Hide();
    }

    private void OnChanged(HVAchievement achievement) => Refresh();
}
