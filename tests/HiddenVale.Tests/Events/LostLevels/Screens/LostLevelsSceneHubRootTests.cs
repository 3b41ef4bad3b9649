using HiddenVale.Events.LostLevels;

namespace HiddenVale.Tests.Events.LostLevels.Screens;

public sealed class LostLevelsSceneHubRootTests
{
    [Theory]
    // Short of the last milestone: the two reached are claimed, the event goes on, no epilogue.
    [InlineData(300, false, new[] { "claim_reward spring 01-02-03 1 1", "claim_reward spring 01-02-03 2 1" }, false, 0)]
    // The last one reached: its claim ends the participation and starts the epilogue.
    [InlineData(520, false, new[] { "claim_reward spring 01-02-03 1 1", "claim_reward spring 01-02-03 2 1", "claim_reward spring 01-02-03 3 1", "finish spring" }, true, 1)]
    // In continuous play the participation goes on, and the story still ends.
    [InlineData(520, true, new[] { "claim_reward spring 01-02-03 1 1", "claim_reward spring 01-02-03 2 1", "claim_reward spring 01-02-03 3 1" }, false, 1)]
    public void The_claim_of_the_last_milestone_ends_the_participation_unless_play_goes_on_and_starts_the_epilogue_once(
        int progress, bool continuousPlay, string[] calls, bool ended, int epilogues)
    {
        using var world = new LostLevelsHubWorld(continuousPlay);
        var current = world.TakingPart(progress);
        var (coins, cash) = (world.Resources.Coins, world.Resources.Cash);

        world.Open();
        world.RunFrames(10);

        Assert.Equal(calls, world.Events.Backend.Calls);
        Assert.Equal(ended, current.EndedParticipation);
        Assert.Equal(Enumerable.Repeat("spring", epilogues), world.Dialogues.Epilogues);
        Assert.Equal((coins + 50, cash + (progress >= 500 ? 5 : 0)), (world.Resources.Coins, world.Resources.Cash));
    }
}
