/*
 * Checks the tooltip that lists a milestone's rewards and the milestone view that toggles it.
 * MakeTooltip wires a tooltip by hand, with a row template, a two-picture sprite library and the
 * configuration of one island item. The tests fill it through SetupRewards and read the rows back
 * from the container's children with Rows. No frame is run in between, so the effects of a call
 * must be visible as soon as it returns.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Events.LostLevels.Screens;
using HiddenVale.Game.Config;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Tests.Events.LostLevels.Screens;

public sealed class LostLevelsMilestoneTooltipTests : IDisposable
{
    // The bench is worth 7 prestige at level 1 and 3 at level 0: the tooltip shows what it brings once built.
    private const string Items = """
        {"definitions_iso_items": {"standard": [{"id": "bench", "category": "decorations", "width": 1, "height": 1, "prestige": 3,
          "level": [{"prestige": 3}, {"prestige": 7}]}]}}
        """;

    /// <summary>
    /// The rows' pictures are looked up by these names; "wood" and "cash" are left out of the
    /// library.
    /// </summary>
    private static readonly Sprite Coins = Picture("coins");
    private static readonly Sprite Prestige = Picture("prestige");

    private readonly FrameworkHost host = new();
    private readonly ConfigService config = new();

    public LostLevelsMilestoneTooltipTests() => config.Init(Items);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_tooltip_filled_twice_shows_only_the_second_list_in_order_each_row_active_at_full_scale()
    {
        var tooltip = MakeTooltip();
        tooltip.SetupRewards([Entry("currency", "coins", 200), Entry("currency", "cash", 5)]);
        // The second list is longer than the first and shares both its kinds with other amounts,
        // so a row left over or not refilled would show up as 200 or 5.
        tooltip.SetupRewards([Entry("currency", "cash", 20), Entry("prestige", "", 40), Entry("currency", "coins", 1000)]);

        var rows = Rows(tooltip);
        Assert.Equal(["20", "40", "1000"], rows.Select(r => r.rewardAmount!.Text));
        // The template makes rows inactive and at half scale, so this and the scale check show
        // that SetupRewards activates and rescales them.
        Assert.All(rows, r => Assert.True(r.SceneObject.ActiveSelf && r.rewardAmount!.SceneObject.ActiveSelf && !r.prestigeAmount!.SceneObject.ActiveSelf));
        Assert.All(rows, r => Assert.Equal(System.Numerics.Vector3.One, r.Transform.LocalScale));
    }

    [Fact]
    public void An_island_item_shows_the_prestige_icon_a_plus_and_its_prestige_at_level_one_instead_of_its_amount()
    {
        var tooltip = MakeTooltip();
        tooltip.SetupRewards([Entry("iso_item", "bench", 1)]);

        var row = Assert.Single(Rows(tooltip));
        // Level one is the second entry of the item's level list, hence 7 rather than 3. The
        // entry's own amount of 1 stays hidden.
        Assert.Equal("<sprite=8>+7", row.prestigeAmount!.Text);
        Assert.True(row.prestigeAmount.SceneObject.ActiveSelf);
        Assert.False(row.rewardAmount!.SceneObject.ActiveSelf);
    }

    [Theory]
    // Prestige and beautification take their type's icon, anything else its subtype's.
    [InlineData("prestige", "", "prestige")]
    [InlineData("currency", "coins", "coins")]
    // An icon the library lacks leaves the picture off.
    [InlineData("material", "wood", null)]
    public void The_rows_picture_is_found_by_type_or_subtype(string type, string subtype, string? expected)
    {
        var tooltip = MakeTooltip();
        tooltip.SetupRewards([Entry(type, subtype, 1)]);

        var image = Assert.Single(Rows(tooltip)).rewardImage!;
        // A disabled image is read as null, so one comparison covers both the right picture and no
        // picture.
        Assert.Equal(expected, image.Enabled ? image.Sprite?.Name : null);
    }

    [Theory]
    [InlineData(new[] { 1 }, false)]
    [InlineData(new[] { 1, 1 }, true)]
    [InlineData(new int[0], true)]
    public void Each_toggle_of_a_milestone_turns_its_tooltip_over(int[] toggles, bool hidden)
    {
        var view = new SceneObject("Milestone", new RectTransform()).AddComponent<LostLevelsMilestoneView>();
        view.tooltip = MakeTooltip();
        // Activated by hand to differ from the view's own state. Two toggles then leave it hidden,
        // so the view goes by what it remembers and not by whether the object is active.
        view.tooltip.SceneObject.SetActive(true);
        // Made by the builder before the tooltip is set: the view hides it when first shown by the hub.
        view.ToggleTooltip();
        view.ToggleTooltip();
        // Only the array's length counts: one more toggle shows the tooltip, two hide it again,
        // and none leaves it hidden.
        foreach (var _ in toggles)
            view.ToggleTooltip();

        Assert.Equal(!hidden, view.IsTooltipShowing);
        Assert.Equal(!hidden, view.tooltip.SceneObject.ActiveSelf);
    }

    private LostLevelsMilestoneTooltip MakeTooltip()
    {
        var tooltip = new SceneObject("Tooltip", new RectTransform()).AddComponent<LostLevelsMilestoneTooltip>();
        tooltip.rewardContainer = (RectTransform)new SceneObject("Rewards", new RectTransform()).Transform;
        tooltip.rewardContainer.SetParent(tooltip.Transform);
        var library = new NamedScriptableSpriteLibrary { listSpriteVOs = [new SpriteWithName { sprite = Coins }, new SpriteWithName { sprite = Prestige }] };
        // Stands in for the row prefab: it is called with the container as parent and returns one
        // new row. The parent is set before the scale, and both the half scale and the inactive
        // state are there for SetupRewards to undo.
        tooltip.rewardItemTemplate = parent =>
        {
            var row = new SceneObject("Reward", new RectTransform());
            row.Transform.SetParent(parent);
            row.Transform.LocalScale = new System.Numerics.Vector3(0.5f);
            row.SetActive(false);
            var item = row.AddComponent<LostLevelsRewardItem>();
            item.configService = config;
            item.rewardAmount = Label(row, "Amount");
            item.prestigeAmount = Label(row, "Prestige");
            item.rewardTitle = Label(row, "Title");
            item.rewardImage = new SceneObject("Icon", new RectTransform()).AddComponent<Image>();
            item.rewardImage.Transform.SetParent(row.Transform);
            item.rewardSpriteLibrary = library;
            return item;
        };
        return tooltip;
    }

    private static TextLabel Label(SceneObject row, string name)
    {
        var label = new SceneObject(name, new RectTransform()).AddComponent<TextLabel>();
        label.Transform.SetParent(row.Transform);
        return label;
    }

    /// <summary>
    /// Reads the rows in child order, which is the order shown. Each child must carry a
    /// LostLevelsRewardItem, as a missing one would put a null in the list.
    /// </summary>
    private static List<LostLevelsRewardItem> Rows(LostLevelsMilestoneTooltip tooltip) =>
        [.. Enumerable.Range(0, tooltip.rewardContainer!.ChildCount).Select(i => tooltip.rewardContainer.GetChild(i).SceneObject.GetComponent<LostLevelsRewardItem>()!)];

    /// <summary>
    /// One transparent RGBA pixel takes four bytes; the tests look only at the sprite's name.
    /// </summary>
    private static Sprite Picture(string name) => new(Texture.FromRgba(1, 1, new byte[4], name), new RectF(0, 0, 1, 1), name: name);

    private static ResourceEntry Entry(string type, string subtype, int amount) => new() { type = type, subtype = subtype, amount = amount };
}
