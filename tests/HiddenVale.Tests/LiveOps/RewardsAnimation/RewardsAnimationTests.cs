/*
 * Drives the rewards screen through the game's scene manager and checks its pictures, labels,
 * particles, sounds and speed. The constructor starts a scene context and registers the
 * localization before any screen is loaded. Open loads a screen and returns it once loading has
 * completed, while its animation may still be running. Tests then step the engine until the screen
 * is idle and tap its background: a tap speeds up a running animation, while a tap in idle lets it
 * go on to the fade-out and close. A few cases call the static naming helpers without a screen.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.LiveOps.RewardsAnimation;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;
using static HiddenVale.LiveOps.RewardsAnimation.RewardsAnimationParam;

namespace HiddenVale.Tests.LiveOps.RewardsAnimation;

/// <summary>The rewards screen over the game's own scene, stepped frame by frame.</summary>
public sealed class RewardsAnimationTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly ITavisaSceneManager scenes;
    private readonly LocalizationService localization = new();

    public RewardsAnimationTests()
    {
        var context = GameSceneContext.Start();
        localization.Init(new Dictionary<string, string> { [RewardsAnimationUIRoot.BEAUTIFICATION_KEY] = "The island grows lovelier" }, false);
        context.RegisterInstance<ILocalizationService>(localization, RegisterFlags.PreventInjections);
        scenes = context.Get<ITavisaSceneManager>()!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Waits for the load only, not for the idle state; a test that needs idle has to run the
    /// engine on until IsIdle is true.
    /// </summary>
    private RewardsAnimationUIRoot Open(RewardsAnimationParam param)
    {
        var load = scenes.LoadScene<RewardsAnimationUIRoot, RewardsAnimationParam>(true, param);
        host.Engine.RunUntil(() => load.Completed, 60, "the rewards screen to load");
        return load.ReturnValue;
    }

    [Theory]
    [InlineData(RewardAnimationType.Normal)]
    [InlineData(RewardAnimationType.Bonus)]
    public void A_reward_without_a_chest_never_shows_the_chest_pictures_while_it_fades_in_or_plays(RewardAnimationType type)
    {
        var param = RewardsAnimationParam.For(new ResourceEntry { type = "currency", subtype = "coins", amount = 150 });
        param.animationType = type;
        // Loaded directly instead of through Open, which would step past the frames of loading and
        // fading in that this test must look at one by one.
        var load = scenes.LoadScene<RewardsAnimationUIRoot, RewardsAnimationParam>(true, param);
        RewardsAnimationUIRoot? screen = null;
        // Stops at idle or after 600 frames. The check after the loop tells the two apart, so a
        // screen that never gets to idle fails the test.
        for (var frame = 0; frame < 600 && screen?.IsIdle != true; frame++)
        {
            host.RunFrames(1);
            // Searches until the screen object exists, which can be before the load reports
            // completion, so the fade-in is covered as well.
            screen ??= SceneObject.FindFirstOfType<RewardsAnimationUIRoot>();
            // Without a chest these pictures have no sprite: shown, they are blank squares over the reward.
            if (screen is not null)
                Assert.False(screen.chestClosedImage!.SceneObject.ActiveInHierarchy || screen.chestOpenImage!.SceneObject.ActiveInHierarchy, $"a chest picture shows at frame {frame}");
        }
        Assert.True(load.Completed && screen!.IsIdle);
    }

    [Fact]
    public void A_chest_reward_opens_its_chest_waits_for_a_tap_in_idle_and_the_caller_wakes_only_after_the_fade_out()
    {
        var cash = new ResourceEntry { type = "currency", subtype = "cash", amount = 100 };
        var screen = Open(For(cash, ChestType.GoldenChest));

        Assert.Equal("rewards_golden_chest_closed", screen.chestClosedImage!.Sprite!.Name);
        Assert.Equal("rewards_golden_chest_opened", screen.chestOpenImage!.Sprite!.Name);
        // The label joins the localized name and the amount with " + ", and the normal and bonus
        // presentations must carry the same text.
        Assert.Equal(localization.GetTextForResourceEntry(cash) + " + 100", screen.productLabel!.Text);
        Assert.Equal(screen.productLabel.Text, screen.bonusLabel!.Text);
        Assert.Equal(1f, screen.canvasGroup!.Alpha);

        host.Engine.RunUntil(() => screen.IsIdle, 600, "the chest animation to reach its idle state");
        // In idle nothing ends by itself.
        host.Engine.AdvanceSeconds(10);
        Assert.False(screen.OnCloseUiSignal.WasDispatched);

        // In idle a tap leaves the waiting state and runs the rest at normal speed, up to the
        // fade-out.
        screen.OnBackgroundClicked();
        Assert.False(screen.IsIdle);
        Assert.Equal(RewardsAnimationUIRoot.DEFAULT_ANIMATON_SPEED, screen.animator!.Speed);
        // Starts at -1, so a listener that never ran cannot pass for a finished fade to 0.
        var alphaWhenClosed = -1f;
        // Alpha is sampled inside the close signal, because that is the moment the caller wakes.
        // Reading it later would not show whether the fade had finished by then.
        screen.OnCloseUiSignal.AddListener(() => alphaWhenClosed = screen.canvasGroup.Alpha);
        host.Engine.RunUntil(() => screen.OnCloseUiSignal.WasDispatched, 600, "the screen to close");

        Assert.Equal(0f, alphaWhenClosed);
        // The screen object outlives the close signal for a moment, so a few frames pass before it
        // is expected to be destroyed.
        host.RunFrames(3);
        Assert.False(EngineObject.IsAlive(screen));
    }

    [Fact]
    public void A_tap_while_the_animation_runs_speeds_it_up_until_a_tap_in_idle_continues_at_normal_speed()
    {
        var screen = Open(For(new ResourceEntry { type = "currency", subtype = "coins", amount = 5 }));
        Assert.Null(screen.chestClosedImage!.Sprite);
        // Lets the animation get under way, so the first tap meets a running animation and not the
        // idle state.
        host.RunFrames(2);

        screen.OnBackgroundClicked();
        Assert.Equal(RewardsAnimationUIRoot.ANIMATION_SKIP_SPEED, screen.animator!.Speed);
        host.Engine.RunUntil(() => screen.IsIdle, 600, "the idle state");
        // The same call now resets the speed instead of raising it, because the screen is idle.
        screen.OnBackgroundClicked();
        Assert.Equal(RewardsAnimationUIRoot.DEFAULT_ANIMATON_SPEED, screen.animator.Speed);
    }

    /// <summary>
    /// An amount of 1 gives the beautification text without a number; an amount of 0 gives no text,
    /// yet the reward picture is still set.
    /// </summary>
    [Theory]
    [InlineData("island_beautification", "act_1", 1, "The island grows lovelier")]
    [InlineData("currency", "cash", 0, "")]
    public void The_label_is_the_act_text_for_a_beautification_and_empty_below_one(string type, string subtype, int amount, string label)
    {
        var screen = Open(new RewardsAnimationParam { rewards = new ResourceEntry { type = type, subtype = subtype, amount = amount }, animationType = RewardAnimationType.Bonus });

        Assert.Equal(label, screen.productLabel!.Text);
        Assert.NotNull(screen.rewardImage!.Sprite);
    }

    /// <summary>
    /// Currency and material rewards take their particle name from the subtype, prestige and
    /// iso_item from the type. In these rows cash, coins and prestige have their own sound, while
    /// the tree and the wood share the energy sound.
    /// </summary>
    [Theory]
    [InlineData("currency", "cash", "cash", "tavisasPlans_Cash.mp3")]
    [InlineData("currency", "coins", "coins", "tavisasPlans_Coins.mp3")]
    [InlineData("prestige", "dazi", "prestige", "reward_prestige.mp3")]
    [InlineData("iso_item", "tree_1", "iso_item", "tavisasPlans_Energy.mp3")]
    [InlineData("material", "wood", "wood", "tavisasPlans_Energy.mp3")]
    public void Particles_follow_the_type_or_subtype_and_so_does_the_reward_sound(string type, string subtype, string material, string sound)
    {
        var entry = new ResourceEntry { type = type, subtype = subtype, amount = 1 };

        Assert.Equal(material, RewardsAnimationUIRoot.MaterialName(entry));
        Assert.Equal(sound, RewardsAnimationUIRoot.RewardSound(entry));
    }

    /// <summary>
    /// A reward without sparks of its own, here unlimited_energy, gets the fallback material
    /// instead of none.
    /// </summary>
    [Theory]
    [InlineData("currency", "coins", "sparks_coins")]
    [InlineData("material", "wood", "sparks_wood")]
    [InlineData("booster_token", "unlimited_energy", "sparks_fallback")]
    public void Both_presentations_spark_in_the_reward_s_colour_from_the_moment_the_screen_opens(string type, string subtype, string material)
    {
        var screen = Open(RewardsAnimationParam.For(new ResourceEntry { type = type, subtype = subtype, amount = 5 }));
        host.RunFrames(10);

        Assert.All(new[] { screen.productParticles!, screen.bonusParticles! }, particles =>
        {
            Assert.Equal(material, particles.Material!.Name);
            Assert.True(particles.ParticleSystem!.IsPlaying);
        });
        // IsPlaying alone would also hold for a system that emits nothing, so the product sparks
        // must have live particles after ten frames.
        Assert.True(screen.productParticles!.ParticleSystem!.ParticleCount > 0);
    }

    /// <summary>
    /// The name is not always the enum name in lower case: MysteryChest becomes "mystery_box". A
    /// value outside the enum, such as 9, gives an empty name just as None does.
    /// </summary>
    [Theory]
    [InlineData(ChestType.None, "")]
    [InlineData(ChestType.WoodenChest, "wooden_chest")]
    [InlineData(ChestType.MysteryChest, "mystery_box")]
    [InlineData((ChestType)9, "")]
    public void Chests_are_named_as_their_pictures(ChestType chest, string name) => Assert.Equal(name, chest.Name());
}
