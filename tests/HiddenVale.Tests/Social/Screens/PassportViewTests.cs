/*
 * Checks how the passport card handles a picture that arrives some frames after the profile.
 * Profile builds a fake whose GetPicture runs Later, which waits a chosen number of frames and
 * then yields the sprite. The tests call UpdateView, step the host's frames and look at the
 * spinner and the picture in between.
 */
using System.Collections;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Social.Screens;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Social.Screens;

/// <summary>The passport card's loading spinner turns only while the picture loads, and a newer profile's picture wins.</summary>
public sealed class PassportViewTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly PassportView card = new()
    {
        nameLabel = new SceneObject("name").AddComponent<TextLabel>(),
        uniqueNameLabel = new SceneObject("unique").AddComponent<TextLabel>(),
        longNameContainer = new SceneObject("long"),
        longNameLabel = new SceneObject("long label").AddComponent<TextLabel>(),
        pictureImage = new SceneObject("picture").AddComponent<Image>(),
        spinner = new SceneObject("spinner"),
    };

    public void Dispose() => host.Dispose();

    private static Sprite Picture(string name) => Sprite.Create(Texture.FromRgba(1, 1, new byte[4], name), name: name);

    /// <summary>
    /// The empty long name is there for the check that the card hides its long-name container.
    /// </summary>
    private static ISocialProfile Profile(Sprite picture, int frames) => ScriptedFake.Create<ISocialProfile>(new()
    {
        [nameof(ISocialProfile.GetAlias)] = _ => "Ada",
        [nameof(ISocialProfile.GetUniqueName)] = _ => "Ada7",
        [nameof(ISocialProfile.GetLongName)] = _ => "",
        [nameof(ISocialProfile.GetPicture)] = _ => Later(picture, frames),
    });

    /// <summary>
    /// An empty yield costs a frame; the sprite yielded last is the routine's result.
    /// </summary>
    private static IEnumerator Later(Sprite picture, int frames)
    {
        for (var i = 0; i < frames; i++)
            yield return null;
        yield return picture;
    }

    [Fact]
    public void The_spinner_shows_while_the_picture_loads_and_goes_with_it()
    {
        // Switched off first, so finding it on afterwards proves that UpdateView did it.
        card.spinner!.SetActive(false);
        var face = Picture("face");

        card.UpdateView(Profile(face, 3));
        Assert.True(card.spinner.ActiveSelf);
        host.RunFrames(1);
        Assert.True(card.spinner.ActiveSelf);
        // Five frames in all cover the three waits and the delivery of the sprite.
        host.RunFrames(4);

        Assert.False(card.spinner.ActiveSelf);
        Assert.Same(face, card.pictureImage!.Sprite);
        Assert.False(card.longNameContainer!.ActiveSelf);
    }

    [Fact]
    public void A_newer_profile_keeps_the_spinner_until_its_own_picture_arrives()
    {
        var slow = Picture("slow");
        var quick = Picture("quick");

        // After three frames the slow profile's two waits are over while the quick one still has
        // to wait, so a card that listened to the older load would drop its spinner too early.
        card.UpdateView(Profile(slow, 2));
        card.UpdateView(Profile(quick, 4));
        host.RunFrames(3);
        Assert.True(card.spinner!.ActiveSelf);
        host.RunFrames(3);

        Assert.False(card.spinner.ActiveSelf);
        Assert.Same(quick, card.pictureImage!.Sprite);
    }
}
