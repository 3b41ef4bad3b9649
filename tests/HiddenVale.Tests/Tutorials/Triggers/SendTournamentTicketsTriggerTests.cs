/*
 * Checks when the send-tickets prompt is pending, with a trigger component wired by hand to a
 * TournamentWorld's services. Each case sets the token and the closed-screen state, reads
 * IsPending, then reports the prompt as shown and expects it to stay away.
 */
using HiddenVale.Engine;
using HiddenVale.Tests.Events.Tournaments;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.Tutorials.Triggers;

public sealed class SendTournamentTicketsTriggerTests : IDisposable
{
    private readonly TournamentWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(null, true, false)]
    [InlineData("token", false, false)]
    [InlineData("token", true, true)]
    public void The_prompt_waits_for_a_closed_tournament_screen_and_an_open_social_network_session(string? token, bool screenClosed, bool pending)
    {
        world.Facebook.FacebookAccessToken = token;
        if (screenClosed)
            world.Service.ClosedTournamentUI();
        var trigger = new SceneObject("Triggers").AddComponent<SendTournamentTicketsTrigger>();
        (trigger.tournamentService, trigger.facebookService) = (world.Service, world.Facebook);

        Assert.Equal(pending, trigger.IsPending);

        // Closing the screen again afterwards proves that the earlier showing holds the prompt
        // back in the third case, not a missing close.
        world.Service.HasShownSendTickets();
        world.Service.ClosedTournamentUI();
        Assert.False(trigger.IsPending);
    }
}
