using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Clubs.Quest;

/// <summary>The club's points out of the quest's goal on the bar, and the points icon that flies into it from a claimed card.</summary>
public sealed class AdventureClubsTLQOverallContributionView : AdventureClubsTLQBaseComponentView
{
    public TextLabel? overallContributionLabel;

    /// <summary>Makes one points icon under the given parent.</summary>
    public Func<Transform, SceneObject>? iconPrefab;

    public Func<Transform, SceneObject>? IconPrefab => iconPrefab;

    public static string Text(int current, int total) =>
        current.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);

    public new AdventureClubsTLQOverallContributionView Show()
    {
        base.Show();
        return this;
    }

    public void UpdateWithData(int currentQuestProgress, int questGoal)
    {
        if (overallContributionLabel is not null)
            overallContributionLabel.Text = Text(currentQuestProgress, questGoal);
    }
}
