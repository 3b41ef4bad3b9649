using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Shop;
using HiddenVale.Ui;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.Shop;

/// <summary>
/// A player out of energy comes back to the island and is offered the energy purpose pack: leaving it is asked
/// about once, going back keeps it, and buying it for cash grants the energy on both sides and holds the next
/// offer back; as a window the pop-up, its reminder and the success screen are drawn in both sizes.
/// </summary>
public class PurposePackWindowTests
{
    [Fact]
    public async Task The_island_offers_the_pack_to_a_player_out_of_energy_and_buying_it_grants_its_energy_on_both_sides()
    {
        await using var play = await IslandPlay.StartAsync();
        BuyOnReturnToIsland(play, null);
    }

    [Fact]
    public async Task The_pack_its_reminder_and_its_success_screen_are_drawn_in_both_window_sizes()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "shop");
        Directory.CreateDirectory(shots);
        await using var play = await IslandPlay.StartAsync(headless: false);
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            play.Run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            play.Game.Play.Frames(10);
            BuyOnReturnToIsland(play, name =>
            {
                return WindowShots.ShotAt(play.Run, Path.Combine(shots, name + "-" + width + "x" + height + ".png"));
            });
        }
    }

    private static void BuyOnReturnToIsland(IslandPlay play, Func<string, DrawnScreen>? shot)
    {
        var run = play.Run;
        var Frames = play.Game.Play.Frames;
        // The window's size changes under the test, so there the buttons are pressed rather than tapped at a place.
        Action<Engine.Ui.Widgets.Button> Tap = shot is null ? play.Game.Play.Tap : button => button.OnClick.Invoke();
        // A progression reset counts as having played scene 6 of chapter 2; the offer waits for an empty energy bar.
        Client.badges_at_progression_reset = Math.Max(1, Client.badges);
        var energy = Service<EnergyManager>();
        energy.ModifyEnergyBy(-energy.CurrentEnergy);
        Service<IPlayerPrefsService>().Data.playerData!.nextEnergyPurposePackOffer = DateTime.MinValue;
        var (cash, server) = (Client.cash, play.Server());

        Service<SwitchToIsland>().Current();
        run.RunUntil(() => SceneObject.FindFirstOfType<PurposePackUIRoot>() is { pack: not null }, 60, "the island's purpose pack offer");
        var popup = SceneObject.FindFirstOfType<PurposePackUIRoot>()!;
        Frames(40);
        // Pack 9, for a player who never paid: the energy of the shop's medium pack for 15 diamonds instead of 25.
        Assert.Equal(("30", "Full price: 25<sprite=5>", "- 40%", "Buy for 15<sprite=5>"),
            (popup.amountLabel!.Text, popup.originalPriceLabel!.Text, popup.discountLabel!.Text, popup.actualPriceLabel!.Text));
        if (shot?.Invoke("purpose-pack") is { } offer)
        {
            offer.Text("Out of energy?");
            offer.Text("- 40%");
        }

        Tap(popup.closeButton!);
        run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()?.extraButton?.SceneObject.ActiveInHierarchy == true, 10, "the reminder");
        Frames(40);
        shot?.Invoke("purpose-pack-reminder").Text("The offer is gone once you close it.");
        Tap(SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.extraButton!);
        run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>() is null, 10, "the reminder to close");
        Frames(20);
        Assert.False(popup.OnCloseUiSignal.WasDispatched);

        Tap(popup.purchaseButton!);
        Assert.Equal((cash - 15, 30), (Client.cash, energy.CurrentEnergy));
        run.RunUntil(() => SceneObject.FindFirstOfType<PurchaseSuccessUIRoot>()?.purchaseGoodAmountLabel?.Text == "30", 10, "the success screen");
        Frames(40);
        shot?.Invoke("purpose-pack-success").Text("Thank you for your purchase!");
        Tap(SceneObject.FindFirstOfType<PurchaseSuccessUIRoot>()!.closeButton!);
        run.RunUntil(() => popup.OnCloseUiSignal.WasDispatched, 10, "the offer to close");

        run.RunUntil(() => play.Server().cash == server.cash - 15, 10, "the server to book the pack");
        Assert.Equal(server.energy!.amount + 30, play.Server().energy!.amount);
        var player = Service<IPlayerPrefsService>().Data.playerData!;
        Assert.Equal(0, player.timesCanceledEnergyPurposePackOffer);
        Assert.True(player.nextEnergyPurposePackOffer > DateTime.UtcNow.AddDays(2));
        Assert.Null(energy.EnergyPurposePackOffer);
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }
}
