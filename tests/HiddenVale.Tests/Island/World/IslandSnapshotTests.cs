/*
 * Checks the snapshot that renders the island camera into a texture, releases it when the app goes
 * to the background and takes it again on return. The constructor hands the snapshot a fake life
 * cycle and a resolver whose camera is null until a test builds an island. Tests then call Make or
 * dispatch life cycle signals and read the texture's presence, size and pixels.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;
using HiddenVale.Island.World;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Island.World;

/// <summary>The still picture of the island behind screens that cover it.</summary>
public sealed class IslandSnapshotTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly FakeLifeCycle lifeCycle = new();
    private readonly Resolver resolver = new();
    private readonly IslandSnapshot snapshot;

    private sealed class Resolver : ICameraResolver
    {
        public Camera? Camera { get; set; }
    }

    public IslandSnapshotTests()
    {
        // Both services must be set before Init, which makes the snapshot react to the life cycle
        // signals.
        snapshot = new IslandSnapshot { lifeCycleService = lifeCycle, cameraResolver = resolver };
        snapshot.Init();
    }

    public void Dispose()
    {
        snapshot.Cleanup();
        host.Dispose();
    }

    /// <summary>An island camera looking at a red square that fills the middle of the screen.</summary>
    private Camera IslandWithCamera()
    {
        var camera = new SceneObject("IsoCamera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Color.FromBytes(0, 0, 255);
        var square = new SceneObject("Square").AddComponent<SpriteRenderer>();
        // One pixel at 0.25 pixels per unit is 4 units wide, in a view 10 units high. The middle
        // is therefore red and the corners keep the blue background, which lets a test tell the
        // two apart.
        square.Sprite = Sprite.Create(Texture.FromRgba(1, 1, [255, 0, 0, 255], "red"), new RectF(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 0.25f);
        resolver.Camera = camera;
        return camera;
    }

    [Fact]
    public void Without_an_island_camera_no_picture_is_taken()
    {
        Assert.False(snapshot.Make());
        Assert.Null(snapshot.RenderTexture);
    }

    [Fact]
    public void The_picture_shows_the_island_at_screen_size_reuses_its_texture_and_leaves_the_camera_target_alone()
    {
        var camera = IslandWithCamera();
        var own = new RenderTexture(8, 8);
        // A small target of the camera's own, so the test notices if Make leaves its picture
        // behind as the camera's target or draws at the wrong size.
        camera.TargetTexture = own;

        Assert.True(snapshot.Make());
        var picture = snapshot.RenderTexture!;
        Assert.True(snapshot.Make());

        Assert.Same(picture, snapshot.RenderTexture);
        Assert.Same(own, camera.TargetTexture);
        Assert.Equal((Engine.Ui.Screen.Width, Engine.Ui.Screen.Height), (picture.Width, picture.Height));
        Assert.Equal(Color.FromBytes(255, 0, 0), picture.GetPixel(picture.Width / 2, picture.Height / 2));
        Assert.Equal(Color.FromBytes(0, 0, 255), picture.GetPixel(2, 2));

        snapshot.ReleaseTexture();
        Assert.Null(snapshot.RenderTexture);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // without a picture nothing is taken on return
    public void A_picture_is_given_back_in_the_background_and_taken_again_on_return(bool taken)
    {
        IslandWithCamera();
        if (taken)
            snapshot.Make();

        lifeCycle.OnEnterBackground.Dispatch();
        Assert.Null(snapshot.RenderTexture);
        lifeCycle.OnReturnFromBackground.Dispatch();

        Assert.Equal(taken, snapshot.RenderTexture is not null);
        // A second round shows that the picture taken on return counts like one taken by Make, and
        // that a snapshot never taken does not appear later either.
        lifeCycle.OnEnterBackground.Dispatch();
        lifeCycle.OnReturnFromBackground.Dispatch();
        Assert.Equal(taken, snapshot.RenderTexture is not null);
    }

    [Fact]
    public void An_island_drawn_from_png_pictures_shows_their_decoded_pixels_where_a_decoder_is_set()
    {
        // The island's art comes from bundles as PNG; without decoded pixels the picture would be blank white.
        IslandWithCamera();
        // Found by the name that IslandWithCamera gives it; its red sprite is swapped for one made
        // from PNG data.
        var square = SceneObject.Find("Square")!.GetComponent<SpriteRenderer>()!;
        square.Sprite = Sprite.Create(Texture.FromPng(Scenes.HiddenObject.Game.HOSceneFixture.Png(1, 1), "green"), new RectF(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 0.25f);
        // Set after the texture was created, so the pixels must be decoded later than that. The
        // stub ignores its input and returns one green RGBA pixel, enough for a 1 × 1 picture.
        Texture.PngDecoder = _ => [0, 200, 0, 255];
        try
        {
            Assert.True(snapshot.Make());
            var picture = snapshot.RenderTexture!;
            Assert.Equal(Color.FromBytes(0, 200, 0), picture.GetPixel(picture.Width / 2, picture.Height / 2));
        }
        finally
        {
            // The decoder is static and would otherwise leak into other tests, even when an
            // assertion above fails.
            Texture.PngDecoder = null;
        }
    }
}
