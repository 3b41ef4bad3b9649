using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State.Island;
using HiddenVale.Social;
using HiddenVale.Game.Shell;
namespace HiddenVale.Tests.Social;

/// <summary>The deep link of a notification: written as the payload's one link entry, read back from the first key that names a kind.</summary>
public sealed class DeeplinkTests
{
    [Theory]
    // The test link with an empty value, ahead of the tracking keys.
    [InlineData("""{"Test": "", "ID_KEY": "test", "FIREDATE_KEY": "x"}""", "Test", "")]
    [InlineData("""{"ID_KEY": "buildingcomplete", "FocusIso": "-3,12"}""", "FocusIso", "-3,12")]
    // The first matching key wins.
    [InlineData("""{"FocusIso": "1,2", "Test": ""}""", "FocusIso", "1,2")]
    // A missing value reads as an empty parameter.
    [InlineData("""{"FocusIso": null}""", "FocusIso", "")]
    // Names match exactly: another letter case or the tracking keys alone give no link.
    [InlineData("""{"focusiso": "1,2", "ID_KEY": "x", "FIREDATE_KEY": "y"}""", null, null)]
    [InlineData("{}", null, null)]
    public void A_payload_gives_the_link_of_its_first_kind_key(string payload, string? link, string? parameter)
    {
        var map = Newtonsoft.Json.JsonConvert.DeserializeObject<Dictionary<string, string?>>(payload)!;

        var deeplink = Deeplink.FromNotification(map);

        Assert.Equal((link, parameter), (deeplink?.link.ToString(), deeplink?.parameter));
    }

    [Fact]
    public void An_item_s_link_names_the_grid_position_the_player_sees_and_survives_the_payload()
    {
        var item = new IsoItem(new IsoItemConfig { id = "7" }) { DisplayedGridPosition = new IntVector2(-3, 12), GridPosition = new IntVector2(40, 41) };

        var payload = Deeplink.CreateFocusOnItem(item).GetNotificationObject();

        Assert.Equal(new Dictionary<string, string> { ["FocusIso"] = "-3,12" }, payload);
        Assert.Equal(new Dictionary<string, string> { ["Test"] = "" }, Deeplink.CreateTestDeeplink().GetNotificationObject());
        var back = Deeplink.FromNotification(payload.Select(p => KeyValuePair.Create(p.Key, (string?)p.Value)))!;
        Assert.Equal((Deeplink.Link.FocusIso, "-3,12"), (back.link, back.parameter));
    }
}
