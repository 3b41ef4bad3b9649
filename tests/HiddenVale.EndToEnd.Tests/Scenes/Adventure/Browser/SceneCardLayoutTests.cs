/*
 * Puts the visible cards of the scene browser into the completed state and looks for anything the
 * ribbon covers. It compares boxes twice: first the bounds of each card's own parts, then the
 * ribbon texts of a captured frame against the other texts drawn in it. Collisions are gathered in
 * one list and asserted at the end, so a single run reports them all.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Scenes.Adventure.Browser;

namespace HiddenVale.EndToEnd.Tests.Scenes.Adventure.Browser;

/// <summary>How a scene card lays out each of its states: every text inside the card, none over another.</summary>
public class SceneCardLayoutTests
{
    [Fact]
    public async Task A_completed_cards_ribbon_stands_clear_of_its_title_and_thumbnail()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var run = game.Run;
        SceneBrowserPlay.Open(run, root => root.SceneIdToFocus = "01-01-02");
        run.Frames(30);
        var cards = HiddenVale.Engine.SceneObject.FindAllOfType<SceneItem>().Where(c => c.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(cards);
        // The state is set on the cards directly, so no scene has to be played to completion. Each
        // card keeps its own id, and the index 4 is the last of the five masteries.
        foreach (var card in cards)
            card.SetIsPlayable(new SceneItemDisplayData { id = card.sceneId, isPlayable = true, isMastered = true, masteries = [1, 1, 1, 1, 1], nextBadgeIndex = 4 });
        // The new state gets two frames to reach the layout before anything is measured.
        run.Frames(2);
        var drawn = WindowShots.NextFrame(run);
        var ribbons = drawn.Texts.Where(t => t.Text == "Scene complete").ToList();
        // If no ribbon text were drawn, the text comparison at the end would loop over nothing and
        // pass.
        Assert.NotEmpty(ribbons);
        var faults = new List<string>();
        foreach (var card in cards)
        {
            var ribbon = DrawnScreen.BoundsOf(card.panelMasteryStatus!.Transform);
            var title = DrawnScreen.BoundsOf(card.sceneName!);
            var thumbnail = DrawnScreen.BoundsOf(card.thumbnail!);
            // Intersect gives null when the boxes are apart; otherwise the overlap itself goes
            // into the message.
            if (DrawnScreen.Intersect(ribbon, title) is { } overTitle)
                faults.Add($"{card.sceneId}: the ribbon {ribbon} over the title {title} by {overTitle}");
            if (DrawnScreen.Intersect(ribbon, thumbnail) is not null)
                faults.Add($"{card.sceneId}: the ribbon {ribbon} over the thumbnail {thumbnail}");
            if (DrawnScreen.Intersect(ribbon, DrawnScreen.BoundsOf(card.leaderBoardBtn!)) is not null)
                faults.Add($"{card.sceneId}: the ribbon {ribbon} over the leaderboard button");
            // The title's parent stands for the card here, so moving the title to another parent
            // changes what this measures.
            if (!DrawnScreen.Inside(ribbon, DrawnScreen.BoundsOf(card.sceneName!.Transform.Parent!)))
                faults.Add($"{card.sceneId}: the ribbon {ribbon} leaves its card");
        }
        foreach (var ribbon in ribbons)
        {
            // Other ribbons are left out, as each ribbon text would otherwise collide with itself.
            foreach (var other in drawn.Texts.Where(t => t.Text != "Scene complete"))
            {
                if (DrawnScreen.Intersect(ribbon.Box, other.Box) is not null)
                    faults.Add($"\"Scene complete\" {ribbon.Box} over \"{other.Text}\" {other.Box}");
            }
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
