using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Game.State;
using HiddenVale.Progression;

namespace HiddenVale.Events.LiveEvents;

/// <summary>The rewards of the next event milestone.</summary>
public class EventNextRewardPanel : Behaviour
{
    public const string NEXT_REWARD_TITLE = "events.popup.nextreward";

    public TextLabel? titleLabel;
    public TextLabel? rewardsLabel;

    public IReadOnlyList<Reward<Resource>> ShownRewards { get; private set; } = [];

    /// <summary>Index −1 is the milestone after the one just reached, titled as the next reward.</summary>
    public void ShowRewards(IReadOnlyList<Reward<Resource>> rewards, int index, string title)
    {
        ShownRewards = rewards;
        if (titleLabel is not null && index == -1)
            titleLabel.Text = title;
        if (rewardsLabel is not null)
            rewardsLabel.Text = string.Join("  ", rewards.Select(r => "+" + r.Item.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
