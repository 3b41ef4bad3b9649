using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Clubs.Quest;

/// <summary>The club's points out of the quest's goal on the bar, and the points icon that flies into it from a claimed card.</summary>
public sealed class AdventureClubsTLQOverallContributionView : Behaviour
{
    public TextLabel? label;

    /// <summary>Makes one points icon under the given parent.</summary>
    public Func<Transform, SceneObject>? IconPrefab;

    public static string Text(int current, int total) =>
        current.ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture);

    public AdventureClubsTLQOverallContributionView Show()
    {
        SceneObject.SetActive(true);
        return this;
    }

    public void UpdateWithData(int current, int total)
    {
        if (label is not null)
            label.Text = Text(current, total);
    }
}
