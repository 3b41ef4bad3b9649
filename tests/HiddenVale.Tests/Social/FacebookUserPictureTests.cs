/*
 * Tests a cell's picture component with a fake Facebook service whose downloads take a set number
 * of frames per user. The sprites carry the user's id as their name, so a test can tell whose
 * picture the cell ended on. The tests start one or more loads, run enough frames for the
 * downloads to finish, and then look at the cell's image, mainly to see that a late download does
 * not replace something newer.
 */
using System.Collections;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using HiddenVale.Social;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Social;

/// <summary>A user's picture in a cell: the silhouette first, the picture on arrival, and never a picture asked for before the last request.</summary>
public sealed class FacebookUserPictureTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly Pictures pictures = new();
    private readonly FacebookUserPicture picture;

    public FacebookUserPictureTests()
    {
        var cell = new SceneObject("Cell");
        // The component gets no image from the tests, so the one they read comes from this cell.
        cell.AddComponent<Image>();
        picture = cell.AddComponent<FacebookUserPicture>();
        picture.facebookService = pictures;
        picture.friendsService = new Friends();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_cell_reused_for_another_user_ends_on_that_users_picture_even_when_the_first_arrives_later()
    {
        // The second picture arrives after 1 frame and the first after 6. Ten frames let both
        // finish, so the older download comes last and must be dropped.
        pictures.Slow("first", 6);
        pictures.Slow("second", 1);

        picture.LoadUserImage("first");
        Assert.Same(pictures.GetFacebookSilhouetteSprite(), picture.image!.Sprite);
        picture.LoadUserImage("second");
        host.RunFrames(10);

        Assert.Equal("second", picture.image.Sprite!.Name);
    }

    [Fact]
    public void A_sprite_set_while_a_picture_downloads_stays()
    {
        pictures.Slow("first", 3);
        var own = Sprite.Create(Texture.FromRgba(1, 1, [1, 2, 3, 255], "own"), name: "own");

        picture.LoadUserImage("first");
        // Setting a sprite has to end the claim of the running download, which would otherwise
        // replace it 3 frames later.
        picture.SetSprite(own);
        host.RunFrames(6);

        Assert.Same(own, picture.image!.Sprite);
    }

    [Theory]
    [InlineData("friend", true)]
    [InlineData("stranger", false)]   // not among the friends: the picture stays hidden
    public void A_friends_picture_is_shown_only_for_a_friend(string id, bool shown)
    {
        // Only "friend" gets a delay. A download for "stranger" would fail on the missing entry,
        // so the component has to check the friends list first.
        pictures.Slow("friend", 1);

        picture.GetOrLoadFriendImage(id);
        host.RunFrames(6);

        Assert.Equal(shown, picture.image!.Enabled);
        Assert.Equal(shown ? "friend" : null, picture.image.Sprite?.Name);
    }

    private sealed class Pictures : FacebookService
    {
        private readonly Dictionary<string, int> delays = [];

        public void Slow(string id, int frames) => delays[id] = frames;

        /// <summary>
        /// The delay is looked up before the routine starts, so an id without one throws at the
        /// call itself.
        /// </summary>
        public override Bronroutine<Sprite?> GetFacebookUserPicture(string userId, bool cacheSpriteInMemory) =>
            HVAdapters.Routines.StartBronroutine<Sprite?>(Download(userId, delays[userId]));

        private static IEnumerator Download(string id, int frames)
        {
            for (var i = 0; i < frames; i++)
                yield return null;
            yield return Sprite.Create(Texture.FromRgba(1, 1, [9, 9, 9, 255], id), name: id);
        }
    }

    private sealed class Friends : FriendsService
    {
        /// <summary>
        /// The list is passed in ready-made and no routine is started, so the one friend is known
        /// without a wait.
        /// </summary>
        public override Bronroutine<List<FBUser>> GetFacebookFriends(bool useCache) => new([new FBUser { id = "friend" }], null);
    }
}
