using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.Tasks;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using CardState = HiddenVale.Clubs.Quest.Tasks.Tasks.State;

namespace HiddenVale.Tests.Clubs.Quest.Tasks;

public sealed class AdventureClubsTLQTaskStateMachineTests : IDisposable
{
    private readonly ClubsWorld world = new();
    private readonly Card card = new();
    private readonly Context context = new();

    public AdventureClubsTLQTaskStateMachineTests()
    {
        var texts = new LocalizationService();
        texts.Init(new Dictionary<string, string> { ["popup.families.challenge.play_scenes"] = "Play scenes" }, false);
        context.RegisterInstance<ILocalizationService>(texts, RegisterFlags.PreventInjections);
        context.RegisterInstance<IHVTime>(world.Harness.Clock, RegisterFlags.PreventInjections);
        _ = new TaskCardServices(context);
    }

    public void Dispose() => world.Dispose();

    private AdventureClubsTlqTask Task(int current, int goal, int startsIn = -60, bool prequest = false, bool skippable = false, string action = "play_scenes") =>
        new() { level = "1", action = action, current = current, goal = goal, active_at = world.Now + startsIn, isPrequestTask = prequest, isSkippable = skippable, score = 40 };

    public static TheoryData<int, int, int, bool, bool, CardState, string, string> Cards => new()
    {
        // A reached task is claimed; an active one is played and, when allowed, skipped; one not started waits. Each plays its clip.
        { 3, 3, -60, false, false, CardState.TaskClaim, "claim", AdventureClubsTaskAnimations.CLAIM },
        { 1, 3, -60, false, true, CardState.TaskNormal, "play skip", AdventureClubsTaskAnimations.ACTIVE },
        { 1, 3, -60, false, false, CardState.TaskNormal, "play", AdventureClubsTaskAnimations.ACTIVE },
        { 1, 3, 0, false, true, CardState.TaskWait, "wait", AdventureClubsTaskAnimations.WAIT },
        { 0, 3, 600, false, false, CardState.TaskWait, "wait", AdventureClubsTaskAnimations.WAIT },
        // The pre-quest's task is claimed only once reached.
        { 3, 3, -60, true, false, CardState.TaskPrequest, "claim", AdventureClubsTaskAnimations.PREQUEST_CLAIM },
        { 1, 3, -60, true, true, CardState.TaskPrequest, "", AdventureClubsTaskAnimations.PREQUEST_ACTIVE },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_card_offers_what_its_task_allows_now_and_plays_that_state_s_clip(int current, int goal, int startsIn, bool prequest, bool skippable, CardState expected, string offers,
        string clip)
    {
        var machine = new AdventureClubsTLQTaskStateMachine(card, context);
        Assert.Equal(CardState.TaskInit, machine.State);

        machine.Fire(machine.ShowTaskTrigger, Task(current, goal, startsIn, prequest, skippable));

        Assert.Equal(expected, machine.State);
        Assert.Equal(offers, card.Offers);
        Assert.Equal(("Play scenes", $"{current}/{goal}"), (card.Description, card.Progress));
        Assert.Equal([clip], card.Animations);
    }

    [Fact]
    public void A_new_task_starts_the_card_over_and_takes_back_what_the_old_state_offered()
    {
        var machine = new AdventureClubsTLQTaskStateMachine(card, context);
        machine.Fire(machine.ShowTaskTrigger, Task(3, 3));
        Assert.Equal("claim", card.Offers);

        machine.Fire(machine.ShowTaskTrigger, Task(0, 3, startsIn: 600));

        Assert.Equal(CardState.TaskWait, machine.State);
        Assert.Equal("wait", card.Offers);
    }

    [Fact]
    public void Play_is_pressed_once_and_a_task_no_screen_fulfils_offers_no_play()
    {
        var machine = new AdventureClubsTLQTaskStateMachine(card, context);
        machine.Fire(machine.ShowTaskTrigger, Task(1, 3));
        card.PlayAction!();

        Assert.Equal(["play_scenes"], card.Played);
        Assert.Equal("", card.Offers);

        machine.Fire(machine.ShowTaskTrigger, Task(1, 3, action: "earn_prestige"));
        Assert.Equal("", card.Offers);
    }

    [Theory]
    // A reached task of the running quest and the pre-quest's reached task alike.
    [InlineData(false, CardState.TaskClaim)]
    [InlineData(true, CardState.TaskPrequest)]
    public void Claim_answers_its_first_press_only_until_the_card_offers_it_again(bool prequest, CardState state)
    {
        var machine = new AdventureClubsTLQTaskStateMachine(card, context);
        machine.Fire(machine.ShowTaskTrigger, Task(3, 3, prequest: prequest));
        Assert.Equal(state, machine.State);

        card.ClaimAction!();
        // A pressed button that is no longer interactable sends nothing; the card stays where it is until the quest moves on.
        if (card.ClaimEnabled)
            card.ClaimAction();
        Assert.Equal((1, false, state), (card.Claims, card.ClaimEnabled, machine.State));

        machine.Fire(machine.ShowTaskTrigger, Task(3, 3, prequest: prequest));
        Assert.True(card.ClaimEnabled);
    }

    [Fact]
    public void A_state_outside_the_card_states_cannot_be_made() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AdventureClubsTLQTaskStateFactory.CreateImplementationForState((CardState)9));

    private sealed class Card : IAdventureClubsTLQTaskCard
    {
        private readonly SortedDictionary<string, bool> offered = new(StringComparer.Ordinal);

        public string Description { get; private set; } = string.Empty;

        public string Progress { get; private set; } = string.Empty;

        public Action? PlayAction { get; private set; }

        public List<string?> Played { get; } = [];

        public string Offers => string.Join(" ", new[] { "claim", "play", "skip", "wait" }.Where(k => offered.GetValueOrDefault(k)));

        public void ShowDetails(string description, int current, int goal, int score) => (Description, Progress) = (description, $"{Math.Min(current, goal)}/{goal}");

        public void OfferPlay(Action? play)
        {
            PlayAction = play;
            offered["play"] = play is not null;
        }

        public void OfferSkip(Action? skip, bool skippable = true) => offered["skip"] = skip is not null && skippable;

        public void OfferClaim(Action? claim)
        {
            (ClaimAction, ClaimEnabled) = (claim, claim is not null);
            offered["claim"] = claim is not null;
        }

        public Action? ClaimAction { get; private set; }

        public bool ClaimEnabled { get; private set; }

        public int Claims { get; private set; }

        public void EnableClaim(bool enabled) => ClaimEnabled = enabled;

        public void ShowWait(AdventureClubsTlqTask? task, Action? speedup) => offered["wait"] = task is not null;

        public void EnableSpeedUp(bool enabled)
        {
        }

        public void Claim(AdventureClubsTlqTask task) => Claims++;

        public bool CanPlay(string? action) => action == "play_scenes";

        public void Play(string? action) => Played.Add(action);

        public List<string> Animations { get; } = [];

        public void PlayTaskAnimation(string animation) => Animations.Add(animation);

        public System.Collections.IEnumerator TriggerAndWaitForTaskAnimation(string animation, string animationTrigger)
        {
            Animations.Add(animation);
            yield break;
        }

        public void ResetTrigger(string animationTrigger)
        {
        }

        public Engine.Routines.Routine StartRoutine(System.Collections.IEnumerator routine) =>
            throw new NotSupportedException("this card runs no routines");

        public void StartWhenShown(System.Collections.IEnumerator routine) => throw new NotSupportedException("this card runs no routines");

        public global::HiddenVale.Frameworks.Signals.HVSignal TaskSkippedSignal { get; } = new();

        public Engine.Ui.RectTransform? SkipTooltip => null;

        public CooldownTimer? TaskCooldownTimer => null;

        public Engine.SceneObject SceneObject => throw new NotSupportedException("this card has no object");
    }
}
