using System.Collections;
using System.Globalization;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Engine.Rendering;
using Newtonsoft.Json;

namespace HiddenVale.Social;

/// <summary>
/// The game's front to the social network SDK: its login, the logged-in user and the access token, the friends
/// who also play, users by id and their pictures. SDK failures come back as <see cref="FBResult"/> states and
/// degrade to empty lists, placeholder users and the silhouette; they never throw.
/// </summary>
public class FacebookService : IFacebookService
{
    public enum TRACKING_KEYS
    {
        friends_bar = 0,
        home = 1,
        auto = 2,
        save_progress = 3,
        settings = 4,
        mfs = 5,
        pending_merge = 6,
        adventure_clubs = 7,
        leaderboard = 8,
    }

    public const string GRAPH_API_VERSION = "v3.2";
    public const int RESULTS_PER_PAGE = 500;
    public const string GRAPH_PERMISSIONS = "/me/permissions";
    public const string DEFAULT_USER_KEY = "popup.families.default_user";

    private static readonly IReadOnlyList<string> requiredReadPermissions = ["email", "user_friends"];
    private static readonly IReadOnlyList<string> requiredPublishPermissions = ["publish_actions"];

    [Inject] public ISocialNetworkLogin socialNetworkLogin = null!;
    [Inject] public IContext context = null!;

    private readonly List<string> grantedPermissionsCache = [];
    private readonly Dictionary<string, Sprite?> spriteCacheDict = new(StringComparer.Ordinal);

    public static int PictureSize => 128;

    public static string PictureGraphParams => string.Format(CultureInfo.InvariantCulture, "picture.height({0}).width({1})", PictureSize, PictureSize);

    public string GRAPH_USER => "/me?fields=id,name,first_name," + PictureGraphParams;

    public string GRAPH_FRIENDS => "/{0}/friends?limit={1}&offset={2}&fields=id,name,first_name," + PictureGraphParams;

    public string GRAPH_APP_USER_INFO => "/?ids={0}&fields=id,first_name,name," + PictureGraphParams;

    public FBUser? FacebookUser { get; private set; }

    public string? FacebookAccessToken { get; private set; }

    public virtual bool HasUserData => !string.IsNullOrEmpty(FacebookUser?.id);

    public string? UserId => HasUserData ? FacebookUser?.id : null;

    public bool FacebookAvailable => true;

    /// <summary>The SDK's Graph calls; without them (a host that has no social network) every call answers with an error.</summary>
    private IFacebookApiHelper? ApiHelper => context is not null && context.Has<IFacebookApiHelper>() ? context.Get<IFacebookApiHelper>() : null;

    /// <summary>Starts the SDK; the start-up goes on without waiting for its answer, and a failed start leaves the game running without it.</summary>
    public virtual void Init()
    {
        if (ApiHelper is not { } helper)
            return;
        helper.GraphApiVersion = GRAPH_API_VERSION;
        if (helper.IsInitialized)
            helper.ActivateApp();
        else
            helper.PerformInitCall(InitCallback, OnHideEngine);
    }

    private void InitCallback()
    {
        if (ApiHelper is not { IsInitialized: true } helper)
            throw new InvalidOperationException("Failed to Initialize the Facebook SDK");
        helper.ActivateApp();
    }

    /// <summary>The game stands still while the SDK's own interface covers it.</summary>
    private static void OnHideEngine(bool isGameShown) => Engine.EngineTime.TimeScale = isGameShown ? 1f : 0f;

    public IEnumerator<FBResult> Login(bool forceLogin, string trackingId)
    {
        if (!forceLogin && HasUserData && !string.IsNullOrEmpty(FacebookAccessToken) && HasRequiredReadPermissions())
        {
            yield return new FBResult(FBResult.State.Success);
            yield break;
        }

        SocialNetworkLoginResult? answer = null;
        socialNetworkLogin.LogInWithReadPermissions(requiredReadPermissions, result => answer = result);
        while (answer is null)
            yield return new FBResult(FBResult.State.Pending);
        if (answer.Cancelled)
        {
            yield return new FBResult(FBResult.State.Cancelled);
            yield break;
        }

        if (!string.IsNullOrEmpty(answer.Error) || string.IsNullOrEmpty(answer.UserId) || string.IsNullOrEmpty(answer.TokenString))
        {
            yield return new FBResult(FBResult.State.Error, answer.Error ?? "no user or token");
            yield break;
        }

        AddFacebookPermissions(requiredReadPermissions);
        FacebookAccessToken = answer.TokenString;
        FacebookUser = new FBUser { id = answer.UserId };
        if (context is not null && context.Has<IFacebookTrackingService>())
            context.Get<IFacebookTrackingService>()!.TrackLogin(trackingId, HasRequiredPublishPermissions());
        if (ApiHelper is null)
        {
            yield return new FBResult(FBResult.State.Success);
            yield break;
        }

        // The user record fills the name; the login's own id is kept when the record cannot be read.
        var user = Call(GRAPH_USER, "GetUserData");
        while (user.Result is null)
            yield return new FBResult(FBResult.State.Pending);
        if (user.Result.ResultState == FBResult.State.Success && Parse<FBUser>(user.Result.RawResult) is { id: not null } record && record.id == answer.UserId)
            FacebookUser = record;
        yield return user.Result;
    }

    public IEnumerator Logout()
    {
        FacebookUser = null;
        FacebookAccessToken = string.Empty;
        yield break;
    }

    public bool HasRequiredReadPermissions() => requiredReadPermissions.All(grantedPermissionsCache.Contains);

    public bool HasRequiredPublishPermissions() => requiredPublishPermissions.All(grantedPermissionsCache.Contains);

    public void AddFacebookPermissions(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            if (!grantedPermissionsCache.Contains(name))
                grantedPermissionsCache.Add(name);
        }
    }

    /// <summary>The friends who also play, at most two pages; a failed page is skipped with a warning.</summary>
    public virtual Bronroutine<List<FBUser>> GetFriendsList() => HVAdapters.Routines.StartBronroutine<List<FBUser>>(GetFriendsListRoutine());

    private IEnumerator GetFriendsListRoutine()
    {
        var friends = new List<FBUser>();
        for (var page = 0; page < 2 && HasUserData; page++)
        {
            var path = string.Format(CultureInfo.InvariantCulture, GRAPH_FRIENDS, FacebookUser!.id, RESULTS_PER_PAGE, friends.Count);
            var call = Call(path, "GetFriendsList");
            while (call.Result is null)
                yield return null;
            var container = call.Result.ResultState == FBResult.State.Success ? Parse<FBUserContainer>(call.Result.RawResult) : null;
            if (call.Result.ResultState != FBResult.State.Success)
                Log?.Warn("Facebook Error " + call.Result.ResultState + " " + call.Result.Error);
            if (container?.data is not { Count: > 0 } data)
                break;
            if (friends.Count > 0 && friends[^1].Equals(data[^1]))
                break;
            foreach (var friend in data.Where(f => !friends.Contains(f)))
            {
                if (friend.picture?.data is null || friend.picture.data.is_silhouette)
                    spriteCacheDict[friend.id ?? string.Empty] = GetFacebookSilhouetteSprite();
                friends.Add(friend);
            }
        }

        yield return friends;
    }

    /// <summary>The users of these ids; ids the social network does not know get a placeholder user.</summary>
    public Bronroutine<List<FBUser>> GetAppUsers(List<string> appUserIds) => HVAdapters.Routines.StartBronroutine<List<FBUser>>(GetAppUsersRoutine(appUserIds));

    private IEnumerator GetAppUsersRoutine(List<string> appUserIds)
    {
        var call = Call(string.Format(CultureInfo.InvariantCulture, GRAPH_APP_USER_INFO, string.Join(",", appUserIds)), "GetAppUsers");
        while (call.Result is null)
            yield return null;
        var users = call.Result.ResultState == FBResult.State.Success ? Parse<Dictionary<string, FBUser>>(call.Result.RawResult)?.Values.ToList() ?? [] : [];
        var placeholder = Localization?.GetText(DEFAULT_USER_KEY) ?? DEFAULT_USER_KEY;
        foreach (var id in appUserIds.Distinct())
        {
            if (!users.Any(u => u.id == id))
                users.Add(new FBUser { id = id, name = placeholder, first_name = placeholder, picture = new FBUserPictureContainer() });
        }

        yield return users;
    }

    public const string GRAPH_PICTURE = "/{0}/picture?width={1}&height={1}";

    /// <summary>
    /// The user's picture, downloaded once: a failed download, or the engine's stand-in for one, gives the
    /// silhouette, which is then kept for the user like a picture.
    /// </summary>
    public virtual Bronroutine<Sprite?> GetFacebookUserPicture(string userId, bool cacheSpriteInMemory) =>
        spriteCacheDict.TryGetValue(userId, out var cached)
            ? new Bronroutine<Sprite?>(cached, null)
            : HVAdapters.Routines.StartBronroutine<Sprite?>(DownloadPictureRoutine(userId, cacheSpriteInMemory));

    private IEnumerator DownloadPictureRoutine(string userId, bool cacheSpriteInMemory)
    {
        var call = Call(string.Format(CultureInfo.InvariantCulture, GRAPH_PICTURE, userId, PictureSize), FBResult.DOWNLOAD_PICTURE_API_USED);
        while (call.Result is null)
            yield return null;
        var texture = call.Result.ResultState == FBResult.State.Success ? call.Result.Texture : null;
        var sprite = texture is null || IsEngineQuestionMarkTexture(texture)
            ? GetFacebookSilhouetteSprite()
            : Sprite.Create(texture, name: "fb_" + userId);
        if (cacheSpriteInMemory)
            spriteCacheDict[userId] = sprite;
        yield return sprite;
    }

    /// <summary>The 8×8 picture an engine puts in place of an image it could not download, told by its raw bytes.</summary>
    public static bool IsEngineQuestionMarkTexture(Texture texture)
    {
        if (texture.Width != 8 || texture.Height != 8 || texture.Encoded is not { Length: 192 } raw)
            return false;
        return raw.Count(b => b == 0) == 40 && raw.Count(b => b == 255) == 152;
    }

    public bool IsSpriteCached(string userId) => spriteCacheDict.ContainsKey(userId);

    /// <summary>The grey figure shown for a user whose picture is not there (yet); drawn once.</summary>
    public Sprite? GetFacebookSilhouetteSprite() => silhouette ??= DrawSilhouette();

    private Sprite? silhouette;

    private static Sprite DrawSilhouette()
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // A head and the shoulders under it, in the texture's top-down rows.
                var head = ((x - 32) * (x - 32)) + ((y - 24) * (y - 24)) < 12 * 12;
                var shoulders = y > 40 && ((x - 32) * (x - 32)) + ((y - 64) * (y - 64)) < 26 * 26;
                var shade = (byte)(head || shoulders ? 150 : 205);
                var at = ((y * size) + x) * 4;
                (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (shade, shade, shade, 255);
            }
        }

        return Sprite.Create(Texture.FromRgba(size, size, pixels, "fb_silhouette"), name: "fb_silhouette");
    }

    /// <summary>A Graph call whose <see cref="GraphCall.Result"/> is set when the SDK answers.</summary>
    public GraphCall Call(string path, string apiUsed, FacebookHttpMethod method = FacebookHttpMethod.GET)
    {
        var call = new GraphCall();
        if (ApiHelper is { } helper)
            helper.PerformAPICall(path, method, answer => call.Result = new FBResult(answer, apiUsed));
        else
            call.Result = new FBResult(new FacebookSdkResult { Error = "the social network SDK is not available" }, apiUsed);
        return call;
    }

    /// <summary>The app-request dialog's answer, or null while it is open.</summary>
    public GraphAnswer AppRequest(string message, IReadOnlyList<string> to, string data, string? actionType, string? objectId)
    {
        var answer = new GraphAnswer();
        if (ApiHelper is { } helper)
            helper.AppRequest(message, to, data, actionType, objectId, result => answer.Result = result);
        else
            answer.Result = new FacebookSdkResult { Error = "the social network SDK is not available" };
        return answer;
    }

    internal static T? Parse<T>(string? raw) where T : class
    {
        if (string.IsNullOrEmpty(raw))
            return null;
        try
        {
            return JsonConvert.DeserializeObject<T>(raw);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private ILog? Log => context is not null && context.Has<ILog>() ? context.Get<ILog>() : null;

    private Content.Localization.ILocalizationService? Localization =>
        context is not null && context.Has<Content.Localization.ILocalizationService>() ? context.Get<Content.Localization.ILocalizationService>() : null;

    /// <summary>One running Graph call.</summary>
    public sealed class GraphCall
    {
        public FBResult? Result { get; set; }
    }

    /// <summary>One open app-request dialog.</summary>
    public sealed class GraphAnswer
    {
        public FacebookSdkResult? Result { get; set; }
    }
}
