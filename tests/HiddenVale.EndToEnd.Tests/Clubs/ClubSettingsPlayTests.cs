/*
 * Founds a club through the clubs service, opens its profile popup and edits the description twice
 * through the settings popup, all in one running game. The two passes share state: the text the
 * first one saves is what the second must find in the form and still see after its refusal.
 * Answers are awaited by running the game until a condition holds, so each assertion reads a
 * settled screen.
 */
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Screens;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;

namespace HiddenVale.EndToEnd.Tests.Clubs;

/// <summary>The head edits the club from its profile: a saved description shows at once, one the server refuses is said so and changes nothing shown.</summary>
public sealed class ClubSettingsPlayTests
{
    [Fact]
    public async Task The_head_saves_a_new_description_and_a_refused_edit_leaves_the_profile_as_it_was()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ClubDiscoveryPlayTests.Features, editConfig: ClubDiscoveryPlayTests.ClubRules);
        var run = game.Run;
        var clubs = ContextBehaviour.Context!.Get<IAdventureClubsService>()!;
        var create = clubs.CreateClub("Lantern Seekers", "We find things", MembershipType.Open, "1");
        run.RunUntil(() => create.Completed, 20, "the club creation");
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        var popup = ClubDiscoveryPlayTests.Open<AdventureClubsProfilePopupUIRoot>(run, "the profile");
        popup.Initialize(clubs.MyClubId);
        var profile = popup.profile!;
        run.RunUntil(() => profile.IsShown, 20, "the club's profile");
        // The founder already belongs to the club, so the profile offers settings and leaving but
        // no joining.
        Assert.True(profile.settingsButton!.SceneObject.ActiveSelf && profile.leaveClubButton!.SceneObject.ActiveSelf);
        Assert.False(profile.joinButton!.SceneObject.ActiveSelf);

        var shown = "We find things";
        // The accepted edit has to come first, because both passes end by expecting its text. The
        // second types three spaces, gets false, and must still find "Night walks with lanterns"
        // on the label and in the service.
        foreach (var (description, saved) in new[] { ("Night walks with lanterns", true), ("   ", false) })
        {
            profile.settingsButton.OnClick.Invoke();
            run.RunUntil(() => scenes.Get<AdventureClubsClubSettingsPopupUIRoot>() is { clubCreationView.fixedClubNameContainer.ActiveSelf: true }, 20, "the settings");
            var settings = scenes.Get<AdventureClubsClubSettingsPopupUIRoot>()!;
            // The form opens on what the club has now.
            Assert.Equal(shown, settings.clubCreationView!.clubDescriptionInputField!.Text);
            settings.clubCreationView.clubDescriptionInputField.Text = description;
            settings.OnSavePressed();
            // Null means no answer yet, so acceptance and refusal both end this wait.
            run.RunUntil(() => settings.Saved is not null, 20, "the edit's answer");
            Assert.Equal(saved, settings.Saved);
            if (!saved)
                ClubDiscoveryPlayTests.CloseNotice(run, "the refusal note");
            run.RunUntil(() => scenes.Get<AdventureClubsClubSettingsPopupUIRoot>() is null, 20, "the settings to close");
            Assert.Contains("Night walks with lanterns", profile.clubDescriptionLabel!.Text, StringComparison.Ordinal);
            Assert.Equal("Night walks with lanterns", clubs.GetMyClub()!.Description);
            // Read from the service, not from what was typed, so refused text never becomes the
            // next expectation.
            shown = clubs.GetMyClub()!.Description!;
        }
    }
}
