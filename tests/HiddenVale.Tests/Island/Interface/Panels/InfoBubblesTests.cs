/*
 * Checks which info bubble an item asks for, and how the bubbles behave once the panel service
 * holds them. The state rules pick a single state for an item, the factory makes a bubble only
 * when that state is not None, and the service shows, hides and removes bubbles by item. Bubbles
 * share one canvas group, so dimming or hiding that container affects them together while each
 * keeps its own active flag. Timers advance through the world's seconds, which drive the countdown
 * text.
 */
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Tests.Island.World;

namespace HiddenVale.Tests.Island.Interface.Panels;

/// <summary>
/// The bubbles over items, made by the real factory from the island UI's template and kept by the real service.
/// Building 301 takes 2 wood (of 5 owned) for level 0 and 3 for level 1, the last; its step runs 600 s.
/// </summary>
public sealed class InfoBubblesTests : IDisposable
{
    private readonly PanelWorld world = new(new GameStateData { coins = 100, cash = 50, prestige = 7 });

    /// <summary>
    /// Five wood cover the 3 needed for level 1, so building 301 at level 0 can be upgraded unless
    /// a test takes wood away.
    /// </summary>
    public InfoBubblesTests() => world.Resources.AddResources(Resource.Material(4, 5));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The bubble has to be added to the service before it can be shown, since the service finds it
    /// by its item.
    /// </summary>
    private PanelInfoBubble Bubble(IsoItem item)
    {
        var bubble = world.BubbleFactory.Create(item);
        world.Bubbles.AddPanel(item, bubble);
        world.Bubbles.ShowPanel(item);
        return bubble;
    }

    [Theory]
    // Coins waiting come first, then work, then an upgrade the player can pay for; a building not yet started
    // asks for its construction (a bubble that stays hidden); nothing at the top level or without the materials.
    [InlineData("301", 0, IsoItemState.Default, true, 5, PanelInfoBubbleState.ContractFinished)]
    [InlineData("301", 0, IsoItemState.Default, false, 5, PanelInfoBubbleState.EligibleForUpgrade)]
    [InlineData("301", 0, IsoItemState.Default, false, 2, PanelInfoBubbleState.None)]
    [InlineData("301", 1, IsoItemState.Default, false, 5, PanelInfoBubbleState.None)]
    [InlineData("301", -1, IsoItemState.Default, false, 5, PanelInfoBubbleState.EligibleForConstruction)]
    [InlineData("301", -1, IsoItemState.UnderConstruction, false, 5, PanelInfoBubbleState.ConstructionInProgress)]
    [InlineData("301", -1, IsoItemState.ConstructionComplete, false, 5, PanelInfoBubbleState.ConstructionFinished)]
    [InlineData("301", 0, IsoItemState.Upgrading, false, 5, PanelInfoBubbleState.UpgradingInProgress)]
    [InlineData("301", 0, IsoItemState.UpgradeComplete, false, 5, PanelInfoBubbleState.UpgradingFinished)]
    // A locked monument asks for nothing even when its materials are owned.
    [InlineData("4002", -2, IsoItemState.Default, false, 5, PanelInfoBubbleState.None)]
    public void The_bubble_asks_for_the_first_thing_the_item_wants(string id, int level, IsoItemState state, bool coins, int wood, PanelInfoBubbleState expected)
    {
        // The constructor already gave 5 wood, so the difference is added: a row with 2 adds -3.
        // Two wood are then one short of the 3 for level 1, and the expected state is None.
        world.Resources.AddResources(Resource.Material(7, 5), Resource.Material(4, wood - 5));
        var item = world.Commands.Saved(id, 2, 2, level, state);
        item.IsContractFinished = coins;

        Assert.Equal(expected, world.Commands.Context.Get<PanelInfoBubbleStateRules>()!.Evaluate(item));
        // The factory must agree with the rules: where no state applies, no bubble may be made.
        Assert.Equal(expected != PanelInfoBubbleState.None, world.BubbleFactory.CanCreate(item));
    }

    [Theory]
    // On a friend's island only the friend's reward shows, never a cloud's key.
    [InlineData(IslandOwner.Player, true, false, PanelInfoBubbleState.EligibleForRegionUnlock)]
    [InlineData(IslandOwner.Friend, true, false, PanelInfoBubbleState.None)]
    [InlineData(IslandOwner.Friend, false, true, PanelInfoBubbleState.FriendReward)]
    [InlineData(IslandOwner.Player, false, true, PanelInfoBubbleState.None)]
    public void Clouds_show_their_key_only_at_home_and_a_friend_s_reward_only_on_the_friend_s_island(IslandOwner owner, bool cloud, bool reward, PanelInfoBubbleState expected)
    {
        var item = cloud ? world.Commands.Cloud(5, 0) : world.Commands.Saved("501", 2, 2);
        item.IsFriendReward = reward;
        // The cloud at cell (5, 0) belongs to region (0, 1). It is marked as selectable and
        // unlockable in all rows, so a missing key comes only from the island's owner.
        world.Commands.Regions.Selectable.Add(new IntVector2(0, 1));
        world.Commands.Regions.Unlockable.Add(new IntVector2(0, 1));
        // The rules are put together by hand here so that the island service can report the owner
        // of the row.
        var rules = new PanelInfoBubbleStateRules
        {
            resourceManager = world.Resources, regionManager = world.Commands.Regions, islandService = new ShownIsland { ShownOwner = owner },
        };

        Assert.Equal(expected, rules.Evaluate(item));
    }

    [Fact]
    public void A_running_step_counts_down_once_however_often_it_is_shown_and_turns_to_the_tick_when_done()
    {
        var house = world.Commands.Saved("301", 2, 2, 0);
        world.Commands.Command<StartIsoItemUpgrade>().Execute(house, false);
        // Starting the step may already have produced a bubble, and that one is used then, because
        // the service keeps its panels by item.
        var bubble = world.Bubbles.HasPanel(house) ? world.Bubbles.GetPanel(house)! : Bubble(house);
        world.Bubbles.ShowPanel(house);
        world.Bubbles.ShowPanel(house);
        Assert.True(bubble.SceneObject.ActiveSelf);
        Assert.Same(bubble.timerSprite, bubble.icon!.Sprite);
        Assert.Equal(("10:00m", true, bubble.heightWithText), (bubble.textTimer!.Text, bubble.textTimer.SceneObject.ActiveSelf, Height(bubble)));

        // 600 - 45 leaves 555 seconds, shown as 9:15. After 550 more, 5 remain, and the last 5 end
        // the step. A countdown subscribed more than once must not change these numbers.
        world.Commands.Seconds(45);
        Assert.Equal("9:15m", bubble.textTimer.Text);
        // The last seconds keep two digits, so the bubble's text keeps its width to the end.
        world.Commands.Seconds(550);
        Assert.Equal("05s", bubble.textTimer.Text);
        world.Commands.Seconds(5);
        Assert.Same(bubble.completeSprite, bubble.icon.Sprite);
        // Without the timer text the bubble shrinks to its lower height, and it starts to bounce
        // to call for the tap.
        Assert.Equal((false, bubble.heightNoText, true), (bubble.textTimer.SceneObject.ActiveSelf, Height(bubble), bubble.IsBouncing));
    }

    [Fact]
    public void A_cleared_bubble_hears_its_timer_no_more_even_after_being_shown_twice()
    {
        var house = world.Commands.Saved("301", 2, 2, 0);
        world.Commands.Command<StartIsoItemUpgrade>().Execute(house, false);
        var bubble = world.Bubbles.GetPanel(house) ?? Bubble(house);
        world.Bubbles.ShowPanel(house);
        world.Bubbles.ShowPanel(house);
        bubble.Clear();
        // A tick that still reached the bubble would overwrite this text, so it serves as a marker
        // for a leftover subscription.
        bubble.textTimer!.Text = "stopped";

        world.Commands.Seconds(30);
        Assert.Equal("stopped", bubble.textTimer.Text);
    }

    [Fact]
    public void While_an_item_is_selected_the_bubbles_are_dimmed_and_untouchable_and_a_tap_on_one_selects_its_item()
    {
        var house = world.Commands.Saved("301", 2, 2, 0);
        var bubble = Bubble(house);
        Assert.Same(bubble.upgradeSprite, bubble.icon!.Sprite);
        // The bubble hangs under the shared container, which is why the container's alpha and
        // raycast settings apply to it.
        Assert.Same(world.Controller.TooltipCanvasGroup!.Transform, bubble.Transform.Parent);
        var container = world.Controller.TooltipCanvasGroup;

        world.Commands.Command<SelectIsoItem>().Execute(house);
        // Selecting dims the container and also hides the selected item's own bubble. Deselecting
        // must restore both.
        Assert.Equal((0.5f, false, false, false), (container.Alpha, container.Interactable, container.BlocksRaycasts, bubble.SceneObject.ActiveSelf));
        world.Commands.Command<DeselectCurrentSelectedIsoItem>().Execute();
        Assert.Equal((1f, true, true, true), (container.Alpha, container.Interactable, container.BlocksRaycasts, bubble.SceneObject.ActiveSelf));

        world.RunFrames(1);
        bubble.button!.OnClick.Invoke();
        // The tap goes to the touch handling as a selection, and the pointer entering goes to the
        // hover handling, so the two are recorded apart.
        bubble.OnPointerEnter(new Engine.Ui.Events.PointerEventData(null!));
        Assert.Equal(["HandleItemSelectedFromPanelInfoBubble 301"], world.Touches.Calls);
        Assert.Equal(["ForceHover 301"], world.Hovers.Calls);
    }

    [Fact]
    public void Hiding_all_bubbles_keeps_each_one_s_own_state_and_removing_one_destroys_it()
    {
        var house = world.Commands.Saved("301", 2, 2, 0);
        var bubble = Bubble(house);
        // This bubble is hidden on its own before all are hidden and shown again. ShowAll brings
        // back the container only, so the bubble stays hidden.
        world.Bubbles.HidePanel(house);
        world.Bubbles.HideAll();
        world.Bubbles.ShowAll();
        Assert.False(bubble.SceneObject.ActiveSelf);
        Assert.True(world.Controller.TooltipCanvasGroup!.SceneObject.ActiveSelf);

        world.Bubbles.RemovePanel(house);
        // The destroyed bubble is checked after a frame has run, once the engine has carried out
        // the removal.
        world.RunFrames(1);
        Assert.False(world.Bubbles.HasPanel(house));
        Assert.False(Engine.EngineObject.IsAlive(bubble));
    }

    private static float Height(PanelInfoBubble bubble) => ((Engine.Ui.RectTransform)bubble.Transform).SizeDelta.Y;
}
