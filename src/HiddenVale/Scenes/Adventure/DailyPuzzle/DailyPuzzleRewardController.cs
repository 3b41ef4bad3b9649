/*
 * Shows the reward of the day passed to SetData, setting every part anew on each call so that
 * nothing stays from the day selected before.
 */
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Scenes.Adventure.DailyPuzzle;

/// <summary>The selected day's reward: its picture, its amount (none for a chest), and the check mark once the day is played.</summary>
public class DailyPuzzleRewardController : Behaviour
{
    public TextLabel? headlinelabel;
    public Image? rewardImage;
    public Image? checkmarkImage;
    public SceneObject? rewardView;
    public TextLabel? rewardLabel;
    public NamedScriptableSpriteLibrary? rewardSpriteLibrary;

    public void SetData(DailyPuzzleDayVO day)
    {
        var played = day.state == DailyPuzzleModel.DayState.PLAYED;
        checkmarkImage?.SceneObject.SetActive(played);
        // The amount's view appears only for an unplayed day with a plain reward.
        rewardView?.SetActive(!played && !day.IsSpecial);
        if (rewardLabel is not null)
        {
            // A special day takes its amount from the drawn reward, or 0 when none is drawn.
            var amount = day.IsSpecial ? day.reward.specialReward?.Amount ?? 0 : day.reward.amount;
            rewardLabel.Text = amount.ToString(CultureInfo.InvariantCulture);
        }
        // Uses the day panel's own icon naming, so both pick the same picture name for a day.
        if (rewardImage is not null && rewardSpriteLibrary is not null)
            rewardImage.Sprite = rewardSpriteLibrary.FindSprite(DailyPuzzleDayController.RewardIconName(day.reward));
    }
}
