using System.Collections;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Social.Screens;

/// <summary>Looks a player's profile up and opens their passport card; a player the backend does not know opens nothing.</summary>
public class OpenPassport
{
    [Inject] public ISocialProfilesService socialProfilesService = null!;

    /// <summary>Answers the opened card, or null when there is no such player.</summary>
    public Bronroutine<PassportPeerUIRoot?> Execute(string profileId) => HVAdapters.Routines.StartBronroutine<PassportPeerUIRoot?>(Open(profileId));

    private IEnumerator Open(string profileId)
    {
        var lookup = socialProfilesService.GetSocialProfileForId(profileId);
        yield return lookup;
        if (lookup.ReturnValue is not { } profile)
        {
            yield return null;
            yield break;
        }

        var load = HVAdapters.TavisaSceneManager.LoadUiSceneAndShow<PassportPeerUIRoot, PassportPeerUIRoot.Parameters>(true, new PassportPeerUIRoot.Parameters { profile = profile }, true, true);
        yield return load;
        yield return load.ReturnValue;
    }
}
