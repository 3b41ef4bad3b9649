/*
 * Drives the HUD's item list through a HudWorld and reads back its eight slots. The constructor
 * builds a whole HUD view and takes the panel from it, so the panel is wired as part of its view.
 * Tests call the panel directly and then advance the engine's clock, because fades and the pop-up
 * need time to play. A slot that is not showing an item is inactive, and occupied slots must not
 * move when the list changes.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

public sealed class HiddenObjectsToFindPanelTests : IDisposable
{
    private readonly HudWorld world = new();
    private readonly HOSceneUIView view;
    private readonly HiddenObjectsToFindPanel panel;

    public HiddenObjectsToFindPanelTests()
    {
        view = world.BuildView(out _);
        panel = view.ObjectsToFindPanel;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Turns the slots into names by position, with "-" for an inactive one, so a single comparison
    /// checks both what is shown and where.
    /// </summary>
    private string[] SlotNames() => panel.elements.Select(e => e.SceneObject.ActiveSelf ? e.hiddenObjectName : "-").ToArray();

    [Fact]
    public void A_found_item_s_slot_takes_the_next_item_and_the_others_keep_their_slots()
    {
        var items = HudWorld.Items("Anchor", "Bell", "Candle", "Dagger", "Eagle");
        panel.DisplayFindableObjects(items[..4], items[..4]);
        Assert.Equal(["Anchor", "Bell", "Candle", "Dagger", "-", "-", "-", "-"], SlotNames());

        // Bell is gone and Eagle is new. Eagle has to land in slot 1, which Bell left, although it
        // comes last in the list; Candle and Dagger stay in slots 2 and 3.
        List<AssetBundleHOItem> next = [items[0], items[2], items[3], items[4]];
        panel.DisplayFindableObjects(next, next);

        Assert.Equal(["Anchor", "Eagle", "Candle", "Dagger", "-", "-", "-", "-"], SlotNames());
        Assert.Equal("Eagle", panel.elements[1].label!.Text);
        Assert.Same(panel.elements[1], panel.ElementForHOItemName("Eagle"));
        Assert.Null(panel.ElementForHOItemName("Bell"));
        // Slots 0 to 3 are taken, so the first free one is index 4.
        Assert.Same(panel.elements[4], panel.GetNextFreeElement());

        // The last items: slots empty one by one and stay hidden.
        panel.DisplayFindableObjects([items[3]], [items[3]]);
        Assert.Equal(["-", "-", "-", "Dagger", "-", "-", "-", "-"], SlotNames());
        panel.DisplayFindableObjects([], []);
        Assert.All(panel.elements, e => Assert.False(e.SceneObject.ActiveSelf));
        Assert.All(panel.elements, e => Assert.Equal(string.Empty, e.label!.Text));
    }

    [Fact]
    public void More_items_than_slots_fail_with_the_counts_and_change_nothing()
    {
        var items = HudWorld.Items("A", "B", "C", "D", "E", "F", "G", "H", "I");
        panel.DisplayFindableObjects(items[..2], items[..2]);

        // Nine items cannot fit in eight slots. The count has to be checked before a slot is
        // touched, or A and B would not still be the only names shown below.
        var error = Assert.Throws<InvalidOperationException>(() => panel.DisplayFindableObjects(items, items));

        Assert.Equal("Trying to display 9 elements, but only 8 slots.", error.Message);
        Assert.Equal(["A", "B", "-", "-", "-", "-", "-", "-"], SlotNames());
    }

    /// <summary>
    /// Beyond 14 characters the factor is 0.95 to the power of length minus 13, so the first extra
    /// character already costs two steps: 15 gives 0.95 x 0.95 = 0.9025, and 20 gives the 7th
    /// power.
    /// </summary>
    [Theory]
    [InlineData("Fourteen chars", 1.0)] // 14 characters: full size
    [InlineData("Fifteen charact", 0.9025)] // 15: 0.95 squared
    [InlineData("Twenty characters!!!", 0.6983372960937497)] // 20: 0.95 to the 7th
    [InlineData("Cup", 1.0)]
    public void Long_names_shrink_their_font_beyond_fourteen_characters(string name, double factor)
    {
        var slot = panel.elements[0];

        slot.SetText(name);

        Assert.Equal(slot.baseFontSize * factor, slot.label!.FontSize, 3);
        Assert.Equal(name, slot.label.Text);
    }

    [Fact]
    public void An_item_leaving_the_visible_area_dims_its_plaque_over_a_quarter_second_and_comes_back()
    {
        var items = HudWorld.Items("Anchor", "Bell", "Candle", "Dagger");
        panel.DisplayFindableObjects(items, items);
        // Lets the slots settle at full alpha, so that the fade below starts from 1.
        world.Host.RunFrames(30);
        var candle = panel.elements[2];
        Assert.Equal(1f, candle.currentAlpha);

        // Candle is left out and dims from 1 to 0.5 at an even rate: after 0.125 s, half of the
        // 0.25 s, it stands at 0.75.
        panel.SetVisibility([items[0], items[1], items[3]]);
        world.Host.Engine.AdvanceSeconds(0.125);
        Assert.Equal(0.75f, candle.currentAlpha, 2);
        world.Host.Engine.AdvanceSeconds(0.125);
        Assert.Equal(0.5f, candle.currentAlpha, 3);
        Assert.Equal(0.5f, candle.plaque!.Color.A, 3);
        Assert.Equal(1f, panel.elements[0].currentAlpha);
        // Free slots count as off screen.
        Assert.Equal(0.5f, panel.elements[5].targetAlpha);

        panel.SetVisibility(items);
        world.Host.Engine.AdvanceSeconds(0.25);
        Assert.Equal(1f, candle.currentAlpha);
    }

    [Fact]
    public void A_new_item_pops_up_from_nothing_in_a_fifth_of_a_second()
    {
        var items = HudWorld.Items("Anchor");
        panel.DisplayFindableObjects(items, items);
        var slot = panel.elements[0];
        // The pop-up works by scale alone: the slot starts at scale 0 while its alpha is already
        // 1.
        Assert.Equal(0f, slot.Transform.LocalScale.X);
        Assert.Equal(1f, slot.CanvasGroup.Alpha);

        world.Host.Engine.AdvanceSeconds(0.25);

        Assert.Equal(1f, slot.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_clue_s_name_shows_in_its_container_dimmed_while_the_clue_is_off_screen()
    {
        Assert.False(panel.clueContainer!.ActiveSelf);

        panel.ShowClueText("Silver key");
        // False means the clue is off screen: the container still shows, but the text drops to
        // alpha 0.5.
        panel.DisplayFindableClue(false);

        Assert.True(panel.clueContainer.ActiveInHierarchy);
        Assert.Equal("Silver key", panel.clueText!.Text);
        Assert.Equal(0.5f, panel.clueText.Color.A);
        panel.DisplayFindableClue(true);
        Assert.Equal(1f, panel.clueText.Color.A);

        panel.ResetClueContainer();
        Assert.False(panel.clueContainer.ActiveSelf);
        Assert.Equal(string.Empty, panel.clueText.Text);
    }

    [Fact]
    public void A_large_device_keeps_the_tablet_list_whose_hint_button_raises_hint_pressed()
    {
        var presses = 0;
        view.HintPressed += () => presses++;

        Assert.Same(view.objectsToFindPanelTablet, panel);
        // The phone list is checked only after a frame has run, by which time it must be destroyed
        // and the tablet list left.
        world.Host.RunFrame();
        Assert.False(EngineObject.IsAlive(view.objectsToFindPanelPhone));
        Assert.True(panel.hintButton!.SceneObject.ActiveInHierarchy);

        view.PlayScene();
        world.Host.RunFrames(2);
        world.Host.Engine.Tap(panel.hintButton.button!);

        Assert.Equal(1, presses);
    }
}
