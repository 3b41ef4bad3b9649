using HiddenVale.Engine;
using HiddenVale.Tests.Shop;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.Tutorials.Triggers;

/// <summary>When the island offers the energy purpose pack, and which pack it offers.</summary>
public sealed class EnergyPurposePackTriggerTests
{
    [Theory]
    [InlineData("due", 10)]                      // a buyer out of energy after scene 6 of chapter 2
    [InlineData("never paid", 9)]                // the smaller pack for a player who never paid
    [InlineData("bought this session", 10)]      // a purchase in this session counts as paying
    [InlineData("energy left", null)]
    [InlineData("unlimited energy", null)]       // a running boost is energy enough
    [InlineData("scene 2-6 not played", null)]
    [InlineData("offer running", null)]          // a time-limited offer takes the place
    [InlineData("declined a minute ago", null)]  // the next offer is not due yet
    public void The_pack_is_offered_only_to_a_player_out_of_energy_whose_next_offer_is_due(string situation, int? pack)
    {
        var economy = PurposePackFixture.DueEconomy(moneySpent: situation == "never paid" || situation == "bought this session" ? 0 : 5);
        switch (situation)
        {
            case "bought this session": economy.Game.Data.UserBoughtDuringSession = true; break;
            case "energy left": economy.Energy.ModifyEnergyBy(1); break;
            case "unlimited energy": economy.Tokens.HasUnlimitedEnergyRunning = true; break;
            case "scene 2-6 not played": economy.Scenes.Played.Clear(); break;
            case "offer running": economy.Sales.TimeLimitedOffer = new object(); break;
            case "declined a minute ago": economy.Prefs.Data.playerData!.nextEnergyPurposePackOffer = economy.Game.Time.UtcNow.AddMinutes(1); break;
        }

        using var host = new FrameworkHost();
        var trigger = new SceneObject("Triggers").AddComponent<EnergyPurposePackTrigger>();
        trigger.energyManager = economy.Energy;

        Assert.Equal(pack is not null, trigger.IsPending);
        Assert.Equal(pack, economy.Energy.EnergyPurposePackOffer?.id);
    }
}
