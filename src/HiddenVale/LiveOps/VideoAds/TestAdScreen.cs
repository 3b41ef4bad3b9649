using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Engine.Video;
using HiddenVale.Ui.Kit;

namespace HiddenVale.LiveOps.VideoAds;

/// <summary>
/// The test ad over the whole game: the clip, a notice that it is a test and no real advertisement, and one
/// button that skips the ad while it plays and closes it once it has ended.
/// </summary>
public sealed class TestAdScreen : Behaviour
{
    public const string NAME = "TestAd";
    public const int SORTING_ORDER = 32000;

    /// <summary>The room kept above the clip for the notice and below it for the button.</summary>
    public const float VERTICAL_MARGIN = 140f;

    private VideoPlayer player = null!;
    private RawImage picture = null!;
    private TextLabel buttonLabel = null!;
    private bool ended;

    public event Action? Completed;
    public event Action<string>? Failed;
    public event Action? Closed;

    /// <summary>The skip-or-close button.</summary>
    public Button Button { get; private set; } = null!;

    public bool HasEnded => ended;

    /// <summary>Where the clip is drawn.</summary>
    public RawImage Picture => picture;

    public static TestAdScreen Show(string clipPath)
    {
        var (root, canvas) = PopupScene.Begin(NAME, SORTING_ORDER);
        canvas.Child("Background").Stretch().Image(Palette.White, Color.Black);
        // The clip keeps its own shape inside the room between the notice and the button; the black around it shows.
        var room = canvas.Child("VideoArea").Stretch(0, 0, VERTICAL_MARGIN, VERTICAL_MARGIN);
        var picture = room.Child("Video").AnchorAt(0.5f, 0.5f).Size(16, 9).RawImage(Texture.FromRgba(1, 1, [0, 0, 0, 255], "test_ad_black")).Get<RawImage>();
        picture.RaycastTarget = false;
        canvas.Child("Notice").AnchorAt(0.5f, 1f, new Vector2(0, -20)).Size(1600, 100)
            .Text("TEST AD – this is a test, not a real advertisement", 44, Color.White).Localized("video_ads.test_ad.notice");
        TextLabel? label = null;
        var button = canvas.Child("Button").AnchorAt(0.5f, 0f, new Vector2(0, 20)).Size(420, 100)
            .Image(Palette.White, Palette.Ink).Button()
            .Child("Label", l => label = l.Stretch().Text("Skip", 44, Color.White).Localized("video_ads.test_ad.skip").Get<TextLabel>())
            .Get<Button>();
        var player = root.AddComponent<VideoPlayer>();
        player.PlayOnAwake = false;
        player.Url = clipPath;
        var screen = root.AddComponent<TestAdScreen>();
        screen.player = player;
        screen.picture = picture;
        screen.buttonLabel = label!;
        screen.Button = button;
        player.LoopPointReached += _ => screen.OnEnded();
        player.ErrorReceived += (_, error) => screen.Failed?.Invoke(error);
        button.OnClick.AddListener(() => screen.Closed?.Invoke());
        root.SetActive(true);
        player.Play();
        return screen;
    }

    public void Destroy() => EngineObject.Destroy(SceneObject);

    protected override void Update()
    {
        if (player.Texture is not { } frame)
            return;
        picture.Texture = frame;
        Fit(frame.Width, frame.Height);
    }

    /// <summary>The largest size of the clip's shape that the room holds: stretched to the room, it would be drawn out of shape.</summary>
    private void Fit(int width, int height)
    {
        if (width <= 0 || height <= 0 || picture.Transform is not RectTransform rect || rect.Parent is not RectTransform room)
            return;
        var (roomWidth, roomHeight) = (room.Rect.Width, room.Rect.Height);
        var scale = MathF.Min(roomWidth / width, roomHeight / height);
        if (scale > 0f)
            rect.SizeDelta = new Vector2(width * scale, height * scale);
    }

    private void OnEnded()
    {
        if (ended)
            return;
        ended = true;
        buttonLabel.Text = "Close";
        buttonLabel.GetComponent<HVTextLocalizer>()?.SetKey("video_ads.test_ad.close");
        Completed?.Invoke();
    }
}
