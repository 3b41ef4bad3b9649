using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.LiveOps.RewardsAnimation;

/// <summary>
/// The rewards screen by code: rays and a glow behind the reward, the plain presentation (icon and label) and the
/// chest or bonus one (chest, icon rising out of it, label), and an animator whose clips move them and call the sounds.
/// </summary>
public static class RewardsAnimationScenes
{
    public const string SCENE = "RewardsAnimationUI";

    public const string ENTRY = "Entry";
    public const string OUTRO = "Outro";
    public const float INTRO_SECONDS = 0.8f;
    public const float CHEST_SECONDS = 1.6f;
    public const float OUTRO_SECONDS = 0.4f;


    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    public static RewardsAnimationUIRoot Build()
    {
        var (root, canvas) = PopupScene.Begin(SCENE);
        canvas.Stretch().Group(0f);
        var screen = root.AddComponent<RewardsAnimationUIRoot>();
        screen.canvasGroup = canvas.Get<CanvasGroup>();
        screen.background = PopupScene.Cover(canvas, "Background", Palette.Dim).Button().Get<Button>();
        var content = canvas.Child("Content").AnchorAt(0.5f, 0.5f).Size(900, 900).Rect;
        screen.raysEffect = Picture(content, "Rays", 0, 60, 760, new Color(1f, 0.86f, 0.4f, 0.9f));
        screen.glowEffect = Picture(content, "Glow", 0, 60, 460, new Color(1f, 0.95f, 0.7f, 0.9f));
        // A fan of soft rays and a round glow, as behind a bought good, not plain plates turning.
        (screen.raysEffect.Sprite, screen.glowEffect.Sprite) = (Shop.PurchaseSuccessAnimationScenes.Rays.Value, Shop.PurchaseSuccessAnimationScenes.Glow.Value);
        var product = UiBuilder.Node("Product", content).Stretch();
        screen.productParticles = UiSparkles.Build(product, "ProductParticles", SPARKS_RADIUS);
        screen.rewardImage = Picture(product.Rect, "RewardImage", 0, 60, 320);
        screen.productLabel = Label(product, "ProductLabel", PRODUCT_LABEL_Y);
        var bonus = UiBuilder.Node("Bonus", content).Stretch();
        screen.bonusParticles = UiSparkles.Build(bonus, "BonusParticles", SPARKS_RADIUS);
        screen.chestClosedImage = Picture(bonus.Rect, "ChestClosed", 0, CHEST_Y, CHEST_SIZE);
        screen.chestOpenImage = Picture(bonus.Rect, "ChestOpen", 0, CHEST_Y, CHEST_SIZE);
        // Only a chest's intro shows them, with its sprites: before it, or for a reward without a chest, they would be blank squares.
        screen.chestClosedImage.SceneObject.SetActive(false);
        screen.chestOpenImage.SceneObject.SetActive(false);
        screen.chestContentImage = Picture(bonus.Rect, "ChestContent", 0, 60, 320);
        screen.bonusLabel = Label(bonus, "BonusLabel", PRODUCT_LABEL_Y);
        screen.rewardSpriteLibrary = Library.Value;
        screen.materials = UiSparkles.Materials(root, [.. SparkTints]);
        screen.listener = root.AddComponent<AnimationStateEventListener>();
        screen.animator = root.AddComponent<Animator>();
        screen.animator.Controller = Controller(new Parts(content, product.Object, bonus.Object, screen.chestClosedImage.SceneObject,
            screen.chestOpenImage.SceneObject, screen.chestContentImage.RectTransform, screen.raysEffect.RectTransform, (RectTransform)screen.bonusLabel.Transform));
        root.SetActive(true);
        return screen;
    }

    private sealed record Parts(RectTransform Content, SceneObject Product, SceneObject Bonus, SceneObject ChestClosed, SceneObject ChestOpen,
        RectTransform ChestContent, RectTransform Rays, RectTransform BonusLabel);

    /// <summary>Entry waits for a start trigger; each intro ends in the looping idle, which a continue leaves for the outro and its end.</summary>
    private static AnimatorController Controller(Parts parts)
    {
        var controller = new AnimatorController { DefaultState = ENTRY };
        var entry = controller.AddState(ENTRY);
        foreach (var type in Enum.GetValues<RewardsAnimationParam.RewardAnimationType>())
        {
            var trigger = RewardsAnimationUIRoot.START_ + ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture);
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            entry.AddTransition(type.ToString()).When(trigger);
            controller.AddState(type.ToString(), Intro(type, parts)).AddTransition(RewardsAnimationUIRoot.IDLE).AfterExitTime();
        }

        controller.AddParameter(RewardsAnimationUIRoot.CONTINUE, AnimatorControllerParameterType.Trigger);
        var idle = controller.AddState(RewardsAnimationUIRoot.IDLE, new AnimationClip(RewardsAnimationUIRoot.IDLE, 4f, loop: true)
            .AddTrack((_, t) => parts.Rays.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, t * MathF.Tau / 4f)));
        idle.AddStateMachineBehaviour<AnimationStateEventDispatcher>().eventName = RewardsAnimationUIRoot.IDLE;
        idle.AddTransition(OUTRO).When(RewardsAnimationUIRoot.CONTINUE);
        controller.AddState(OUTRO, new AnimationClip(OUTRO, OUTRO_SECONDS)
            .AddTrack((_, t) => parts.Content.LocalScale = Vector3.One * (1f - t / OUTRO_SECONDS)))
            .AddTransition(RewardsAnimationUIRoot.FINISHED).AfterExitTime();
        controller.AddState(RewardsAnimationUIRoot.FINISHED).AddStateMachineBehaviour<AnimationStateEventDispatcher>().eventName = RewardsAnimationUIRoot.FINISHED;
        return controller;
    }

    private static AnimationClip Intro(RewardsAnimationParam.RewardAnimationType type, Parts parts)
    {
        var chest = type == RewardsAnimationParam.RewardAnimationType.Chest;
        var length = chest ? CHEST_SECONDS : INTRO_SECONDS;
        var clip = new AnimationClip(type.ToString(), length).AddTrack((_, t) =>
        {
            parts.Content.LocalScale = Vector3.One;
            parts.Product.SetActive(type == RewardsAnimationParam.RewardAnimationType.Normal);
            parts.Bonus.SetActive(!parts.Product.ActiveSelf);
            parts.ChestClosed.SetActive(chest && t < CHEST_SECONDS / 2f);
            parts.ChestOpen.SetActive(chest && t >= CHEST_SECONDS / 2f);
            // Out of a chest the reward rises from the open lid; otherwise it grows in place.
            var rise = chest ? Math.Clamp((t - CHEST_SECONDS / 2f) / (CHEST_SECONDS / 2f), 0f, 1f) : Math.Clamp(t / INTRO_SECONDS, 0f, 1f);
            parts.ChestContent.SceneObject.SetActive(!chest || rise > 0f);
            parts.ChestContent.AnchoredPosition = new Vector2(0f, chest ? -60f + 120f * rise : 60f);
            parts.BonusLabel.AnchoredPosition = new Vector2(0f, chest ? CHEST_LABEL_Y : PRODUCT_LABEL_Y);
            var scale = Vector3.One * (0.2f + 0.8f * rise);
            parts.ChestContent.LocalScale = scale;
            parts.Product.Transform.LocalScale = Vector3.One * (0.2f + 0.8f * Math.Clamp(t / INTRO_SECONDS, 0f, 1f));
        });
        if (chest)
            clip.AddEvent(CHEST_SECONDS / 2f, nameof(RewardsAnimationUIRoot.TriggerChestOpenSound));
        return clip.AddEvent(chest ? CHEST_SECONDS * 0.75f : INTRO_SECONDS * 0.4f, nameof(RewardsAnimationUIRoot.TriggerRewardSound));
    }

    /// <summary>Sparks fly this far about the reward, from behind it.</summary>
    private const float SPARKS_RADIUS = 260f;

    /// <summary>The sparks' colour by the reward's type or subtype, as the screen picks its material.</summary>
    private static readonly (string Name, Color Tint)[] SparkTints =
    [
        ("coins", new Color(1f, 0.82f, 0.30f)), ("cash", new Color(0.45f, 0.80f, 1f)), ("energy", new Color(1f, 0.95f, 0.45f)),
        ("iso_item", new Color(0.55f, 0.95f, 0.55f)), ("prestige", new Color(1f, 0.6f, 0.85f)), ("wood", new Color(0.85f, 0.6f, 0.35f)),
        ("gold", new Color(1f, 0.85f, 0.3f)), ("glass", new Color(0.6f, 0.9f, 1f)), (RewardsAnimationUIRoot.FALLBACK_MATERIAL_NAME, new Color(1f, 0.90f, 0.75f)),
    ];

    /// <summary>A picture that the screen fills; an effect is tinted white until then.</summary>
    private static Image Picture(RectTransform parent, string name, float x, float y, float size, Color? effect = null) =>
        UiBuilder.Node(name, parent).AnchorAt(0.5f, 0.5f, new Vector2(x, y)).Size(size, size)
            .Image(effect is null ? null : Palette.White, effect ?? Color.White, raycastTarget: false).Get<Image>();

    private const float CHEST_Y = -60f;
    private const float CHEST_SIZE = 420f;
    private const float LABEL_HEIGHT = 110f;

    /// <summary>Under the reward's icon where no chest stands.</summary>
    private const float PRODUCT_LABEL_Y = -230f;

    /// <summary>Under the chest's foot, so the reward's words never lie over the chest it came out of.</summary>
    private const float CHEST_LABEL_Y = CHEST_Y - CHEST_SIZE / 2f - LABEL_HEIGHT / 2f - 10f;

    private static TextLabel Label(UiNode parent, string name, float y) => Labels.Label(parent, name, 0, y, 1100, LABEL_HEIGHT, 64, Color.White);

    /// <summary>The reward icons by type or subtype, which other reward views show as this screen does.</summary>
    internal static NamedScriptableSpriteLibrary RewardIcons => Library.Value;

    /// <summary>Icons by reward type or subtype, and each chest closed and opened.</summary>
    internal static readonly Lazy<NamedScriptableSpriteLibrary> Library = new(() =>
    {
        var library = new NamedScriptableSpriteLibrary();
        var entries = new List<SpriteWithName?>
        {
            Entry("coins", ScoreScreenArt.Coin.Value),
            Entry("cash", ScoreScreenArt.Cash.Value),
            Entry("energy", ScoreScreenArt.Energy.Value),
            Entry("prestige", ScoreScreenArt.PrestigeIcon("rewards_prestige")),
            Entry("island_beautification", ScoreScreenArt.Flower.Value),
            Entry("double_mastery", ScoreScreenArt.GemSprite("rewards_double_mastery", Palette.Green)),
            Entry("chest", ScoreScreenArt.Chest("rewards_chest", new Color(0.55f, 0.36f, 0.18f), false)),
        };
        foreach (var (chest, wood) in new[]
        {
            (RewardsAnimationParam.ChestType.WoodenChest, new Color(0.55f, 0.36f, 0.18f)),
            (RewardsAnimationParam.ChestType.DiamondChest, new Color(0.35f, 0.70f, 0.90f)),
            (RewardsAnimationParam.ChestType.MysteryChest, new Color(0.45f, 0.25f, 0.60f)),
            (RewardsAnimationParam.ChestType.GoldenChest, new Color(0.85f, 0.65f, 0.15f)),
        })
        {
            var name = chest.Name();
            entries.Add(Entry(name + "_closed", ScoreScreenArt.Chest("rewards_" + name + "_closed", wood, false)));
            entries.Add(Entry(name + "_opened", ScoreScreenArt.Chest("rewards_" + name + "_opened", wood, true)));
        }

        library.listSpriteVOs = entries;
        return library;
    });

    private static SpriteWithName Entry(string name, Sprite sprite) => new() { overrideName = name, sprite = sprite };
}
