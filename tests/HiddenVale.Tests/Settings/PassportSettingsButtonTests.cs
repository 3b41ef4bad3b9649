/*
 * Checks whether the passport button's node stays active for different kinds of player. Each case
 * sets the three services on the component by hand, activates the node, steps one frame and reads
 * the node's state. The service fakes hold one answer each, and their login and logout calls
 * throw.
 */
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Clubs;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Settings;
using HiddenVale.Tests.Events;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Settings;

/// <summary>Who sees the passport button on the settings' help tab.</summary>
public sealed class PassportSettingsButtonTests : IDisposable
{
    private readonly FrameworkHost host = new();

    /// <summary>
    /// The context is static and could still be the one an earlier test started, so it is cleared
    /// and the services come from the fields alone.
    /// </summary>
    public PassportSettingsButtonTests() => ContextBehaviour.SetContext(null);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The rows follow passportOn and (hasSocialData or deviceUsersAllowed). In the last row the
    /// right side is true, yet the result is false because the passport is off.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, true, true)]
    [InlineData(true, false, false, false)]   // no social network data, and clubs take no device-only players
    [InlineData(false, true, true, false)]    // the passport is switched off
    public void The_button_shows_with_the_passport_on_for_players_with_social_data_or_where_clubs_take_device_players(
        bool passportOn, bool hasSocialData, bool deviceUsersAllowed, bool shown)
    {
        var node = new SceneObject("PassportButton");
        // Kept inactive until the services are set, because the button decides about its
        // visibility once it is active.
        node.SetActive(false);
        node.AddComponent<Button>();
        var button = node.AddComponent<PassportSettingsButton>();
        button.featuresService = passportOn ? new FeatureSwitches("passport") : new FeatureSwitches();
        (button.facebookService, button.adventureClubsService) = (new Player(hasSocialData), new ClubRules(deviceUsersAllowed));
        node.SetActive(true);
        host.RunFrames(1);

        Assert.Equal(shown, node.ActiveSelf);
        Assert.Same(node.GetComponent<Button>(), button.Button);
    }

    private sealed class Player(bool hasUserData) : IFacebookService
    {
        public bool HasUserData => hasUserData;

        /// <summary>
        /// Stays null even when hasUserData is true, so the first row also shows that the decision
        /// does not need the user record.
        /// </summary>
        public FBUser? FacebookUser => null;

        public string? FacebookAccessToken => null;

        public HiddenVale.Frameworks.Routines.Bronroutine<FBResult> Login(bool forceLogin, string trackingId) => throw new NotSupportedException("the button never logs in");

        public HiddenVale.Frameworks.Routines.Bronroutine<FBResult> FacebookUserSetup() => throw new NotSupportedException("the button never logs in");

        public bool HasOpenSession => throw new NotSupportedException("the button never logs in");

        public System.Collections.IEnumerator Logout() => throw new NotSupportedException("the button never logs out");
    }

    private sealed class ClubRules(bool deviceUsersAllowed) : IAdventureClubsService
    {
        /// <summary>
        /// No case has a club, so the button's visibility here never comes from membership.
        /// </summary>
        public bool HasClub => false;

        public bool AreDeviceUsersAllowed => deviceUsersAllowed;

        public void Init()
        {
        }
    }
}
