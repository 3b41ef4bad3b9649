using HiddenVale.Content.Localization;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.SampleContent.Localization;
using HiddenVale.Tutorials;

namespace HiddenVale.EndToEnd.Tests.Events.LostLevels;

/// <summary>The real game against the real local backend: the event's first visit speaks the player's own language.</summary>
public class LostLevelsPrologueLanguageTests
{
    [Fact]
    public async Task A_player_who_reads_japanese_hears_the_events_prologue_in_japanese()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["lost_levels"]);
        var run = game.Run;
        game.RestartIn(BrontelSystemLanguage.Japanese);
        // Every line the prologue shows, in the order they come, as the player reads them frame by frame.
        var lines = new List<string>();
        void Read(HiddenVale.Engine.Rendering.DrawList _)
        {
            if (SceneObject.FindFirstOfType<PrologueUIRoot>() is { activeBubble.speechLabel.Text: { Length: > 0 } line } && (lines.Count == 0 || lines[^1] != line))
                lines.Add(line);
        }

        PrologueUIRoot? prologue = null;
        bool Showing(int count) => lines.Count == count && (prologue = SceneObject.FindFirstOfType<PrologueUIRoot>()) is { continueButton.SceneObject.ActiveInHierarchy: true };

        run.Host.Runtime.Drawers.Add(Read);
        try
        {
            game.Play.Tap(new LostLevelsRounds(run, game.Play).WaitForIntroduction().lostLevelsPlayButton!);
            run.RunUntil(() => Showing(1), 90, "the prologue's first line");
            // The player reads each line before tapping on to the next.
            game.Play.Tap(prologue!.continueButton!);
            run.RunUntil(() => Showing(2), 30, "the prologue's second line");
        }
        finally
        {
            run.Host.Runtime.Drawers.Remove(Read);
        }

        var japanese = Translations.For("jp").Main;
        Assert.Equal([japanese.GetValueOrDefault("lost_levels_spring_beginning_1"), japanese.GetValueOrDefault("lost_levels_spring_beginning_2")], lines);
        Assert.All(lines, line => Assert.Contains(line, c => c >= '\u3000'));
    }
}
