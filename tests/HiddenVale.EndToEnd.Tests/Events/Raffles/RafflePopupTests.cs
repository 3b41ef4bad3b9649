using HiddenVale.Content.Localization;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Events.Raffles;
using HiddenVale.Events.Raffles.Screens;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.Interface;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.EndToEnd.Tests.Events.Raffles;

/// <summary>The raffle pop-up opened from the island's raffle button, frame by frame as the player sees it.</summary>
public class RafflePopupTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task The_pop_up_from_the_islands_button_shows_no_frame_of_its_empty_layout_and_reads_its_countdown_in_units_under_the_buttons_name()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["raffle"], editConfig: RaffleWindowTests.RaffleNow);
        var (run, play) = (game.Run, game.Play);
        Assert.Equal(RaffleStatus.Qualify, Service<IRaffleService>().RaffleStatus);
        var localization = Service<ILocalizationService>();
        var button = Service<ISceneManager>().Get<IslandUIRoot>()!.IslandUIView!.raffleButton!;
        run.RunUntil(() => button.raffleButton is { IsActiveAndEnabled: true, Interactable: true }, 30, "the island's raffle button");
        // The button counts the raffle down as a clock, whole hours first, drawn whole inside its strip over the icon.
        var clock = ((HiddenVale.Game.Clock.ButtonTimer)button.raffleEventTimer!).timeLeftLabel!;
        // A new player's island may still have a start-up pop-up over it: the button is read once it is in sight.
        DrawnScreen? seen = null;
        run.RunUntil(() => clock.Text.Length > 0 && (seen = DrawnScreen.Of(run)).Texts.Any(t => t.Text == clock.Text), 30, "the raffle button's countdown in sight");
        var left = Service<IRaffleService>().GetTimeLeftFromRaffle();
        Assert.Contains(clock.Text, Enumerable.Range(-2, 5).Select(lag => HiddenVale.Game.Clock.TimeSpanExtensions.ToTotalHoursMinutesSecondsString(TimeSpan.FromSeconds(Math.Floor(left.TotalSeconds) + lag))));
        var onButton = seen!.Text(clock.Text);
        Assert.True(DrawnScreen.Inside(onButton.Box, DrawnScreen.BoundsOf(clock)), $"the button's countdown \"{onButton.Text}\" {onButton.Box} runs out of its strip {DrawnScreen.BoundsOf(clock)}");
        play.Tap(button.raffleButton!);

        // Every frame from the scene's first on: no prize's collect button and no card without its title.
        var collect = localization.GetText("button.collect");
        var title = localization.GetText("hud.button.raffle");
        RaffleUIRoot? popup = null;
        var frames = 0;
        run.RunUntil(() =>
        {
            popup ??= SceneObject.FindFirstOfType<RaffleUIRoot>();
            if (popup is null)
                return false;
            var drawn = DrawnScreen.Of(run);
            Assert.DoesNotContain(drawn.Texts, t => t.Text == collect);
            if (popup.panel is { ActiveInHierarchy: true })
                Assert.Contains(drawn.Texts, t => t.Text == title);
            return ++frames > 40;
        }, 80, "the raffle pop-up's first frames");

        // The header names the raffle as the island's button does, and the countdown gives each number its unit.
        Assert.Equal(title, popup!.headerLabel!.Text);
        var shown = DrawnScreen.Of(run);
        var timer = DrawnScreen.BoundsOf(popup.timerContainer!.Transform);
        foreach (var (number, unit) in new[] { (popup.daysLabel!, "time_unit_day"), (popup.hoursLabel!, "time_unit_hour"), (popup.minutesLabel!, "time_unit_minute"), (popup.secondsLabel!, "time_unit_second") })
        {
            var digits = shown.Texts.Single(t => t.Text == number.Text && DrawnScreen.Inside(t.Box, DrawnScreen.BoundsOf(number)));
            var name = shown.Texts.Where(t => t.Text == localization.GetText(unit) && DrawnScreen.Inside(t.Box, timer)).MinBy(t => Math.Abs(t.Box.X - digits.Box.Right));
            Assert.NotNull(name);
            Assert.InRange(name!.Box.X - digits.Box.Right, -0.5f, 40f);
        }
        shown.AssertReadable();
    }
}
