/*
 * Loads profile pictures through a fake Graph that answers by exact query and lists what it was
 * asked. Load starts the service's picture routine, runs frames and hands back the sprite. Each
 * test loads the same user twice with one service, so the second load shows what the service
 * remembered: the list of queries must still hold a single entry, whether the first answer was a
 * picture or a failure.
 */
using HiddenVale.Backend.Records.Social;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Social;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Social;

/// <summary>
/// Profile pictures downloaded through the social network: once per user, the silhouette for any picture that cannot
/// be had. The test host's screen is the 1920-wide reference, a high-resolution device, so pictures are 256 a side.
/// </summary>
public sealed class FacebookServicePictureTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly Graph graph = new();
    private readonly FacebookService service;

    public FacebookServicePictureTests()
    {
        var context = new Context();
        context.RegisterInstance<IFacebookApiHelper>(graph, RegisterFlags.PreventInjections);
        service = new FacebookService { context = context };
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Passes true to have the sprite kept in memory, which the tests on repeated loads rely on.
    /// Three frames are run even when the sprite is already known, and a routine still open after
    /// them fails the test.
    /// </summary>
    private Sprite? Load(string id)
    {
        var load = service.GetFacebookUserPicture(id, true);
        host.RunFrames(3);
        Assert.True(load.Completed);
        return load.ReturnValue;
    }

    [Fact]
    public void A_picture_is_downloaded_once_and_kept_for_its_user()
    {
        // The fake finds answers by the whole query, so a request for another size would find none
        // and throw.
        graph.Answers["/7/picture?width=256&height=256"] = new FacebookSdkResult { Texture = Texture.FromRgba(2, 2, new byte[16], "face") };

        var first = Load("7");
        var again = Load("7");

        Assert.Same(first, again);
        // The sprite must hold the very texture the answer carried, not merely an equal one.
        Assert.Same(graph.Answers["/7/picture?width=256&height=256"].Texture, first!.Texture);
        // Without this check a silhouette handed out twice would also pass as the same sprite.
        Assert.NotSame(service.GetFacebookSilhouetteSprite(), first);
        Assert.Equal(["/7/picture?width=256&height=256"], graph.Asked);
    }

    public static TheoryData<string, FacebookSdkResult> Failures() => new()
    {
        { "an error", new FacebookSdkResult { Error = "no picture for this user" } },
        { "an answer without a picture", new FacebookSdkResult { RawResult = "{}" } },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_picture_that_cannot_be_had_is_the_silhouette_and_is_not_asked_for_again(string why, FacebookSdkResult answer)
    {
        graph.Answers["/8/picture?width=256&height=256"] = answer;

        // Both loads must give the shared silhouette. That alone would not show a second download,
        // so the count of queries is checked afterwards, with the row's text as the failure
        // message.
        Assert.Same(service.GetFacebookSilhouetteSprite(), Load("8"));
        Assert.Same(service.GetFacebookSilhouetteSprite(), Load("8"));
        Assert.True(graph.Asked.Count == 1, why);
    }

    private sealed class Graph : IFacebookApiHelper
    {
        public Dictionary<string, FacebookSdkResult> Answers { get; } = [];

        public List<string> Asked { get; } = [];

        public string GraphApiVersion { get; set; } = "";

        public bool IsInitialized => throw new NotSupportedException("pictures do not start the SDK");

        public void PerformInitCall(Action onInitComplete, Action<bool> onHideEngine) => throw new NotSupportedException("pictures do not start the SDK");

        public void ActivateApp() => throw new NotSupportedException("pictures do not start the SDK");

        public void PerformAPICall(string query, FacebookHttpMethod method, Action<FacebookSdkResult> callback)
        {
            // Noted before the lookup, so a query without an answer is still listed.
            Asked.Add(query);
            callback(Answers.TryGetValue(query, out var answer) ? answer : throw new InvalidOperationException("no answer for " + query));
        }

        public void AppRequest(string message, IReadOnlyList<string> to, string data, string? actionType, string? objectId, Action<FacebookSdkResult> callback) =>
            throw new NotSupportedException("pictures send no app requests");
    }
}
