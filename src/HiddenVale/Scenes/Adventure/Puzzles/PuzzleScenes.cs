using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Engine.World;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Rendering;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Scenes.Adventure.Puzzles;

/// <summary>
/// Builds the jigsaw scene (a camera over a table-top, the board hangs from the camera) and the journal
/// puzzle's reward screen, at 1920×1080 world units and the UI's reference resolution.
/// </summary>
public static class PuzzleScenes
{
    public const string PUZZLE_SCENE = "Puzzle";
    public const string REWARD_SCENE = "PuzzleRewardUI";

    /// <summary>The picture's size in world units; its board's origin is its top-left corner.</summary>
    public static readonly Vector2 PictureSize = new(1200f, 900f);

    /// <summary>Half the view's height in world units: a 16:9 view is 4089 wide, the picture 29 % of it.</summary>
    public const float VIEW_HALF_HEIGHT = 1150f;

    public const float CAMERA_AWAY = -200000f;

    private static readonly Color Table = new(0.36f, 0.25f, 0.17f);
    private static readonly Lazy<Sprite> WorldWhite = new(() =>
        Sprite.Create(Texture.FromRgba(4, 4, [.. Enumerable.Repeat((byte)255, 64)], "puzzle_board_white"), new RectF(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f, name: "puzzle_board_white"));

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(PUZZLE_SCENE, _ => BuildPuzzle());
        catalog.Register(REWARD_SCENE, _ => BuildReward());
    }

    public static PuzzleRoot BuildPuzzle()
    {
        var root = new SceneObject(PUZZLE_SCENE);
        root.SetActive(false);
        var cameraObject = new SceneObject("PuzzleCamera");
        cameraObject.Transform.SetParent(root.Transform, false);
        // Far from the world's origin, where the island stays loaded under the puzzle: its camera is switched off
        // while the puzzle plays, but its sea and shores would show in this camera's view.
        cameraObject.Transform.LocalPosition = new Vector3(0f, CAMERA_AWAY, -500f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        // The board shows the picture in the middle with the two columns of scattered pieces beside it: the
        // right column starts at 70 % of the width, so the picture's half and a piece's half, tabs included, must
        // fit within the 20 % from the middle. The widest daily piece, 300 by 150, reaches 189 from its middle.
        camera.OrthographicSize = VIEW_HALF_HEIGHT;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Table;
        camera.Depth = 10f;
        cameraObject.AddComponent<Physics2DRaycaster>();

        var view = root.AddComponent<PuzzleView>();
        view.cameraTransform = cameraObject;
        view.pieceMaterial = new Material(Shader.Find("Sprites/Default")!) { Name = "PuzzlePiece" };
        // The picture's top-left corner, so that the uncut picture stands in the middle of the view, at depth 500.
        view.boardZero = new Vector3(-PictureSize.X / 2f, PictureSize.Y / 2f, 500f);
        view.boardOutline = BoardOutline(cameraObject);
        var puzzle = root.AddComponent<PuzzleRoot>();

        var canvas = UiBuilder.Canvas("Canvas", parent: root.Transform);
        canvas.Child("Preloader", loading =>
        {
            // Over the board's frame, which stands where the picture will lie: the word and a bar that fills as it comes.
            loading.AnchorAt(0.5f, 0.5f).Size(540, 150).Image(Palette.White, Palette.Wood, raycastTarget: false).Active(false);
            loading.Child("Text").Stretch(20, 20, 8, 62).Text("Loading…", 48, Color.White).Localized("login.loading");
            var bar = loading.Child("Bar").Stretch(40, 40, 102, 22).Image(Palette.White, new Color(0f, 0f, 0f, 0.35f), raycastTarget: false);
            puzzle.preloaderFill = bar.Child("Fill").Stretch(3, 3, 3, 3).Image(Palette.White, Palette.Green, ImageType.Filled, raycastTarget: false).Get<Image>();
            puzzle.preloaderFill.FillMethod = FillMethod.Horizontal;
            puzzle.preloader = loading.Object;
        });
        root.SetActive(true);
        return puzzle;
    }

    /// <summary>
    /// Where the picture comes together: a darker sunken field of the picture's size with a light rim, under every
    /// piece. The board puts it at the finished picture's place when the puzzle is laid out.
    /// </summary>
    private static SceneObject BoardOutline(SceneObject camera)
    {
        var outline = new SceneObject("BoardOutline");
        outline.Transform.SetParent(camera.Transform, false);
        const float rim = 10f;
        (string Name, Vector2 At, Vector2 Size, Color Colour)[] parts =
        [
            ("Field", Vector2.Zero, PictureSize, new Color(0.16f, 0.10f, 0.06f, 0.55f)),
            ("Top", new Vector2(0f, PictureSize.Y / 2f + rim / 2f), new Vector2(PictureSize.X + 2f * rim, rim), new Color(0.95f, 0.85f, 0.6f, 0.8f)),
            ("Bottom", new Vector2(0f, -PictureSize.Y / 2f - rim / 2f), new Vector2(PictureSize.X + 2f * rim, rim), new Color(0.95f, 0.85f, 0.6f, 0.8f)),
            ("Left", new Vector2(-PictureSize.X / 2f - rim / 2f, 0f), new Vector2(rim, PictureSize.Y), new Color(0.95f, 0.85f, 0.6f, 0.8f)),
            ("Right", new Vector2(PictureSize.X / 2f + rim / 2f, 0f), new Vector2(rim, PictureSize.Y), new Color(0.95f, 0.85f, 0.6f, 0.8f)),
        ];
        foreach (var part in parts)
        {
            var piece = new SceneObject(part.Name);
            piece.Transform.SetParent(outline.Transform, false);
            piece.Transform.LocalPosition = new Vector3(part.At, 0f);
            piece.Transform.LocalScale = new Vector3(part.Size, 1f);
            var renderer = piece.AddComponent<SpriteRenderer>();
            (renderer.Sprite, renderer.Color, renderer.SortingOrder) = (WorldWhite.Value, part.Colour, 0);
        }
        return outline;
    }

    /// <summary>The screen's fade in and out, of the whole screen's group.</summary>
    private static void FadeClips(PuzzleRewardUIRoot screen)
    {
        var group = screen.mainCanvasGroup!;
        var fadeIn = new AnimationClip("PuzzleRewardFadeIn", PuzzleRewardUIRoot.FADE_TIME).AddTrack((_, t) => group.Alpha = t / PuzzleRewardUIRoot.FADE_TIME);
        var fadeOut = new AnimationClip("PuzzleRewardFadeOut", PuzzleRewardUIRoot.FADE_TIME).AddTrack((_, t) => group.Alpha = 1f - t / PuzzleRewardUIRoot.FADE_TIME);
        var animation = screen.SceneObject.AddComponent<LegacyAnimation>();
        animation.PlayAutomatically = false;
        animation.AddClip(fadeIn, fadeIn.Name);
        animation.AddClip(fadeOut, fadeOut.Name);
        (screen.animComp, screen.fadeInAnimation, screen.fadeOutAnimation) = (animation, fadeIn, fadeOut);
    }

    /// <summary>The reward over the picture: title, the reward's picture before a turning ray, the amount, a close button.</summary>
    public static PuzzleRewardUIRoot BuildReward()
    {
        var (root, canvas) = PopupScene.Begin(REWARD_SCENE);
        canvas.Group(0f);
        var screen = root.AddComponent<PuzzleRewardUIRoot>();
        screen.mainCanvasGroup = canvas.Get<CanvasGroup>();
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(900, 640).Image(Palette.White, Palette.Parchment, raycastTarget: false);
            screen.rewardTitle = panel.Child("Title").AnchorAt(0.5f, 0.5f, new Vector2(0, 240)).Size(860, 90).Text(string.Empty, 60, Palette.Ink).Get<TextLabel>();
            screen.rotatingImage = panel.Child("Rays").AnchorAt(0.5f, 0.5f, new Vector2(0, 40)).Size(300, 300).Image(ScoreScreenArt.BadgeOutline.Value, new Color(1f, 0.85f, 0.4f, 0.6f), raycastTarget: false).Get<Image>();
            screen.rewardImage = panel.Child("Reward").AnchorAt(0.5f, 0.5f, new Vector2(0, 40)).Size(180, 180).Image(raycastTarget: false).Get<Image>();
            screen.rewardAmountText = panel.Child("Amount").AnchorAt(0.5f, 0.5f, new Vector2(0, -160)).Size(860, 70).Text(string.Empty, 44, Palette.Ink).Get<TextLabel>();
            var close = panel.Child("Close").AnchorAt(0.5f, 0.5f, new Vector2(0, -255)).Size(360, 90).Image(Palette.White, Palette.Green).Button();
            close.Child("Label").Stretch().Text("Close", 42, Color.White).Localized("button.close");
            screen.closeBtn = close.Get<Button>();
        });
        var library = new NamedScriptableSpriteLibrary();
        library.SetSpriteList([ScoreScreenArt.Cash.Value, ScoreScreenArt.Coin.Value]);
        screen.spriteLibrary = library;
        FadeClips(screen);
        root.SetActive(true);
        return screen;
    }
}
