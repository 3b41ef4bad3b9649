/*
 * Covers the social network and club services with two settable answers: whether user data exists
 * and whether the player has a club. Login, setup and logout throw.
 */
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Clubs;

namespace HiddenVale.Tests.Game.Fakes;

internal sealed class FakeSocial : IFacebookService, IAdventureClubsService
{
    public bool HasUserData { get; set; }

    public bool HasClub { get; set; }

    public void Init() => throw new NotSupportedException("not part of this fake");

    /// <summary>
    /// Stays null even when HasUserData is true, so the two are not linked.
    /// </summary>
    public FBUser? FacebookUser => null;

    public string? FacebookAccessToken => null;

    public HiddenVale.Frameworks.Routines.Bronroutine<FBResult> Login(bool forceLogin, string trackingId) => throw new NotSupportedException("the matcher fake has no social-network login");

    public HiddenVale.Frameworks.Routines.Bronroutine<FBResult> FacebookUserSetup() => throw new NotSupportedException("the matcher fake has no social-network login");

    /// <summary>
    /// Throws instead of returning false, so code that checks for a session before logging in stops
    /// here.
    /// </summary>
    public bool HasOpenSession => throw new NotSupportedException("the matcher fake has no social-network login");

    public System.Collections.IEnumerator Logout() => throw new NotSupportedException("the matcher fake has no social-network login");
}
