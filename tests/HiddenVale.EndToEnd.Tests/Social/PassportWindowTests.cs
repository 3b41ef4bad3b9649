using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Game;
using HiddenVale.Social;
using HiddenVale.Social.Screens;

namespace HiddenVale.EndToEnd.Tests.Social;

/// <summary>
/// Two friends each change name and picture through their own passport's screens in a window, against the real
/// local backend, and then see each other's passport with the name and picture chosen.
/// </summary>
public class PassportWindowTests
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];

    [Fact]
    public async Task Both_friends_change_name_and_picture_on_their_passport_and_see_each_others()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(FriendsPopupWindowTests.ShotsDir);
        await using var friends = await TwoFriends.StartAsync();
        var (backend, aliceDevice, bobDevice) = (friends.Backend, friends.AliceDevice, friends.BobDevice);
        string bobAccount, aliceAccount;
        using (var run = FriendRequestsTests.StartLinked(backend.BaseUrl, bobDevice, "bob", headless: false))
        {
            bobAccount = Account();
            var own = OpenOwn(run, bobAccount);
            ChangeName(run, own, "Bobbin", shots: true);
            ChangeAvatar(run, own, pages: 0, slot: 4, shots: true);
            FriendRequestsTests.WaitStored(run, bobAccount, "Bobbin", 5);
            Shot(run, "passport-own");
        }

        using (var run = FriendRequestsTests.StartLinked(backend.BaseUrl, aliceDevice, "alice", headless: false))
        {
            aliceAccount = Account();
            var own = OpenOwn(run, aliceAccount);
            ChangeName(run, own, "Alicia", shots: false);
            // The last page holds the last two of the fourteen avatars.
            ChangeAvatar(run, own, pages: 2, slot: 1, shots: false);
            FriendRequestsTests.WaitStored(run, aliceAccount, "Alicia", 14);
            own.CloseUi();
            var peer = OpenPeer(run, bobAccount);
            Assert.Equal("Bobbin", Plain(peer.card!.nameLabel!));
            Assert.Equal(5, peer.Profile!.Avatar);
            run.RunUntil(() => peer.card!.pictureImage!.Sprite is not null, 10, "the friend's picture");
            Shot(run, "passport-peer");
        }

        using (var run = FriendRequestsTests.StartLinked(backend.BaseUrl, bobDevice, "bob", returning: true))
        {
            var peer = OpenPeer(run, aliceAccount);
            Assert.Equal(("Alicia", 14), (Plain(peer.card!.nameLabel!), peer.Profile!.Avatar));
            run.RunUntil(() => peer.card!.pictureImage!.Sprite is not null, 10, "the friend's picture");
        }
    }

    private static string Account() => ContextBehaviour.Context!.Get<HiddenVale.Game.Prefs.IPlayerPrefsService>()!.Auth.userId!;

    private static PassportUIRoot OpenOwn(GameRun run, string account)
    {
        var open = ContextBehaviour.Context!.Get<OpenPassport>()!.Execute(account);
        run.RunUntil(() => open.Completed, 30, "the own passport");
        var own = Assert.IsType<PassportUIRoot>(open.ReturnValue);
        Assert.True(own.card!.panel!.ActiveSelf);
        return own;
    }

    private static PassportPeerUIRoot OpenPeer(GameRun run, string account)
    {
        var open = ContextBehaviour.Context!.Get<OpenPassport>()!.Execute(account);
        run.RunUntil(() => open.Completed, 30, "the friend's passport");
        return Assert.IsType<PassportPeerUIRoot>(open.ReturnValue);
    }

    /// <summary>Types a name of spaces first, which the form refuses with its reason, then the real name, which closes the form.</summary>
    private static void ChangeName(GameRun run, PassportUIRoot own, string name, bool shots)
    {
        own.editNameButton!.OnClick.Invoke();
        var form = own.nameForm;
        Assert.True(form.IsOpen);
        Type(form, "   ");
        Assert.True(form.submitButton!.Interactable);
        form.submitButton.OnClick.Invoke();
        Assert.Equal(ContextBehaviour.Context!.Get<HiddenVale.Content.Localization.ILocalizationService>()!.GetText("social_profile.name_entry.name_blank"), form.warningLabel!.Text);
        Assert.False(form.submitButton.Interactable);
        if (shots)
            Shots(run, "passport-name-form");
        Type(form, name);
        Assert.Equal(string.Empty, form.warningLabel.Text);
        form.submitButton.OnClick.Invoke();
        Assert.False(form.IsOpen);
        Assert.True(own.card!.panel!.ActiveSelf);
        Assert.Equal(name, Plain(own.card!.nameLabel!));
    }

    private static void Type(PassportNameForm form, string text)
    {
        form.inputField!.Text = string.Empty;
        foreach (var c in text)
            form.inputField.Append(c);
    }

    private static void ChangeAvatar(GameRun run, PassportUIRoot own, int pages, int slot, bool shots)
    {
        own.editPictureButton!.OnClick.Invoke();
        var selector = own.avatarSelector;
        Assert.True(selector.IsOpen);
        for (var i = 0; i < pages; i++)
            selector.pageRightButton!.OnClick.Invoke();
        var picked = selector.avatarPageView!.avatarViews[slot];
        Assert.NotNull(picked.avatarImage!.Sprite);
        picked.selectButton!.OnClick.Invoke();
        Assert.True(picked.IsShownAsSelected);
        if (shots)
            Shots(run, "passport-avatar-selector");
        var avatar = selector.avatarPageView.SelectedAvatar;
        selector.confirmButton!.OnClick.Invoke();
        Assert.False(selector.IsOpen);
        Assert.Equal(avatar, own.Profile!.Avatar);
        // A social-network picture the player prefers downloads first.
        run.RunUntil(() => own.card!.pictureImage!.Sprite is not null, 10, "the passport's new picture");
    }

    private static string Plain(TextLabel label) => label.Text.Replace("<noparse>", "").Replace("</noparse>", "");

    internal static void Shots(GameRun run, string name)
    {
        foreach (var (width, height) in Sizes)
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            Shot(run, $"{name}-{width}x{height}");
        }
    }

    private static void Shot(GameRun run, string name) => FriendsPopupWindowTests.Capture(run, name + ".png");
}
