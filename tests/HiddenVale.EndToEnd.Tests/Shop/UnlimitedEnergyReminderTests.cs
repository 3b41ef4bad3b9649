using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Island.Interface;
using HiddenVale.Shop;
using HiddenVale.Social;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;
using HiddenVale.Foundation;

namespace HiddenVale.EndToEnd.Tests.Shop;

/// <summary>
/// The hour of unlimited energy bought from the energy shop leaves a reminder behind for half an hour before it
/// runs out, set by the activation itself and not waiting for the next return to the island.
/// </summary>
public class UnlimitedEnergyReminderTests
{
    [Fact]
    public async Task Buying_the_weekly_hour_of_unlimited_energy_sets_its_reminder_half_an_hour_before_its_end()
    {
        await using var play = await IslandPlay.QuietIslandAsync();
        var run = play.Run;
        // A paying player past the second chapter may buy the weekly card, and its weekday is moved to today.
        Client.badges_at_progression_reset = Math.Max(1, Client.badges);
        Client.money_spent_total = 5;
        Service<EnergyManager>().UnlimitedEnergyConfig.wday = (int)Service<IHVTime>().Now.DayOfWeek;
        var notifications = Service<NotificationService>();
        Assert.False(notifications.Pending.ContainsKey(LocalNotificationVO.Type.UnlimitedEnergy));

        Service<ISceneManager>().Get<IslandUIRoot>()!.IslandUIView!.panelResources!.buttonEnergy!.OnClick.Invoke();
        run.RunUntil(() => SceneObject.FindFirstOfType<EnergyShopUIRoot>()?.unlimitedEnergyCard?.SceneObject.ActiveInHierarchy == true, 10, "the weekly card");
        var card = SceneObject.FindFirstOfType<EnergyShopUIRoot>()!.unlimitedEnergyCard!;
        run.RunUntil(() => card.unlimitedEnergyOfferPanel!.ActiveInHierarchy, 10, "the card's offer");
        card.buyButton!.OnClick.Invoke();
        var tokens = Service<IBoosterTokenService>();
        run.RunUntil(() => tokens.HasUnlimitedEnergyRunning, 30, "the unlimited energy to run");

        var reminder = Assert.Contains(LocalNotificationVO.Type.UnlimitedEnergy, notifications.Pending);
        // The boost's end as the server answered it, on the server's clock; the device is told in its own time.
        var end = DateTimeOffset.FromUnixTimeSeconds(Client.active_tokens!["unlimited_energy"]).UtcDateTime;
        var expected = Service<IHVTime>().ConvertFromUtcServerToUtcDeviceTime(end.AddMinutes(-30));
        Assert.InRange(reminder.fireAt, expected.AddSeconds(-1), expected.AddSeconds(1));
        Assert.Equal(Service<HiddenVale.Content.Localization.ILocalizationService>().GetText("notification.local.unlimitedenergy.purchased"), reminder.body);
    }
}
