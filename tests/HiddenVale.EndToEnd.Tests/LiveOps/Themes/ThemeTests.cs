/*
 * Starts games against the local backend with a server clock moved into or past the winter period,
 * then checks what the theme changes on screen and in sound. Each test builds its clock from
 * IntoWinter, waits with RunUntil until the themed objects exist, and only then asserts, since the
 * assertions read the scene a single time. AssertWinterIsland holds the checks for the home island
 * and is also called from the window test. The friend test checks a visited island by itself,
 * because there the frame sits under a different root.
 */
using HiddenVale.EndToEnd.Tests.Island.Interface.Friends;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.EndToEnd.Tests.LiveOps.WelcomeBack;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.EndToEnd.Tests.Social;
using HiddenVale.Engine;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.LiveOps;
using HiddenVale.Island.Interface;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.Themes;
using HiddenVale.SampleContent.Configuration;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.EndToEnd.Tests.LiveOps.Themes;

/// <summary>The sample's winter theme on the island of a player whose server clock the test sets, at the real local backend.</summary>
public class ThemeTests
{
    /// <summary>The offset that puts the server's clock this many days into the winter period.</summary>
    internal static TimeSpan IntoWinter(double days) => ThemeSections.WinterStart.AddDays(days) - DateTime.UtcNow;

    /// <summary>
    /// Checks both directions with one set of assertions: theme id, music key, HUD frame and
    /// snowfall must all agree with the flag. Call it only once the island's HUD is up, because a
    /// missing ThemeUi or ThemeObject ends in a null reference instead of a failed assertion.
    /// </summary>
    internal static void AssertWinterIsland(bool winter)
    {
        var themes = ContextBehaviour.Context!.Get<ThemeService>()!;
        Assert.Equal(winter, themes.HasTheme);
        Assert.Equal(winter ? ThemeSections.WinterId : ThemesConfig.FALLBACK, themes.CurrentThemeId);
        // MusicKeys.island is the key that moves with the theme, while island1 names the island's
        // own track, so outside the winter the two must be equal.
        Assert.Equal(winter ? ThemeSections.WinterMusic : MusicKeys.island1, MusicKeys.island);
        var frame = SceneObject.FindFirstOfType<ThemeUi>()!;
        // All is true for an empty list, so the check for no winter needs at least one item, and
        // that item switched off.
        Assert.Equal(winter, frame.themeItems.All(item => item.uiImage!.SceneObject.ActiveSelf));
        var snowfall = SceneObject.FindFirstOfType<ThemeObject>()!.templateInstance;
        // A snowfall that was never created and one that has been destroyed both count as absent,
        // hence the null check and the IsAlive check together.
        Assert.Equal(winter, snowfall is not null && EngineObject.IsAlive(snowfall));
    }

    [Fact]
    public async Task The_island_wears_the_winter_theme_in_its_period_and_its_own_look_after_it()
    {
        var clock = new SteppedServerClock { Offset = IntoWinter(10) };
        await using var game = await NewPlayerGame.StartAsync(serverClock: clock, featuresOn: [FeatureType.THEME.FeatureId]);
        var run = game.Run;
        // The snowfall comes some time after the island itself; without this wait the one-time
        // checks below could run too early.
        run.RunUntil(() => SceneObject.FindFirstOfType<ThemeObject>() is { templateInstance: not null }, 30, "the snowfall on the island");

        AssertWinterIsland(winter: true);
        var buildings = SceneObject.FindAllOfType<ThemeFeatureIso>();
        // Assert.All passes on an empty list, so this line keeps the sprite check below from
        // passing with no building at all.
        Assert.NotEmpty(buildings);
        Assert.All(buildings, b => Assert.StartsWith("assets/content/themes/hd/theme-iso-", b.spriteRenderer!.Sprite!.Name, StringComparison.Ordinal));

        // The winter has ended by the next start: the island is itself again.
        clock.Offset = IntoWinter(60);
        // The running server reads the same clock object, so the new offset has to be set before
        // this call. Restart returns when the log shows one more island start than before; the HUD
        // is then awaited separately.
        WelcomeBackGiftTests.Restart(run);
        run.RunUntil(() => SceneObject.FindFirstOfType<ThemeUi>() is not null, 30, "the island's HUD");
        AssertWinterIsland(winter: false);
        Assert.All(SceneObject.FindAllOfType<ThemeFeatureIso>(), b => Assert.DoesNotContain("theme-iso-", b.spriteRenderer!.Sprite!.Name, StringComparison.Ordinal));
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }

    /// <summary>The island's Free gift button opens the video offer, whose gift the winter wraps in its own paper.</summary>
    [Fact]
    public async Task In_the_winter_the_video_offer_shows_the_themes_gift()
    {
        var clock = new SteppedServerClock { Offset = IntoWinter(10) };
        await using var game = await NewPlayerGame.StartAsync(serverClock: clock, featuresOn: [FeatureType.THEME.FeatureId, FeatureType.VIDEO_ADS.FeatureId]);
        var run = game.Run;
        HiddenVale.LiveOps.VideoAds.VideoAdsButton? free = null;
        // The condition stores what it finds, so after the wait the variable holds the very button
        // that was seen active.
        run.RunUntil(() => (free = SceneObject.FindFirstOfType<HiddenVale.LiveOps.VideoAds.VideoAdsButton>()) is { SceneObject.ActiveInHierarchy: true }, 60, "the island's Free gift button");
        // Pop-ups that the trigger manager is still running could take the tap meant for the
        // button.
        run.RunUntil(() => !IslandPlay.Service<HiddenVale.Frameworks.Scenes.ISceneManager>().Get<HiddenVale.Island.Interface.IslandUIRoot>()!.triggerManager!.IsExecuting, 60, "the island's pop-ups to finish");
        run.TapOnceStill(free!.videoAdsButton!);

        ThemeImage? gift = null;
        run.RunUntil(() => (gift = SceneObject.FindFirstOfType<ThemeImage>()) is { image.SceneObject.ActiveInHierarchy: true }, 30, "the video offer's gift");
        Assert.Equal("assets/content/themes/hd/theme-image-gift.png", gift!.image!.Sprite!.Name);
    }

    [Fact]
    public async Task A_friend_s_island_wears_the_winter_too_with_its_frame_and_music()
    {
        var clock = new SteppedServerClock { Offset = IntoWinter(10) };
        await using var friends = await TwoFriends.StartAsync(clock, featuresOn: ["visit_friends", FeatureType.THEME.FeatureId]);
        // Bob's progress has to be on the backend before Alice's game starts and visits him.
        await FriendIslandVisitTests.BobPlaysWithBadges(friends, 3);
        using var run = FriendRequestsTests.StartLinked(friends.Backend.BaseUrl, friends.AliceDevice, "alice");
        var hud = FriendIslandVisitTests.WaitForHome(run);
        // The island's own track is at hand too, as after a run that began outside the winter.
        var audio = IslandPlay.Service<AudioController>();
        var loaded = false;
        // The callback sets the flag when the coroutine ends. With both tracks loaded, the later
        // music check shows that the winter one was chosen, not merely that it was the only one
        // available.
        IslandPlay.Service<HiddenVale.Frameworks.Routines.IBronroutineRunner>().StartCoroutine(
            audio.LoadAudio([AudioSystemHelper.GetAudioEntry(MusicKeys.island1)], AudioGroup.Music, 0), () => loaded = true);
        run.RunUntil(() => loaded, 20, "the island's own track");
        FriendIslandVisitTests.Tap(run, hud.friendsBtn!);
        FriendIslandVisitTests.Tap(run, FriendIslandVisitTests.BobsCell(FriendIslandVisitTests.WaitForFriends(run, hud.socialContainer!), friends).actionBtn!);
        FriendIslandVisitTests.WaitForFriendsIsland(run);

        var winterMusic = audio.FindAudioClip(ThemeSections.WinterMusic);
        // SequenceEqual with a single clip demands exactly one playing music source. While the
        // island's own track still sounds beside the winter one, the list has two entries and the
        // wait goes on.
        run.RunUntil(() => SceneObject.FindFirstOfType<ThemeObject>() is { templateInstance: not null }
            && audio.MusicAudioSources.Where(s => s.IsPlaying).Select(s => s.Clip).SequenceEqual([winterMusic]), 20, "the snowfall and the winter music on Bob's island");
        // Looked up under the friend island's own root, so that a frame belonging to the home HUD
        // cannot be taken for it.
        var frame = IslandPlay.Service<ISceneManager>().Get<FriendIslandUIRoot>()!.SceneObject.GetComponentInChildren<ThemeUi>()!;
        Assert.All(frame.themeItems, item => Assert.True(item.uiImage!.SceneObject.ActiveSelf));
    }
}
