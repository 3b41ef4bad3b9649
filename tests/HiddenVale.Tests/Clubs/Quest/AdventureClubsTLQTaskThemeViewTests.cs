/*
 * Checks which of two reward objects a task card turns on for a quest theme, and which theme icon
 * shows beside it. Each case builds a small node tree by hand, calls ShowTheme once and reads the
 * active flags back, with no frame run in between.
 */
using HiddenVale.Clubs.Quest;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Quest;

/// <summary>A card's reward corner: plain for the default quest, themed with the theme's icon for any other.</summary>
public sealed class AdventureClubsTLQTaskThemeViewTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("default", true, false, "")]
    [InlineData("harvest", false, true, "harvest")]
    [InlineData("winter", false, true, "")]
    public void The_default_theme_shows_the_plain_reward_and_another_the_themed_one_with_its_icon(string theme, bool plain, bool themed, string icon)
    {
        var node = UiBuilder.Canvas("Card", 0).Child("Reward");
        var view = node.Object.AddComponent<AdventureClubsTLQTaskThemeView>();
        view.rewardDefault = node.Child("Default").Object;
        view.rewardThemed = node.Child("Themed").Object;
        var icons = node.Child("Icon");
        view.themeIcon = icons.Object.AddComponent<AdventureClubsTLQTaskIconView>();
        // Harvest is the only icon in the set, so the winter case shows the themed reward with no
        // icon at all, and the expected names join to an empty string.
        view.themeIcon.icons.Add(icons.Child("harvest").Image().Get<Image>());

        view.ShowTheme(theme);

        Assert.Equal((plain, themed), (view.rewardDefault.ActiveSelf, view.rewardThemed.ActiveSelf));
        Assert.Equal(icon, string.Join(" ", view.themeIcon.icons.Where(i => i.SceneObject.ActiveSelf).Select(i => i.SceneObject.Name)));
    }
}
