/*
 * Checks small interface pieces one by one: input filters, a toggle that shows an object, a
 * cycling list of strings, a tap window, copying of components, life-cycle callbacks and reward
 * views. Each test builds its objects by hand, and most run frames or move the clock on the
 * FrameworkHost before reading the result. Where a component reads its settings as it wakes, the
 * object is kept inactive until they are set. FixedRandom and FakeLoader replace chance and
 * loading with fixed answers.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation;
using HiddenVale.Island.Interface.Rewards;
using HiddenVale.Island.World;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;
using HiddenVale.Ui.Rendering;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.Tests.Ui.Widgets;

public sealed class SmallWidgetsTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    private static SceneObject UiObject(string name) => new(name, new RectTransform());

    [Fact]
    public void An_all_caps_field_upper_cases_invariantly_and_an_alphanumeric_one_drops_other_characters()
    {
        var caps = UiObject("caps");
        var capsField = caps.AddComponent<InputField>();
        caps.AddComponent<AllCapsInputField>();
        foreach (var c in "abc1é")
            capsField.Append(c);
        Assert.Equal("ABC1É", capsField.Text);

        var alnum = UiObject("alnum");
        var field = alnum.AddComponent<InputField>();
        var seen = new List<char>();
        // This handler is installed before the validator is added. The later check that it saw 'a'
        // proves that the component passes characters on to an existing handler instead of
        // replacing it.
        field.OnValidateInput = (_, _, c) =>
        {
            seen.Add(c);
            return c;
        };
        var validator = alnum.AddComponent<AlphanumericInputField>();
        host.RunFrame();
        foreach (var c in "a é-Z7")
            field.Append(c);
        // The space, 'é' and '-' are dropped: a letter outside the basic Latin range does not
        // count as alphanumeric here.
        Assert.Equal("aZ7", field.Text);
        Assert.Equal(ContentType.Alphanumeric, field.ContentType);
        Assert.Contains('a', seen);
        // Validate signals a refused character with '\0' and returns an accepted one unchanged.
        Assert.Equal(['\0', '\0', '\0', 'k'], new[] { validator.Validate(' '), validator.Validate('é'), validator.Validate('-'), validator.Validate('k') });
    }

    /// <summary>
    /// The third value is true exactly when the first two are equal.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void A_toggle_shows_its_object_while_its_state_equals_show_on_is_on(bool showOnIsOn, bool isOn, bool shown)
    {
        var obj = UiObject("toggle");
        var toggle = obj.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(isOn);
        var target = new SceneObject("target");
        var shower = obj.AddComponent<ToggleGameObject>();
        (shower.toggleObject, shower.showOnIsOn) = (target, showOnIsOn);
        // The first state is applied by the time this frame has run. The later flip through IsOn
        // reaches the target at once, with no frame between.
        host.RunFrame();
        Assert.Equal(shown, target.ActiveSelf);
        toggle.IsOn = !isOn;
        Assert.Equal(!shown, target.ActiveSelf);
    }

    [Fact]
    public void The_string_cycle_wraps_keeps_its_cursor_on_new_items_and_refuses_an_empty_list()
    {
        var tips = new CyclicStringIterator(["one", "two", "three"]);
        // The fixed random puts the cursor at index 2, so the cycle gives "three", wraps to "one"
        // and leaves the cursor at 1.
        tips.ResetWithRandom(new FixedRandom(2));
        Assert.Equal(["three", "one"], new[] { tips.Next(), tips.Next() });
        tips.SetItems(["a", "b", "c", "d"]);
        // New items do not reset the cursor, which still stands at 1 and so gives "b".
        Assert.Equal("b", tips.Next());
        tips.SetItems([]);
        Assert.False(tips.HasNext());
        Assert.Equal("Please call HasNext first to validate that there is an item available", Assert.Throws<InvalidOperationException>(tips.Next).Message);
        // A null list counts as empty instead of failing.
        Assert.False(new CyclicStringIterator(null).HasNext());
    }

    /// <summary>
    /// The plus is a fixed prefix and not a sign, so a negative amount shows both: "+ -3".
    /// </summary>
    [Theory]
    [InlineData(25, "+ 25")]
    [InlineData(-3, "+ -3")]
    public void Prestige_shows_a_plus_before_the_amount(int amount, string shown)
    {
        var view = new SceneObject("item").AddComponent<IsoItemRewardView>();
        view.prestige = UiObject("prestige").AddComponent<TextLabel>();
        view.SetPrestige(amount);
        Assert.Equal(shown, view.prestige.Text);
    }

    [Fact]
    public void A_first_release_arms_three_seconds_in_which_further_releases_execute()
    {
        var tapper = host.Engine.CreateObject<DispatchOnSecondTap>("video");
        var log = new List<string>();
        tapper.ExecuteSignal.AddListener(() => log.Add("execute"));
        tapper.ActiveSignal.AddListener(a => log.Add("active " + a));
        host.RunFrame();

        // Takes an absolute clock time and moves forward only if it has not been reached, since
        // the frames of earlier taps also use up time. Press and release each get their own frame,
        // so the input is seen as two separate steps.
        void TapAt(double seconds)
        {
            var now = host.Engine.Runtime.Clock.Time;
            if (seconds > now)
                host.Engine.AdvanceSeconds(seconds - now);
            host.Engine.Input.Press();
            host.RunFrame();
            host.Engine.Input.Release();
            host.RunFrame();
        }

        TapAt(0.1);
        TapAt(2.1);
        TapAt(2.6);
        // The window opened by the release near 0.1 ends near 3.1. It is closed at 3.2 although
        // taps ran at 2.1 and 2.6, so executing does not extend it.
        host.Engine.AdvanceSeconds(3.2 - host.Engine.Runtime.Clock.Time);
        Assert.Equal(["active True", "execute", "execute", "active False"], log);
        // With the window closed, this release only arms again and does not execute.
        TapAt(3.6);
        Assert.Equal("active True", log[^1]);
    }

    [Fact]
    public void Layout_copies_take_the_minimum_and_flexible_sizes_only_and_component_copies_take_public_fields()
    {
        var element = UiObject("cell").AddComponent<LayoutElement>();
        (element.MinWidth, element.MinHeight, element.FlexibleWidth, element.FlexibleHeight, element.PreferredWidth, element.IgnoreLayout) = (10f, 20f, 1f, 2f, 200f, true);
        var copy = ComponentCopier.CopyLayoutElement(element, UiObject("copy"));
        // The preferred width of 200 and the ignore flag are not carried over, so the copy keeps
        // -1 and false.
        Assert.Equal((10f, 20f, 1f, 2f, -1f, false), (copy.MinWidth, copy.MinHeight, copy.FlexibleWidth, copy.FlexibleHeight, copy.PreferredWidth, copy.IgnoreLayout));

        var view = new SceneObject("amount").AddComponent<RewardAmountView>();
        view.amountLabel = UiObject("label").AddComponent<TextLabel>();
        var copied = ComponentCopier.CopyComponent(view, new SceneObject("twin"));
        // The copy holds the same label object and not a duplicate, so the amount set through the
        // copy appears on the original's label.
        Assert.Same(view.amountLabel, copied.amountLabel);
        copied.SetAmount("x{0}");
        Assert.Equal("x{0}", view.amountLabel.Text);
    }

    [Fact]
    public void Life_steps_reach_their_actions_and_destruction_clears_them()
    {
        var log = new List<string>();
        var obj = new SceneObject("events");
        // Inactive first, so that onAwake and onEnable are assigned before the object wakes.
        // Otherwise their log entries would be missed.
        obj.SetActive(false);
        var events = obj.AddComponent<EventBehaviour>();
        events.onAwake = () => log.Add("awake");
        events.onEnable = () => log.Add("enable");
        events.onStart = () => log.Add("start");
        events.onDisable = () => log.Add("disable");
        events.onDestroy = () => log.Add("destroy");
        obj.SetActive(true);
        host.RunFrame();
        obj.SetActive(false);
        // Switching the object off and calling Disable leave one "disable" entry between them, so
        // the action does not run twice.
        events.Disable();
        EngineObject.DestroyImmediate(obj);
        Assert.Equal(["awake", "enable", "start", "disable", "destroy"], log);
        // After destruction the actions are null, so the component no longer holds on to what they
        // captured.
        Assert.Null(events.onStart);
    }

    [Fact]
    public void A_reward_icon_is_hidden_until_a_type_finds_a_sprite_and_an_item_shows_both_parts()
    {
        var coins = HiddenVale.Tests.Ui.Rendering.SpriteLibraryTests.NewSprite("icon_coins");
        var obj = new SceneObject("reward");
        obj.SetActive(false);
        var view = obj.AddComponent<ResourceRewardView>();
        view.icon = UiObject("icon").AddComponent<Engine.Ui.Graphics.Image>();
        view.secondIcon = UiObject("second").AddComponent<Engine.Ui.Graphics.Image>();
        view.rewardSprites = new NamedScriptableSpriteLibrary { listSpriteVOs = [new SpriteWithName(coins)] };
        var loader = new FakeLoader();
        view.isoLoader = loader;
        obj.SetActive(true);
        Assert.False(view.icon.SceneObject.ActiveSelf);

        // The type "COINS" finds the sprite "icon_coins" whatever the case. The next call finds no
        // sprite for "wood" and hides the icon again instead of leaving the old picture up.
        view.SetIcon("COINS");
        Assert.Equal((true, coins), (view.icon.SceneObject.ActiveSelf, view.icon.Sprite));
        view.SetMaterialIcon("wood");
        Assert.False(view.icon.SceneObject.ActiveSelf);

        var frame = HiddenVale.Tests.Ui.Rendering.SpriteLibraryTests.NewSprite("hut_0");
        // The loader reads Pair when it is called, so it has to be set before the item name. The
        // view asks for level 0 and shows the second sprite once the frames have run.
        loader.Pair = new SpritePair { firstSprite = coins, secondSprite = frame };
        view.SetIsoItemName("hut");
        host.RunFrames(2);
        Assert.Equal(("hut", 0), loader.Asked);
        Assert.Equal((true, frame), (view.secondIcon.SceneObject.ActiveSelf, view.secondIcon.Sprite));
    }

    /// <summary>
    /// Each Next returns the given value without regard to the bounds, so the test must choose one
    /// that is valid for its list.
    /// </summary>
    private sealed class FixedRandom(int value) : IRandom
    {
        public float Value => 0f;

        public int Seed => 0;

        public int Next(int excludedMaxValue) => value;

        public int Next(int includedMinValue, int excludedMaxValue) => value;

        public float Next(float excludedMaxValue) => value;

        public float Next(float includedMinValue, float excludedMaxValue) => value;
    }

    /// <summary>
    /// Returns a routine that is handed its pair at creation, and notes the last request. Asked
    /// stays null until a pair is requested, and the other overrides throw if a view starts to need
    /// them.
    /// </summary>
    private sealed class FakeLoader : HiddenVale.Island.World.IsoLoaderService
    {
        public SpritePair Pair { get; set; } = new();

        public (string, int)? Asked { get; private set; }

        public override HiddenVale.Frameworks.Routines.Bronroutine<SpritePair> LoadSpritePair(string spriteName, int level)
        {
            Asked = (spriteName, level);
            return new HiddenVale.Frameworks.Routines.Bronroutine<SpritePair>(Pair, null);
        }

        public override bool IsItemConnectable(HiddenVale.Game.Config.Sections.Island.IsoItemConfig config) => throw new NotSupportedException("not part of this fake");

        public override bool TryGetConfigById(string isoItemId, out HiddenVale.Game.Config.Sections.Island.IsoItemConfig? config) => throw new NotSupportedException("not part of this fake");
    }
}
