/*
 * Opens the lost-levels hub for a player who has joined and can pay, then checks its texts against
 * the game's own values. The back button is judged from the drawn frame, by the boxes of its
 * texts, while the rules are read from the pop-up's label. Joining and funding come before the hub
 * is opened, since the play button is expected to be affordable.
 */
using System.Globalization;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Events.LostLevels;
using HiddenVale.Events.LostLevels.Screens;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Ui;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.EndToEnd.Tests.Events.LostLevels;

/// <summary>The hub as a returning player reads it: what a round costs, where its back button leads, what its chests need.</summary>
public class LostLevelsHubScreenTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task The_hubs_rules_name_the_price_of_a_round_and_its_back_button_says_it_leads_to_the_island()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["lost_levels"]);
        var (run, play) = (game.Run, game.Play);
        var current = Service<ILostLevelsService>().CurrentEvent!;
        var rounds = new LostLevelsRounds(run, play);
        rounds.WaitForIntroduction();
        Service<ILostLevelsService>().StartParticipating();
        // The amount comes from the event itself, and the CanPlay check below relies on it
        // covering at least one round.
        Service<IResourceManager>().AddResources(Resource.LostLevelsCurrency(current.InitialStartCurrency));
        var hub = rounds.OpenFromIsland();
        run.RunUntil(() => hub.IsReady, 30, "the hub's buttons");
        play.Frames(10);

        // The back button carries the arrow and the island's name, both inside the button.
        var drawn = DrawnScreen.Of(run);
        var back = DrawnScreen.BoundsOf(hub.backButton!);
        // The label is looked up by its localization key, so the check follows the game's wording
        // instead of a copy of it.
        var island = drawn.Text(Service<HiddenVale.Content.Localization.ILocalizationService>().GetText("score.ho.button.island"));
        Assert.True(DrawnScreen.Inside(island.Box, back), $"the back button's label {island.Box} lies outside the button {back}");
        // The arrow is searched for as a text character, so it has to be drawn by a label and not
        // as an image.
        Assert.True(DrawnScreen.Inside(drawn.Text("\u2190").Box, back), "the back button's arrow lies outside the button");
        drawn.AssertReadable();

        // Affordable, the play button has the green look.
        Assert.True(hub.CanPlay);
        Assert.Same(hub.greenPlaySprite, hub.playButton!.SceneObject.GetComponent<HiddenVale.Engine.Ui.Graphics.Image>()!.Sprite);

        // The rules say what one round costs.
        play.Tap(hub.howToPlayButton!);
        GenericNotificationPopupRoot? rules = null;
        run.RunUntil(() => (rules = SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()) is { SceneObject.ActiveInHierarchy: true }, 20, "the how-to-play pop-up");
        play.Frames(20);
        // The pop-up has two message labels and shows one of them; Single fails if both or neither
        // are active.
        var body = new[] { rules!.labelMessage, rules.labelMessageWithIcons }.Single(l => l is { SceneObject.ActiveInHierarchy: true })!.Text;
        // The space after the price keeps it from matching the start of a longer number: a cost of
        // 5 is not satisfied by "costs 50 ".
        Assert.Contains("costs " + current.PlayCost.ToString(CultureInfo.InvariantCulture) + " ", body, StringComparison.Ordinal);
    }
}
