using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Screens;
using HiddenVale.EndToEnd.Tests.Clubs;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine.Storage;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game;
using HiddenVale.Social;
using HiddenVale.Social.Login;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;

namespace HiddenVale.EndToEnd.Tests.Social;

/// <summary>
/// A player connected to the social network joins the sample club: beside its chat, the friends who prefer their
/// social-network picture show it, and the members who are not friends show the avatar they chose.
/// </summary>
public sealed class FriendPictureTests
{
    private const string NadiaFb = "1000000000010001";
    private const string SampleNadia = "smplnadia000";

    [Fact]
    public async Task In_the_club_s_chat_a_friend_shows_the_social_network_picture_and_a_stranger_the_avatar()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: SampleClubPlayTests.Features, samplePlayers: true);
        var run = game.Run;
        SettingsStore.SetString(LocalIdentityProviderRequest.TestUserSettingsKey, "picture-player");
        run.Reached.Clear();
        Coroutines.Start(Service<FacebookConnect>().Connect("settings"), static _ => { });
        run.RunUntil(() => run.Reached.Count > 0 && Service<FacebookService>().HasUserData, 90, "the start-up with the social network");
        ClubDiscoveryPlayTests.PassportMade();

        var screen = SampleClubPlayTests.JoinByTaps(game);
        SampleClubPlayTests.TapTab(game, screen, AdventureClubTabType.Chat);
        var chat = screen.GetComponentInChildren<AdventureClubsChatView>()!;
        MemberChatEntry? Entry(string name) =>
            chat.GetComponentsInChildren<MemberChatEntry>().FirstOrDefault(e => e.SceneObject.ActiveInHierarchy && e.headerText?.Text == RichTextParser.Escape(name));
        string? Picture(string name) => Entry(name)?.picture?.profilePicture?.Sprite?.Name;
        run.RunUntil(() => Picture("Nadia")?.StartsWith("fb_", StringComparison.Ordinal) == true && Path.GetFileName(Picture("Yuki"))?.StartsWith("avatar_", StringComparison.Ordinal) == true, 60, "the writers' pictures beside the club's chat");

        // Nadia is a friend on the social network who prefers that picture; Yuki is no friend there and shows her avatar.
        Assert.Equal("fb_" + NadiaFb, Picture("Nadia"));
        Assert.StartsWith("avatar_", Path.GetFileName(Picture("Yuki")), StringComparison.Ordinal);
        var members = Service<IAdventureClubsService>();
        Assert.True(members.GetMyClubMemberById(SampleNadia)?.Profile?.IsMatchedFriend);
        Assert.False(Entry("Nadia")!.picture!.preloader?.ActiveSelf == true);
    }
}
