using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game.Prefs;
using HiddenVale.Island.Interface;

namespace HiddenVale.Social.Screens;

/// <summary>
/// Looks a player's profile up and opens the passport: the own one for the local player, the read-only card for
/// anyone else. The avatars are loaded first (once a run, under the loading screen), so the pages fill at once; a player the backend does not know opens nothing.
/// </summary>
public class OpenPassport
{
    [Inject] public ISocialProfilesService socialProfilesService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public AvatarBundle avatarBundle = null!;
    [Inject] public ITavisaSceneManager? tavisaSceneManager;
    [Inject] public IUiTrackingService? trackingService;

    private bool preloaded;

    /// <summary>Answers the opened screen (<see cref="PassportUIRoot"/> or <see cref="PassportPeerUIRoot"/>), or null when there is no such player.</summary>
    /// <param name="canExpel">Another player's passport offers the club's expel action (the club's head looking at a member).</param>
    public Bronroutine<object?> Execute(string profileId, bool needsTutorial = false, bool canExpel = false) =>
        HVAdapters.Routines.StartBronroutine<object?>(Open(profileId, needsTutorial, canExpel));

    public bool IsLocalUser(ISocialProfile profile) => profile.Id is { } id && id == playerPrefsService.Auth.userId;

    private ITavisaSceneManager Scenes => tavisaSceneManager ?? HVAdapters.TavisaSceneManager;

    /// <summary>
    /// Once a run: the loading screen with the clubs' tips covers the avatars' load, so the first opening shows it
    /// and every later one opens at once.
    /// </summary>
    public IEnumerator Preload()
    {
        if (preloaded)
            yield break;
        yield return Scenes.LoadScene<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>(true,
            new LoaderSceneUIRoot.SceneLoadingParams { contextName = LoadingTipsContextName.ADVENTURE_CLUB }, true, true);
        yield return avatarBundle.LoadBundle();
        preloaded = true;
    }

    private IEnumerator Open(string profileId, bool needsTutorial, bool canExpel)
    {
        var lookup = socialProfilesService.GetSocialProfileForId(profileId);
        yield return lookup;
        if (lookup.ReturnValue is not { } profile)
        {
            yield return null;
            yield break;
        }

        yield return Preload();
        var scenes = Scenes;
        object? opened;
        if (IsLocalUser(profile))
        {
            var own = scenes.LoadUiSceneAndShow<PassportUIRoot, PassportUIRoot.Parameters>(true, new PassportUIRoot.Parameters { profile = profile, needsTutorial = needsTutorial }, true, true);
            yield return own;
            opened = own.ReturnValue;
        }
        else
        {
            var peer = scenes.LoadUiSceneAndShow<PassportPeerUIRoot, PassportPeerUIRoot.Parameters>(true, new PassportPeerUIRoot.Parameters { profile = profile, canExpel = canExpel }, true, true);
            yield return peer;
            opened = peer.ReturnValue;
        }

        trackingService?.TrackUiUsage(TrackingCallKeys.ui_usage__profile_open);
        scenes.Get<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>()?.CloseScreen();
        yield return opened;
    }
}
