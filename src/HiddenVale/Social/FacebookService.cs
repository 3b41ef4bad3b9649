using System.Collections;
using System.Globalization;
using HiddenVale.Analytics;
using HiddenVale.Analytics.Attribution;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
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

    [Inject] public IContext context = null!;

    private readonly List<string> grantedPermissionsCache = [];
    private readonly Dictionary<string, Sprite?> spriteCacheDict = new(StringComparer.Ordinal);
    private static string? pictureGraphParams;

    /// <summary>Made with the service; nothing here dispatches it, screens that care listen for its callers.</summary>
    public readonly Signal<bool> OnFacebookLoginStateChange = new();

    /// <summary>Pictures are fetched at twice the size on a device of the high content resolution.</summary>
    public static int PictureSize => HVAdapters.Device?.Resolution == "hd" ? 256 : 128;

    /// <summary>The picture fields are fixed on first use for the process; a fresh start works them out again.</summary>
    public static void ForgetPictureGraphParams() => pictureGraphParams = null;

    public static string PictureGraphParams => pictureGraphParams ??= string.Format(CultureInfo.InvariantCulture, "picture.height({0}).width({1})", PictureSize, PictureSize);

    public string GRAPH_USER => "/me?fields=id,name,first_name," + PictureGraphParams;

    public string GRAPH_FRIENDS => "/{0}/friends?limit={1}&offset={2}&fields=id,name,first_name," + PictureGraphParams;

    public string GRAPH_APP_USER_INFO => "/?ids={0}&fields=id,first_name,name," + PictureGraphParams;

    public FBUser? FacebookUser { get; private set; }

    public string? FacebookAccessToken { get; private set; }

    public virtual bool HasUserData => !string.IsNullOrEmpty(FacebookUser?.id);

    public string? UserId => HasUserData ? FacebookUser?.id : null;

    public bool FacebookAvailable => true;

    /// <summary>The browser build's session is the page's own and counts as always open.</summary>
    public virtual bool HasOpenSession => Get<IEnvironment>()?.IsPlatform(Game.Shell.Environment.Platform.WebGL) == true || SdkLogin.IsLoggedIn;

    /// <summary>The SDK's Graph calls; without them (a host that has no social network) every call answers with an error.</summary>
    public IFacebookApiHelper ApiHelper => Get<IFacebookApiHelper>() ?? UnavailableSdk.Instance;

    /// <summary>The SDK's session: the registered one, else one over the identity provider's login, else none that ever logs in.</summary>
    public IFacebookSdkLogin SdkLogin => sdkLogin ??= Get<IFacebookSdkLogin>()
        ?? (Get<ISocialNetworkLogin>() is { } identityProvider ? new DesktopFacebookSdkLogin(identityProvider) : UnavailableSdk.Instance);

    private IFacebookSdkLogin? sdkLogin;

    /// <summary>Starts the SDK; the start-up goes on without waiting for its answer, and a failed start leaves the game running without it.</summary>
    public virtual void Init()
    {
        if (Get<IFacebookApiHelper>() is not { } helper)
            return;
        helper.GraphApiVersion = GRAPH_API_VERSION;
        if (helper.IsInitialized)
            helper.ActivateApp();
        else
            helper.PerformInitCall(InitCallback, OnHideEngine);
    }

    private void InitCallback()
    {
        if (Get<IFacebookApiHelper>() is not { IsInitialized: true } helper)
            throw new InvalidOperationException("Failed to Initialize the Facebook SDK");
        helper.ActivateApp();
    }

    /// <summary>The game stands still while the SDK's own interface covers it.</summary>
    private static void OnHideEngine(bool isGameShown) => Engine.EngineTime.TimeScale = isGameShown ? 1f : 0f;

    /// <summary>Logs in with the read permissions and loads the user; an open session with them all skips the SDK's login unless forced.</summary>
    public virtual Bronroutine<FBResult> Login(bool forceLogin, string trackingId) => HVAdapters.Routines.StartBronroutine<FBResult>(MainLoginRoutine(forceLogin, trackingId));

    /// <summary>Loads the user record and the token of the session that is open.</summary>
    public Bronroutine<FBResult> FacebookUserSetup() => HVAdapters.Routines.StartBronroutine<FBResult>(GetUserDataRoutine());

    public Bronroutine<FBResult> AskPublishPermissions() => HVAdapters.Routines.StartBronroutine<FBResult>(AskPublishPermissionsRoutine());

    private IEnumerator MainLoginRoutine(bool forceLogin, string trackingId)
    {
        FBResult result;
        if (!HasOpenSession || forceLogin)
        {
            var login = HVAdapters.Routines.StartBronroutine<FBResult>(FacebookLoginRoutine());
            yield return login;
            result = login.ReturnValue;
        }
        else
        {
            var permissions = HVAdapters.Routines.StartBronroutine<FBResult>(GetUserPermissionsRoutine());
            yield return permissions;
            result = permissions.ReturnValue;
            if (result.ResultState != FBResult.State.Error && !HasRequiredReadPermissions())
            {
                var login = HVAdapters.Routines.StartBronroutine<FBResult>(FacebookLoginRoutine());
                yield return login;
                result = login.ReturnValue;
            }
        }

        if (result.ResultState == FBResult.State.Success)
        {
            var userData = HVAdapters.Routines.StartBronroutine<FBResult>(GetUserDataRoutine());
            yield return userData;
            result = userData.ReturnValue;
        }

        switch (result.ResultState)
        {
            case FBResult.State.Success:
                Get<IFacebookTrackingService>()?.TrackLogin(trackingId, HasRequiredPublishPermissions());
                if (Get<IAdjustService>() is { } adjust && adjust.AdjustAppConfig?.facebookLogin is { Length: > 0 } token)
                    adjust.Track(token);
                break;
            case FBResult.State.Cancelled:
                HVErrorAnalytics.AddBreadcrumb("Facebook login cancelled");
                break;
            default:
                ErrorAnalytics.Log.Warning("Facebook Error", "Failed to login to Facebook", new Dictionary<string, object?>
                {
                    ["Raw result"] = FBResult.Redacted(result.RawResult),
                    ["State"] = result.ResultState.ToString(),
                    ["Error"] = result.Error,
                });
                break;
        }

        yield return result;
    }

    private IEnumerator FacebookLoginRoutine()
    {
        // Leaving for the SDK's login screen must not restart the game; the session turns this back on when the game returns.
        if (Get<ISessionService>() is { } session)
            session.HardReloadEnabled = false;
        FBResult? result = null;
        SdkLogin.LogInWithReadPermissions(requiredReadPermissions, answer => result = new FBResult(answer, "LogInWithReadPermissions"));
        while (result is null)
            yield return null;
        if (result.ResultState == FBResult.State.Success && SdkLogin.CurrentAccessToken is { } token)
            AddFacebookPermissions(token.Permissions);
        yield return result;
    }

    private IEnumerator GetUserPermissionsRoutine()
    {
        var call = new WaitForFacebookApiCall<FBResult>(ApiHelper, GRAPH_PERMISSIONS, FacebookHttpMethod.GET);
        yield return call;
        if (call.Result!.ResultState == FBResult.State.Success && Parse<FBPermissionResult>(call.Result.RawResult) is { } permissions)
            AddFacebookPermissions(permissions);
        yield return call.Result;
    }

    private IEnumerator GetUserDataRoutine()
    {
        var call = new WaitForFacebookApiCall<FBResult>(ApiHelper, GRAPH_USER, FacebookHttpMethod.GET, ProcessUserDataCallback);
        yield return call;
        yield return call.Result;
    }

    private FBResult ProcessUserDataCallback(FacebookSdkResult answer)
    {
        var result = new FBResult(answer, "GetUserData");
        if (result.ResultState == FBResult.State.Success)
        {
            FacebookUser = Parse<FBUser>(result.RawResult);
            FacebookAccessToken = SdkLogin.CurrentAccessToken?.TokenString ?? string.Empty;
        }

        return result;
    }

    private IEnumerator AskPublishPermissionsRoutine()
    {
        FBResult? result = null;
        SdkLogin.LogInWithPublishPermissions(requiredPublishPermissions, answer => result = new FBResult(answer, "LogInWithPublishPermissions"));
        while (result is null)
            yield return null;
        if (result.ResultState == FBResult.State.Success)
        {
            if (SdkLogin.CurrentAccessToken is { } token)
                AddFacebookPermissions(token.Permissions);
            if (!HasRequiredPublishPermissions())
                SetUserDeclinedFacebookPublishPermissions();
        }
        else if (result.ResultState == FBResult.State.Cancelled)
        {
            SetUserDeclinedFacebookPublishPermissions();
        }

        yield return result;
    }

    public void SetUserDeclinedFacebookPublishPermissions() => Get<IPlayerPrefsService>()?.Save(prefs => (prefs.playerData ??= new PlayerData()).hasDeclinedFacebookPublishPermissions = true);

    /// <summary>Logs the SDK out and waits for its session to close; the stored credentials are the logout command's business.</summary>
    public IEnumerator Logout()
    {
        SdkLogin.LogOut();
        // The browser's session never closes from here, so the wait there is for the SDK's own logged-in state.
        while (SdkLogin.IsLoggedIn)
            yield return null;
        FacebookUser = null;
        FacebookAccessToken = string.Empty;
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

    public void AddFacebookPermissions(FBPermissionResult permissions) =>
        AddFacebookPermissions((permissions.data ?? []).Where(p => string.Equals(p.status, "granted", StringComparison.Ordinal) && p.permission is not null).Select(p => p.permission!));

    /// <summary>The friends who also play, at most two pages; a failed page is skipped with a warning.</summary>
    public virtual Bronroutine<List<FBUser>> GetFriendsList() => HVAdapters.Routines.StartBronroutine<List<FBUser>>(GetFriendsListRoutine());

    private IEnumerator GetFriendsListRoutine()
    {
        var friends = new List<FBUser>();
        for (var page = 0; page < 2 && HasUserData; page++)
        {
            var path = string.Format(CultureInfo.InvariantCulture, GRAPH_FRIENDS, FacebookUser!.id, RESULTS_PER_PAGE, friends.Count);
            var call = new WaitForFacebookApiCall<FBUserContainer>(ApiHelper, path, FacebookHttpMethod.GET, ProcessFriendsListCallback);
            yield return call;
            List<FBUser>? data;
            try
            {
                data = call.Result!.data;
                if (data is not { Count: > 0 } || (friends.Count > 0 && friends[^1].Equals(data[^1])))
                    break;
                friends.AddRange(data.Where(f => !friends.Contains(f)).ToList());
            }
            catch (Exception e)
            {
                Log?.Warn(string.Format(CultureInfo.InvariantCulture, "FacebookService.GetFriendsListRoutine Exception: [{0}]. ", e) + "graphCall: [" + path + "] "
                    + string.Format(CultureInfo.InvariantCulture, "apiCall.Result: [{0}] ", call.Result));
            }
        }

        yield return friends;
    }

    /// <summary>One page of friends; friends without a real picture get the silhouette at once, so their picture is never downloaded.</summary>
    private FBUserContainer ProcessFriendsListCallback(FacebookSdkResult answer)
    {
        var result = new FBResult(answer, "GetFriendsList");
        if (result.ResultState != FBResult.State.Success)
        {
            Log?.Warn(string.Join(" ", "Facebook Error", result.ResultState, result.Error, FBResult.Redacted(result.RawResult)));
            return new FBUserContainer();
        }

        if (answer.ResultDictionary is null)
            return new FBUserContainer();
        try
        {
            var container = JsonConvert.DeserializeObject<FBUserContainer>(result.RawResult!) ?? new FBUserContainer();
            foreach (var friend in container.data ?? [])
            {
                if (friend.picture?.data is null || friend.picture.data.is_silhouette)
                    spriteCacheDict[friend.id ?? string.Empty] = GetFacebookSilhouetteSprite();
            }

            return container;
        }
        catch (Exception e)
        {
            Log?.Warn("FacebookService.ProcessFriendsListCallback. " + string.Format(CultureInfo.InvariantCulture, "result: [{0}] ", result.ResultState)
                + "result.RawResult [" + FBResult.Redacted(result.RawResult) + "] " + string.Format(CultureInfo.InvariantCulture, "Exception: [{0}] ", e));
            return new FBUserContainer();
        }
    }

    /// <summary>The users of these ids; ids the social network does not know get a placeholder user.</summary>
    public Bronroutine<List<FBUser>> GetAppUsers(List<string> appUserIds) => HVAdapters.Routines.StartBronroutine<List<FBUser>>(GetAppUsersRoutine(appUserIds));

    private IEnumerator GetAppUsersRoutine(List<string> appUserIds)
    {
        var call = new WaitForFacebookApiCall<List<FBUser>>(ApiHelper, string.Format(CultureInfo.InvariantCulture, GRAPH_APP_USER_INFO, string.Join(",", appUserIds)),
            FacebookHttpMethod.GET, ProcessAppUserInfoCallback);
        yield return call;
        var users = call.Result!;
        var placeholder = Localization?.GetText(DEFAULT_USER_KEY) ?? DEFAULT_USER_KEY;
        foreach (var id in appUserIds)
        {
            if (!users.Any(u => u.id == id))
                users.Add(new FBUser { id = id, name = placeholder, first_name = placeholder, picture = new FBUserPictureContainer() });
        }

        yield return users;
    }

    private List<FBUser> ProcessAppUserInfoCallback(FacebookSdkResult answer)
    {
        var result = new FBResult(answer, "GetAppUsers");
        if (result.ResultState != FBResult.State.Success)
        {
            Log?.Warn(string.Join(" ", "Facebook Error", result.ResultState, result.Error, FBResult.Redacted(result.RawResult)));
            return [];
        }

        return answer.ResultDictionary is null ? [] : Parse<Dictionary<string, FBUser>>(result.RawResult)?.Values.ToList() ?? [];
    }

    public const string GRAPH_PICTURE = "/{0}/picture?width={1}&height={1}";

    /// <summary>
    /// The user's picture, downloaded once: a failed download, or the engine's stand-in for one, gives the
    /// silhouette, which is then kept for the user like a picture.
    /// </summary>
    public virtual Bronroutine<Sprite?> GetFacebookUserPicture(string userId, bool cacheSpriteInMemory) =>
        HVAdapters.Routines.StartBronroutine<Sprite?>(DownloadPictureRoutine(userId, cacheSpriteInMemory));

    private IEnumerator DownloadPictureRoutine(string userId, bool cacheSpriteInMemory)
    {
        if (spriteCacheDict.TryGetValue(userId, out var cached))
        {
            yield return cached;
            yield break;
        }

        var call = new WaitForFacebookApiCall<FBProfilePictureResult>(ApiHelper, string.Format(CultureInfo.InvariantCulture, GRAPH_PICTURE, userId, PictureSize),
            FacebookHttpMethod.GET, ProcessProfilePictureCallback);
        yield return call;
        Sprite? sprite;
        if (call.Result!.useSilhouette || call.Result.texture is null)
        {
            sprite = GetFacebookSilhouetteSprite();
        }
        else
        {
            try
            {
                sprite = Sprite.Create(call.Result.texture, name: "fb_" + userId)
                    ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Sprite generated from texture [{0}] is null.", call.Result.texture.Name));
            }
            catch (Exception e)
            {
                Log?.Warn("Facebook Picture exception: " + e);
                sprite = GetFacebookSilhouetteSprite();
            }
        }

        if (cacheSpriteInMemory)
            spriteCacheDict[userId] = sprite;
        yield return sprite;
    }

    private static FBProfilePictureResult ProcessProfilePictureCallback(FacebookSdkResult answer)
    {
        var result = new FBResult(answer, FBResult.DOWNLOAD_PICTURE_API_USED);
        return result.ResultState != FBResult.State.Success || result.Texture is null || IsEngineQuestionMarkTexture(result.Texture)
            ? new FBProfilePictureResult { useSilhouette = true }
            : new FBProfilePictureResult { texture = result.Texture };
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

    /// <summary>The app-request dialog's answer, or null while it is open.</summary>
    public GraphAnswer AppRequest(string message, IReadOnlyList<string> to, string data, string? actionType, string? objectId)
    {
        var answer = new GraphAnswer();
        ApiHelper.AppRequest(message, to, data, actionType, objectId, result => answer.Result = result);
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

    private ILog? Log => Get<ILog>();

    private Content.Localization.ILocalizationService? Localization => Get<Content.Localization.ILocalizationService>();

    private T? Get<T>() where T : class => context is not null && context.Has<T>() ? context.Get<T>() : null;

    /// <summary>One open app-request dialog.</summary>
    public sealed class GraphAnswer
    {
        public FacebookSdkResult? Result { get; set; }
    }
}
