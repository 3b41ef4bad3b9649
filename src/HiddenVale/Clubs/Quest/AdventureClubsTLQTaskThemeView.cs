using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest;

/// <summary>A task card's reward corner: the plain one for the default quest, the themed one with the theme's icon otherwise.</summary>
public sealed class AdventureClubsTLQTaskThemeView : ContextBehaviour
{
    public const string DEFAULT_THEME = "default";

    public SceneObject? rewardDefault;
    public SceneObject? rewardThemed;
    public AdventureClubsTLQTaskIconView? themeIcon;

    public void ShowTheme(string? theme)
    {
        ActivateReward(rewardDefault, theme == DEFAULT_THEME);
        ActivateReward(rewardThemed, theme != DEFAULT_THEME);
        themeIcon?.SetIcon(theme);
    }

    public static void ActivateReward(SceneObject? reward, bool isActive) => reward?.SetActive(isActive);
}
