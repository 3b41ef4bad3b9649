/*
 * Drives a real avatar selector panel, built by hand from scene objects, against scripted
 * services. The constructor registers the fakes in the shared context, wires the panel's widgets
 * and calls Init; a test then calls Open with a profile, clicks buttons and compares the line
 * Screen builds. What a confirmation sends ends up in the sent list through the fake backend. The
 * signedIn field is read when the fake is asked, so a test sets it before Open. Offered ids run
 * from 101 to 114, so id 107 is the first on the second page.
 */
using HiddenVale.Backend;
using HiddenVale.Backend.Login;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Social;
using HiddenVale.Social.Screens;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Tests.Social.Screens;

/// <summary>
/// The avatar selector over fourteen offered avatars and six buttons a page: which page opens, what a page shows,
/// the page buttons and bullets, the first pick and what a confirmation sends.
/// </summary>
public sealed class PassportAvatarSelectorPanelTests : IDisposable
{
    /// <summary>
    /// The word AVATARS is a marker that the constructor replaces with the generated entries, since
    /// a constant cannot hold them.
    /// </summary>
    private const string Avatars = """{"social_profiles": {"default": {"avatars": [AVATARS]}}}""";

    private readonly FrameworkHost host = new();
    private readonly List<string> sent = [];
    private readonly SceneObject panelObject = new("AvatarSelector");
    private readonly PassportAvatarSelectorView panel;
    private readonly List<PassportAvatarView> views = [];
    private readonly List<Image> bullets = [];
    /// <summary>
    /// Stays false unless a test sets it, so tests that leave it alone run as a player who is not
    /// signed in.
    /// </summary>
    private bool signedIn;

    public PassportAvatarSelectorPanelTests()
    {
        // Labels run a1 to a14 and ids 101 to 114. The ids differ from the list places, so code
        // that mixed up an id with an index would fail here.
        var entries = string.Join(",", Enumerable.Range(1, 14).Select(i => $$"""{"label": "a{{i}}", "id": {{100 + i}}}"""));
        var fixture = new GameContextFixture(configJson: Avatars.Replace("AVATARS", entries, StringComparison.Ordinal));
        var context = fixture.Context;
        // The fake is keyed by the property getter's method name. The lambda captures the field,
        // not its value, so a change after construction is still seen.
        context.RegisterInstance(ScriptedFake.Create<IFacebookService>(new() { ["get_HasUserData"] = _ => signedIn }));
        // Logs both arguments as text, so a test can check the avatar and the use_fb number in one
        // comparison.
        context.RegisterInstance(ScriptedFake.Create<ISocialProfilesBackendService>(new()
        {
            [nameof(ISocialProfilesBackendService.SetAvatar)] = a => { sent.Add("set_avatar " + a[0] + " use_fb=" + a[1]); return null; },
        }));
        context.RegisterInstance(ScriptedFake.Create<HiddenVale.Analytics.GameTracking.ISocialProfileTracking>(new()
        {
            [nameof(HiddenVale.Analytics.GameTracking.ISocialProfileTracking.TrackSocialProfileAvatarChange)] = _ => null,
        }));
        // The real command is registered by type, so a confirmed pick runs through it down to the
        // fake backend.
        context.RegisterType(typeof(SetSocialProfileAvatar));
        context.RegisterInstance(new AvatarBundle(), HiddenVale.Frameworks.Injection.RegisterFlags.PreventInjections);
        ContextBehaviour.Context = context;

        // The panel stays inactive while its parts are attached; Open shows it once it has a
        // profile.
        panelObject.SetActive(false);
        panel = panelObject.AddComponent<PassportAvatarSelectorView>();
        var pageObject = Child(panelObject, "Page");
        panel.avatarPageView = pageObject.AddComponent<PassportAvatarPageView>();
        // Six views make the page size, so fourteen avatars split into 6, 6 and 2. The views list
        // keeps them in slot order for the tests to click.
        for (var i = 0; i < 6; i++)
        {
            var avatarObject = Child(pageObject, "Avatar" + i);
            var view = avatarObject.AddComponent<PassportAvatarView>();
            view.selectButton = avatarObject.AddComponent<Button>();
            view.avatarImage = avatarObject.AddComponent<Image>();
            view.checkmarkImage = Child(avatarObject, "Selected");
            panel.avatarPageView.avatarViews.Add(view);
            views.Add(view);
        }

        var bulletsObject = Child(panelObject, "Bullets");
        panel.pageIndicator = bulletsObject.AddComponent<PageIndicatorPanelView>();
        var library = bulletsObject.AddComponent<SpriteLibrary>();
        // The full sprite comes first and the empty one second. Screen tells them apart by name,
        // so swapping the two would turn its F and e around.
        library.SetSpriteList([Sprite.Create(Texture.FromRgba(1, 1, new byte[4], "full"), name: "full"), Sprite.Create(Texture.FromRgba(1, 1, new byte[4], "empty"), name: "empty")]);
        panel.pageIndicator.spriteLibrary = library;
        // Five bullets are more than the three pages need, so the tests also show that the spare
        // two are switched off.
        for (var i = 0; i < 5; i++)
        {
            var bullet = Child(bulletsObject, "Bullet" + i).AddComponent<Image>();
            panel.pageIndicator.bullets.Add(bullet);
            bullets.Add(bullet);
        }

        panel.pageLeftButton = Child(panelObject, "Left").AddComponent<Button>();
        panel.pageRightButton = Child(panelObject, "Right").AddComponent<Button>();
        panel.confirmButton = Child(panelObject, "Confirm").AddComponent<Button>();
        // Starts off, so the case without an avatar can show that opening leaves it off, and the
        // others that opening turns it on.
        panel.confirmButton.Interactable = false;
        panel.facebookContainer = Child(panelObject, "Facebook");
        panel.facebookToggle = panel.facebookContainer.AddComponent<Toggle>();
        // Comes last because the page view, buttons, bullets and toggle assigned above must be in
        // place when the panel sets itself up.
        panel.Init();
    }

    public void Dispose() => host.Dispose();

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>
    /// Hands over the profile before showing the panel, then runs one frame so that work left for
    /// the next frame is done. The returned profile is the very object the panel holds, so tests
    /// can read or change it afterwards.
    /// </summary>
    private SocialProfile Open(int avatar, bool useFb = false)
    {
        var profile = new SocialProfile(new SocialProfileData { id = "me", profile = new HiddenVale.Backend.Records.BackendSocialProfile { avatar = avatar, use_fb = useFb } });
        panel.UpdateView(profile);
        panel.Show();
        host.RunFrames(1);
        return profile;
    }

    /// <summary>The shown avatar buttons, "x" marking a checkmark; then the page buttons and the bullets ("F" full, "e" empty).</summary>
    private string Screen() =>
        string.Join(" ", views.Where(v => v.SceneObject.ActiveSelf).Select(v => v.IsShownAsSelected ? "x" : "o"))
        + " | " + (panel.pageLeftButton!.SceneObject.ActiveSelf ? "<" : "-") + (panel.pageRightButton!.SceneObject.ActiveSelf ? ">" : "-")
        + " | " + string.Concat(bullets.Where(b => b.SceneObject.ActiveSelf).Select(b => b.Sprite?.Name == "full" ? "F" : "e"));

    [Fact]
    public void Fourteen_avatars_fill_three_pages_the_last_holding_two()
    {
        Open(0);
        Assert.Equal("o o o o o o | -> | Fee", Screen());

        panel.pageRightButton!.OnClick.Invoke();
        Assert.Equal("o o o o o o | <> | eFe", Screen());

        panel.pageRightButton.OnClick.Invoke();
        Assert.Equal("o o | <- | eeF", Screen());

        // Three clicks from page 2 go to 1, then 0, and the last must leave the page at 0 instead
        // of going below it.
        panel.pageLeftButton!.OnClick.Invoke();
        panel.pageLeftButton.OnClick.Invoke();
        panel.pageLeftButton.OnClick.Invoke();
        Assert.Equal(0, panel.CurrentPage);
    }

    [Theory]
    // The fourteenth avatar is the second of the last page, and is shown picked there.
    [InlineData(114, 2, "o x | <- | eeF", true)]
    [InlineData(107, 1, "x o o o o o | <> | eFe", true)]
    // No avatar yet: the first page, nothing picked, nothing to confirm.
    [InlineData(0, 0, "o o o o o o | -> | Fee", false)]
    // An avatar no longer offered opens the first page.
    [InlineData(999, 0, "o o o o o o | -> | Fee", true)]
    public void The_panel_opens_on_the_page_of_the_profiles_avatar(int avatar, int page, string screen, bool confirmable)
    {
        // Id 114 has index 13: 13 / 6 gives page 2 and the remainder 1 the second slot. Id 107 has
        // index 6, so page 1 and the first slot. Id 999 has no index and shows no checkmark, yet
        // can be confirmed because the profile does have an avatar.
        Open(avatar);

        Assert.Equal(page, panel.CurrentPage);
        Assert.Equal(screen, Screen());
        Assert.Equal(confirmable, panel.confirmButton!.Interactable);
    }

    [Fact]
    public void The_first_pick_makes_the_choice_confirmable_and_a_later_pick_moves_the_checkmark()
    {
        Open(0);

        // Slot 2 of the first page is avatar 103.
        views[2].selectButton!.OnClick.Invoke();
        Assert.True(panel.confirmButton!.Interactable);
        Assert.Equal("o o x o o o | -> | Fee", Screen());
        panel.pageRightButton!.OnClick.Invoke();
        // The same six views serve every page, so slot 0 now stands for avatar 107, not 101.
        views[0].selectButton!.OnClick.Invoke();

        Assert.Equal(107, panel.avatarPageView!.SelectedAvatar);
        Assert.Equal("x o o o o o | <> | eFe", Screen());
        // Back on the first page avatar 103 has lost its checkmark, which proves that the second
        // pick replaced the first.
        panel.pageLeftButton!.OnClick.Invoke();
        Assert.Equal("o o o o o o | -> | Fee", Screen());
    }

    [Fact]
    public void Confirming_without_a_change_closes_the_panel_and_sends_nothing()
    {
        // Avatar 104 with use_fb off matches what a player who is not signed in would send, so
        // there is no difference to report.
        Open(104);
        var closed = 0;
        panel.OnClose.AddListener(() => closed++);

        panel.confirmButton!.OnClick.Invoke();

        Assert.Equal(1, closed);
        Assert.Empty(sent);
    }

    [Theory]
    // Signed in, the option is shown with the profile's choice and sent as it stands.
    [InlineData(true, true, "set_avatar 105 use_fb=1")]
    // Not signed in: the option is hidden and the social network's picture is always turned off.
    [InlineData(false, true, "set_avatar 105 use_fb=0")]
    [InlineData(false, false, "set_avatar 105 use_fb=0")]
    public void A_confirmed_pick_sends_the_avatar_and_the_social_network_choice_and_the_change_closes_the_panel(bool hasUserData, bool useFb, string expected)
    {
        // Must come before Open, because the visibility of the option is checked right after the
        // panel has opened.
        signedIn = hasUserData;
        var profile = Open(104, useFb);
        Assert.Equal(hasUserData, panel.facebookContainer!.ActiveSelf);
        var closed = 0;
        panel.OnClose.AddListener(() => closed++);

        // Slot 4 of the first page is avatar 105, which differs from the opened 104 and so makes a
        // send necessary.
        views[4].selectButton!.OnClick.Invoke();
        panel.confirmButton!.OnClick.Invoke();

        Assert.Equal([expected], sent);
        // The profile itself must carry the new values too, with the picture on only when the
        // player is signed in and had chosen it.
        Assert.Equal((105, hasUserData && useFb), (profile.Avatar, profile.UseFb));
        // Exactly one close is expected, so a confirmation that closed the panel once for the
        // click and again for the profile's change would fail.
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_profile_whose_social_network_picture_is_on_is_turned_off_when_not_signed_in_even_with_the_same_avatar()
    {
        // The avatar stays 104, but the profile says on while a player who is not signed in gets
        // off. That difference alone must cause a send.
        var profile = Open(104, useFb: true);

        panel.confirmButton!.OnClick.Invoke();

        Assert.Equal(["set_avatar 104 use_fb=0"], sent);
        Assert.False(profile.UseFb);
    }

    [Fact]
    public void Switching_the_panel_off_latches_its_disable_signal_and_it_stops_listening()
    {
        var profile = Open(104);

        // The close listener is added after hiding, so the counter sees just what the profile
        // update and the click cause on a hidden panel.
        panel.Hide();
        var closed = 0;
        panel.OnClose.AddListener(() => closed++);
        profile.Update(106, false);
        panel.confirmButton!.OnClick.Invoke();

        // Read long after the hide and without a listener having been added, so the signal has to
        // remember that it was dispatched.
        Assert.True(panel.OnViewDisable.WasDispatched);
        Assert.Equal(0, closed);
        Assert.Empty(sent);
    }
}
