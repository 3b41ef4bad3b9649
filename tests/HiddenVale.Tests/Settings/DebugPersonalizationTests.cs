/*
 * Exercises the debug personalization view over an in-memory attribute model and a sale service
 * that reads the comfort zone segments below. The constructor puts the model, the service and a
 * clock set to a known second into a started scene context. A test that needs attributes fills the
 * model first and then calls Open, because the labels are expected to be ready as soon as the node
 * is activated. Results are read back from the view's labels and input field, and from the same
 * model instance.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Settings.Debug;
using HiddenVale.Shop;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Foundation;

namespace HiddenVale.Tests.Settings;

/// <summary>The developers' personalization panel: the attributes listed, the sale product picked, a typed comfort zone kept in memory.</summary>
public sealed class DebugPersonalizationTests : IDisposable
{
    /// <summary>
    /// No comfort zone gives "fallback", a value of 3 falls under the first maximum of 5 and gives
    /// "low", and 12.5 lies between 5.01 and 50 and gives "high".
    /// </summary>
    private const string Segments = """
        {"comfort_zones_config": {"standard": {"fallbackOfferProductId": "fallback", "comfortZoneSegments": [
          {"max": 5, "productId": "low"}, {"min": 5.01, "max": 50, "productId": "high"}]}}}
        """;

    private readonly FrameworkHost host = new();
    private readonly GameContextFixture game = new(configJson: Segments);
    private readonly PersonalizationModel personalization = new();

    public DebugPersonalizationTests()
    {
        var context = GameSceneContext.Start();
        // The sale buttons' services stay unmade: these cases never press them.
        context.ContextFlags = ContextFlags.None;
        context.RegisterInstance(personalization, RegisterFlags.PreventInjections);
        // The service gets the same model instance that the tests update, so a changed attribute
        // shows in the next product it picks.
        context.RegisterInstance(new ComfortZoneSaleService { configService = game.Config, personalizationModel = personalization, log = game.Log }, RegisterFlags.PreventInjections);
        // The clock starts at a known second so that the timestamp written by an update can be
        // checked.
        context.Get<IHVTime>()!.Init(1_700_000_000);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_player_without_attributes_shows_no_lines_the_fallback_product_and_an_empty_field()
    {
        var view = Open();

        Assert.Equal("", view.personalizationAttributesLabel!.Text);
        Assert.Equal("Sale Product Id: fallback", view.saleProductLabel!.Text);
        Assert.Equal("", view.comfortZoneInputField!.Text);
    }

    [Fact]
    public void Each_attribute_shows_by_its_name_and_an_id_that_is_no_number_reads_none()
    {
        // Id 13 is listed as Country and 14 as ComfortZone, while "x" is not a number and reads
        // None. The lines keep the order of this list.
        personalization.Update([new() { id = "13", value = "de", updated_at = 9 }, new() { id = "x", value = "?", updated_at = 1 }, new() { id = "14", value = "3", updated_at = 4 }]);

        var view = Open();

        Assert.Equal("Attribute: Country Value: de Updated At: 9\nAttribute: None Value: ? Updated At: 1\nAttribute: ComfortZone Value: 3 Updated At: 4",
            view.personalizationAttributesLabel!.Text);
        Assert.Equal(("Sale Product Id: low", "3"), (view.saleProductLabel!.Text, view.comfortZoneInputField!.Text));
    }

    [Fact]
    public void Updating_the_comfort_zone_twice_keeps_one_attribute_the_last_typed_and_picks_its_product()
    {
        // The comfort zone is put first here, so that its move to the end can be seen after an
        // update.
        personalization.Update([new() { id = "14", value = "3", updated_at = 4 }, new() { id = "13", value = "de" }]);
        var view = Open();

        view.comfortZoneInputField!.Text = "7";
        view.updateComfortZoneButton!.OnClick.Invoke();
        view.comfortZoneInputField.Text = "12.5";
        view.updateComfortZoneButton.OnClick.Invoke();

        var comfort = Assert.Single(personalization.Attributes, a => a.id == "14");
        Assert.Equal("12.5", comfort.value);
        // The range is one second wide, which leaves room for the clock to tick between set-up and
        // the click.
        Assert.InRange(comfort.updated_at, 1_700_000_000, 1_700_000_001);
        // The updated attribute is expected last, behind the country that used to follow it.
        Assert.Same(comfort, personalization.Attributes[^1]);
        Assert.Equal(("Sale Product Id: high", "12.5"), (view.saleProductLabel!.Text, view.comfortZoneInputField.Text));
    }

    private DebugPersonalizationView Open()
    {
        var node = new SceneObject("DebugPersonalizationView");
        // The node stays inactive while the fields are assigned, so the view does not start with
        // missing labels or buttons.
        node.SetActive(false);
        var view = node.AddComponent<DebugPersonalizationView>();
        view.personalizationAttributesLabel = TestObjects.ChildOf(node, "Attributes").AddComponent<TextLabel>();
        view.saleProductLabel = TestObjects.ChildOf(node, "SaleProduct").AddComponent<TextLabel>();
        view.comfortZoneInputField = TestObjects.ChildOf(node, "ComfortZone").AddComponent<InputField>();
        view.updateComfortZoneButton = TestObjects.ChildOf(node, "Update").AddComponent<Button>();
        node.SetActive(true);
        return view;
    }
}
