/*
 * Drives the passport screens from a player's side against a local backend started for each test.
 * The first test runs three game sessions in turn: Bob changes his passport, Alice changes hers
 * and looks at Bob's, then Bob returns and looks at Alice's, so each change has to travel through
 * the backend to be seen. The second test names one player twice and reads the tracked events.
 * Both go through OpenOwn and ChangeName, which press the real buttons and assert the state after
 * each press; other test classes reuse these helpers too.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Social.Screens;

namespace HiddenVale.EndToEnd.Tests.Social;

/// <summary>
/// Two friends each change name and picture through their own passport's screens in a window, against the real
/// local backend, and then see each other's passport with the name and picture chosen.
/// </summary>
public class PassportWindowTests
{
    /// <summary>
    /// Shots applies these in order and doesn't restore the earlier size, so captures later in the
    /// same run are taken at 1920x1080.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];

    [Fact]
    public async Task Both_friends_change_name_and_picture_on_their_passport_and_see_each_others()
    {
        // The first two sessions open a real window, so the need for a display is checked before
        // any backend or folder is set up.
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
            // Slot 4 of the first page, counted from zero, is avatar 5, the number that Alice's
            // session later expects on Bob's passport.
            ChangeAvatar(run, own, pages: 0, slot: 4, shots: true);
            // Bob's session ends with this block and Alice's reads his passport from the backend,
            // so the new name and avatar must have arrived there first.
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
            // Two page turns pass twelve avatars, six to a page, and slot 1 is the second on the
            // last page: 12 + 2 = 14.
            FriendRequestsTests.WaitStored(run, aliceAccount, "Alicia", 14);
            own.CloseUi();
            var peer = OpenPeer(run, bobAccount);
            Assert.Equal("Bobbin", Plain(peer.card!.nameLabel!));
            // The profile is filled by the time the passport has opened, but the picture's sprite
            // may come later, hence the separate wait below.
            Assert.Equal(5, peer.Profile!.Avatar);
            run.RunUntil(() => peer.card!.pictureImage!.Sprite is not null, 10, "the friend's picture");
            Shot(run, "passport-peer");
        }

        // Bob's device was already linked in the first block, so this is a returning start. It
        // takes no pictures and leaves the headless setting at its default.
        using (var run = FriendRequestsTests.StartLinked(backend.BaseUrl, bobDevice, "bob", returning: true))
        {
            var peer = OpenPeer(run, aliceAccount);
            Assert.Equal(("Alicia", 14), (Plain(peer.card!.nameLabel!), peer.Profile!.Avatar));
            run.RunUntil(() => peer.card!.pictureImage!.Sprite is not null, 10, "the friend's picture");
        }
    }

    /// <summary>The first name is free and tracked as the name's creation, the second costs cash and is tracked as a rename; both with the purchase of the renaming.</summary>
    [Fact]
    public async Task A_name_made_and_then_changed_on_the_own_passport_reaches_the_analytics_sink()
    {
        await using var backend = await GameRun.StartBackend(featuresOn: ["passport"]);
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-rename-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var run = FriendRequestsTests.StartLinked(backend.BaseUrl, device, "erin");
            var own = OpenOwn(run, Account());
            ChangeName(run, own, "Erin", shots: false);
            // Only the second change is a paid one; the two calls must stay in this order for the
            // purchase checks below.
            ChangeName(run, own, "Erina", shots: false);

            // After the linked start's restart the analytics calls stall at the sink, so the events are read where
            // the tracking service files each one as it is made.
            Assert.Contains("\"player_name\":\"Erin\"", Assert.Single(GiftLinkTests.Tracked("player_profile__name_creation")), StringComparison.Ordinal);
            // Assert.Single also proves that the first naming was not tracked as a rename, since
            // that would make two events.
            var rename = Assert.Single(GiftLinkTests.Tracked("player_profile__rename"));
            Assert.Contains("\"player_name\":\"Erina\"", rename, StringComparison.Ordinal);
            Assert.Contains("\"user_action\":\"name_change\"", rename, StringComparison.Ordinal);
            // The expected price comes from the game's own configuration, so a changed cost
            // doesn't break the test.
            var price = ContextBehaviour.Context!.Get<HiddenVale.Game.Config.IConfigService>()!.Get<HiddenVale.Game.Config.SocialProfilesConfig>().name_change_cost;
            // Other purchases may be tracked in the same session, so only those mentioning the
            // renaming are kept. Their order is the order of the two changes: the free one at
            // index 0, the paid one at index 1.
            var bought = GiftLinkTests.Tracked("purchases__").Where(b => b.Contains("\"renaming\"", StringComparison.Ordinal)).ToList();
            Assert.Equal(2, bought.Count);
            Assert.Contains("\"price\":\"0\"", bought[0], StringComparison.Ordinal);
            Assert.Contains("\"price\":\"" + price + "\"", bought[1], StringComparison.Ordinal);
        }
        finally
        {
            if (Directory.Exists(device))
                Directory.Delete(device, recursive: true);
        }
    }

    /// <summary>
    /// Reads the account of the session running now, so it must be called after the start, and its
    /// value kept if a later session needs it.
    /// </summary>
    internal static string Account() => ContextBehaviour.Context!.Get<HiddenVale.Game.Prefs.IPlayerPrefsService>()!.Auth.userId!;

    /// <summary>
    /// The same OpenPassport call serves both kinds of passport. Assert.IsType demands the exact
    /// type, so this fails if the account given is not shown as the player's own.
    /// </summary>
    internal static PassportUIRoot OpenOwn(GameRun run, string account)
    {
        var open = ContextBehaviour.Context!.Get<OpenPassport>()!.Execute(account);
        run.RunUntil(() => open.Completed, 30, "the own passport");
        var own = Assert.IsType<PassportUIRoot>(open.ReturnValue);
        Assert.True(own.card!.panel!.ActiveSelf);
        return own;
    }

    private static PassportPeerUIRoot OpenPeer(GameRun run, string account)
    {
        // Completed only turns true as frames are run, so the result is read after RunUntil and
        // not straight after Execute.
        var open = ContextBehaviour.Context!.Get<OpenPassport>()!.Execute(account);
        run.RunUntil(() => open.Completed, 30, "the friend's passport");
        return Assert.IsType<PassportPeerUIRoot>(open.ReturnValue);
    }

    /// <summary>Types a name of spaces first, which the form refuses with its reason, then the real name, which closes the form.</summary>
    internal static void ChangeName(GameRun run, PassportUIRoot own, string name, bool shots)
    {
        own.editNameButton!.OnClick.Invoke();
        var form = own.nameForm;
        Assert.True(form.IsOpen);
        Type(form, "   ");
        // The button stays pressable with only spaces typed: the refusal comes on submitting,
        // which then shows the reason and disables the button until the text changes.
        Assert.True(form.submitButton!.Interactable);
        form.submitButton.OnClick.Invoke();
        Assert.Equal(ContextBehaviour.Context!.Get<HiddenVale.Content.Localization.ILocalizationService>()!.GetText("social_profile.name_entry.name_blank"), form.warningLabel!.Text);
        Assert.False(form.submitButton.Interactable);
        if (shots)
            Shots(run, "passport-name-form");
        // Type empties the field before it writes, so the refused spaces don't end up in front of
        // the name, and the new text clears the warning.
        Type(form, name);
        Assert.Equal(string.Empty, form.warningLabel.Text);
        form.submitButton.OnClick.Invoke();
        Assert.False(form.IsOpen);
        Assert.True(own.card!.panel!.ActiveSelf);
        Assert.Equal(name, Plain(own.card!.nameLabel!));
    }

    private static void Type(PassportNameForm form, string text)
    {
        // The field is emptied once and then fed one character at a time, as from a keyboard,
        // instead of being given the whole text.
        form.inputField!.Text = string.Empty;
        foreach (var c in text)
            form.inputField.Append(c);
    }

    /// <summary>
    /// Pages counts presses of the right arrow from the page the selector opens on, and slot is the
    /// zero-based position among the views of the page reached.
    /// </summary>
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
        // Taken before confirming, while the selector is still open, to compare with what the
        // profile holds afterwards.
        var avatar = selector.avatarPageView.SelectedAvatar;
        selector.confirmButton!.OnClick.Invoke();
        Assert.False(selector.IsOpen);
        Assert.Equal(avatar, own.Profile!.Avatar);
        // A social-network picture the player prefers downloads first.
        run.RunUntil(() => own.card!.pictureImage!.Sprite is not null, 10, "the passport's new picture");
    }

    /// <summary>
    /// Name labels wrap the player's text in noparse tags so that markup typed in a name is shown
    /// literally. "&lt;noparse&gt;Alicia&lt;/noparse&gt;" becomes "Alicia".
    /// </summary>
    private static string Plain(TextLabel label) => label.Text.Replace("<noparse>", "").Replace("</noparse>", "");

    /// <summary>
    /// Takes one picture per window size with the size in its name, such as
    /// passport-name-form-1280x720.png.
    /// </summary>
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
