using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Game.Clock;

/// <summary>Writes the time left onto a button's label as total hours, minutes and seconds.</summary>
public class ButtonTimer : AUiTimer
{
    public TextLabel? timeLeftLabel;

    protected override void OnTimerUpdate(TimeSpan timeLeft)
    {
        if (timeLeftLabel is not null)
            timeLeftLabel.Text = timeLeft.ToTotalHoursMinutesSecondsString();
    }

    protected override void OnHide()
    {
        if (timeLeftLabel is not null)
            timeLeftLabel.Text = string.Empty;
    }
}
