/*
 * Checks which state a task puts its card in and what that state offers, using a card that records
 * calls instead of drawing. A test fires the show trigger with a task; the machine goes through
 * its init state and on to the claim, normal, wait or pre-quest state, whose entry calls the card.
 * The test then reads the recorded offers or invokes a stored action as a press would. Firing
 * again leaves the current state first, and that exit has to withdraw what it offered, since the
 * card keeps each offer until told otherwise.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.Tasks;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Foundation;
using CardState = HiddenVale.Clubs.Quest.Tasks.Tasks.State;

namespace HiddenVale.Tests.Clubs.Quest.Tasks;

public sealed class AdventureClubsTLQTaskStateMachineTests : IDisposable
{
    private readonly ClubsWorld world = new();
    private readonly Card card = new();
    private readonly Context context = new();
    private readonly TaskCardServices services;

    public AdventureClubsTLQTaskStateMachineTests()
    {
        var texts = new LocalizationService();
        texts.Init(new Dictionary<string, string> { ["popup.families.challenge.play_scenes"] = "Play scenes" }, false);
        context.RegisterInstance<ILocalizationService>(texts, RegisterFlags.PreventInjections);
        context.RegisterInstance<IHVTime>(world.Harness.Clock, RegisterFlags.PreventInjections);
        // The quest answers only its data, whose theme "coins" is what a gift card shows. The
        // scene load returns a finished routine without a root, so opening the friend picker needs
        // no scene.
        services = new TaskCardServices(context,
            quest: new() { ["get_Data"] = _ => new AdventureClubsTlqResponseData { crest_id = "crest_3", challenge = new AdventureClubsTlqChallenge { theme = "coins" } } },
            scenes: new() { ["LoadSceneAndAwaitInitialization"] = _ => new HiddenVale.Frameworks.Routines.Bronroutine<HiddenVale.Clubs.Screens.FriendPicker.AdventureClubsMFSUIRoot>(null!, null) });
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The start is relative to the world's current time, so -60 is a minute ago and 600 is ten
    /// minutes ahead. The defaults describe an active task of the running quest that cannot be
    /// skipped.
    /// </summary>
    private AdventureClubsTlqTask Task(int current, int goal, int startsIn = -60, bool prequest = false, bool skippable = false, string action = "play_scenes") =>
        new() { level = "1", action = action, current = current, goal = goal, active_at = world.Now + startsIn, isPrequestTask = prequest, isSkippable = skippable, score = 40 };

    /// <summary>
    /// Columns are progress, goal, start offset, pre-quest, skippable, then the expected state,
    /// offers and clip. A start offset of 0 still waits, so a task is active only once its start
    /// lies strictly in the past. The last row is skippable yet offers only the invite, because the
    /// pre-quest state ignores that flag.
    /// </summary>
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
        // Below its goal it only invites friends.
        { 1, 3, -60, true, true, CardState.TaskPrequest, "invite", AdventureClubsTaskAnimations.PREQUEST_ACTIVE },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_card_offers_what_its_task_allows_now_and_plays_that_state_s_clip(int current, int goal, int startsIn, bool prequest, bool skippable, CardState expected, string offers,
        string clip)
    {
        var machine = new AdventureClubsTLQTaskStateMachine(card, context);
        // A new machine rests in the init state and has touched nothing on the card until a task
        // is fired.
        Assert.Equal(CardState.TaskInit, machine.State);

        machine.Fire(machine.ShowTaskTrigger, Task(current, goal, startsIn, prequest, skippable));

        Assert.Equal(expected, machine.State);
        Assert.Equal(offers, card.Offers);
        Assert.Equal(("Play scenes", $"{current}/{goal}"), (card.Description, card.Progress));
        // Compares the whole list, so a second clip, or one from a state passed on the way, would
        // fail the test.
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
        // Offers lists whatever is still on, so a claim left behind by the old state would read
        // "claim wait".
        Assert.Equal("wait", card.Offers);
    }

    [Theory]
    // Each kind of task leaves for its screen behind the loading screen, on the shared runner, and says where it went.
    [InlineData("play_scenes", "ui_usage__families_tlq_forward_to_scene_browser")]
    [InlineData("find_building_material", "ui_usage__families_tlq_forward_to_scene_browser")]
    [InlineData("find_collection_item", "ui_usage__families_tlq_forward_to_collections")]
    // Back home, where the shop opens on its decorations.
    [InlineData("earn_prestige", "ui_usage__families_tlq_forward_to_shop")]
    public void Play_is_pressed_once_and_leaves_for_the_screen_that_fulfils_the_task(string action, string report)
    {
        var machine = new AdventureClubsTLQTaskStateMachine(card, context);
        machine.Fire(machine.ShowTaskTrigger, Task(1, 3, action: action));
        // Calls the stored action directly, as the real button's click would.
        card.PlayAction!();

        Assert.Equal([report], services.Reports);
        Assert.Single(services.Started);
        // Only the prestige task leaves a shop category in the session; for the others it must
        // stay null, or the shop would open on decorations later.
        Assert.Equal(action == "earn_prestige" ? "decorations" : null, services.Session.openShopWithCategory);
        // The button stays off until the card shows its task again.
        Assert.Equal("", card.Offers);
        // The same task is enough to bring play back: entering the state again offers a new
        // action.
        machine.Fire(machine.ShowTaskTrigger, Task(1, 3, action: action));
        Assert.Equal("play", card.Offers);
    }

    [Fact]
    public void A_task_no_screen_fulfils_turns_play_off_and_says_which_action_it_was()
    {
        var machine = new AdventureClubsTLQTaskStateMachine(card, context);
        machine.Fire(machine.ShowTaskTrigger, Task(1, 3, action: "spend_energy"));

        // The exception comes straight out of the press, so it is raised before any routine is
        // handed to the runner.
        var error = Assert.Throws<InvalidOperationException>(() => card.PlayAction!());

        Assert.Equal("Unsupported task action 'spend_energy'.", error.Message);
        // Play was already turned off when the action was rejected, so the error cannot be
        // repeated by pressing again.
        Assert.Equal(("", 0), (card.Offers, services.Started.Count));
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

        // The first press plays the sound and disables the button. The check that follows copies a
        // real button, which ignores presses while disabled; without it the stored action would
        // run twice.
        card.ClaimAction!();
        // A pressed button that is no longer interactable sends nothing; the card stays where it is until the quest moves on.
        if (card.ClaimEnabled)
            card.ClaimAction();
        // One entry in the list means one claim went through.
        Assert.Equal([ATLQTaskBaseState.CLAIM_SOUND], services.Playing);
        Assert.Equal((false, state), (card.ClaimEnabled, machine.State));

        // Showing the same task again re-enters the state, which offers the claim anew and so
        // enables the button.
        machine.Fire(machine.ShowTaskTrigger, Task(3, 3, prequest: prequest));
        Assert.True(card.ClaimEnabled);
    }

    [Theory]
    // No gift leaves the reward corner as it was; a gift, even an empty one, shows the quest's theme.
    [InlineData(false, null)]
    [InlineData(true, "coins")]
    public void A_task_with_a_gift_shows_the_quest_s_theme_on_its_card(bool gift, string? theme)
    {
        var machine = new AdventureClubsTLQTaskStateMachine(card, context);
        var task = Task(1, 3);
        // Null and empty differ here: null means no gift and leaves the theme unset, while an
        // empty gift still counts as one.
        task.mystery_gift = gift ? [] : null;

        machine.Fire(machine.ShowTaskTrigger, task);

        Assert.Equal(theme, card.Theme);
    }

    [Fact]
    public void Inviting_from_the_pre_quest_card_opens_the_friend_picker_and_says_so()
    {
        var machine = new AdventureClubsTLQTaskStateMachine(card, context);
        machine.Fire(machine.ShowTaskTrigger, Task(1, 3, prequest: true));

        card.InviteAction!();

        // The load is recorded by method name alone; that the screen is the friend picker follows
        // from the report below.
        Assert.Equal(["LoadSceneAndAwaitInitialization"], services.Scenes.Calls);
        Assert.Equal(["ui_usage__families_tlq_forward_to_mfs"], services.Reports);
    }

    [Fact]
    public void Showing_a_task_again_leaves_the_shown_state_and_enters_the_init_state_anew()
    {
        var machine = new AdventureClubsTLQTaskStateMachine(card, context);
        machine.Fire(machine.ShowTaskTrigger, Task(1, 3, prequest: true));
        Assert.Equal("invite", card.Offers);

        // Both tasks belong to the pre-quest state, so this covers a state replaced by itself: the
        // invite disappears only if its exit really runs.
        machine.Fire(machine.ShowTaskTrigger, Task(3, 3, prequest: true));

        // The pre-quest's exit took its invite away before the same state came back with its claim.
        Assert.Equal((CardState.TaskPrequest, "claim"), (machine.State, card.Offers));
        // Showing another task is the one way out of this state, so progress within the pre-quest
        // also has to pass through init.
        Assert.Equal([AdventureClubsTaskTrigger.InitTask], machine.PermittedTriggers);
    }

    [Fact]
    public void A_state_outside_the_card_states_cannot_be_made() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AdventureClubsTLQTaskStateFactory.CreateImplementationForState((CardState)9));

    private sealed class Card : IAdventureClubsTLQTaskCard
    {
        /// <summary>
        /// Offers by name, each kept until a later call changes it; a name never set counts as not
        /// offered.
        /// </summary>
        private readonly SortedDictionary<string, bool> offered = new(StringComparer.Ordinal);

        public string Description { get; private set; } = string.Empty;

        public string Progress { get; private set; } = string.Empty;

        public Action? PlayAction { get; private set; }

        /// <summary>
        /// Joined in the fixed order of the array, whatever order the states called in, so an
        /// active skippable task reads "play skip".
        /// </summary>
        public string Offers => string.Join(" ", new[] { "claim", "invite", "play", "skip", "wait" }.Where(k => offered.GetValueOrDefault(k)));

        /// <summary>
        /// Only the description and progress are kept, so 1 of 3 becomes "1/3"; the action and
        /// score are dropped.
        /// </summary>
        public void ShowDetails(string description, string? action, int current, int goal, int score) => (Description, Progress) = (description, $"{current}/{goal}");

        public string? Theme { get; private set; }

        public void ShowTheme(string? theme) => Theme = theme;

        public void OfferInvite(Action? invite)
        {
            InviteAction = invite;
            offered["invite"] = invite is not null;
        }

        public Action? InviteAction { get; private set; }

        /// <summary>
        /// Enabling counts only while an action is stored, so OfferPlay has to come first; after
        /// OfferPlay(null) this cannot bring play back.
        /// </summary>
        public void EnablePlay(bool enabled) => offered["play"] = enabled && PlayAction is not null;

        /// <summary>
        /// A skip button that is visible but not interactable does not count as an offer.
        /// </summary>
        public void ShowSkip(bool shown, bool interactable) => offered["skip"] = shown && interactable;

        public Engine.Ui.Events.EventTrigger? SkipButtonTrigger { get; } = new Engine.SceneObject("Skip").AddComponent<Engine.Ui.Events.EventTrigger>();

        public void OfferPlay(Action? play)
        {
            PlayAction = play;
            offered["play"] = play is not null;
        }

        /// <summary>
        /// Offering sets the action and the enabled flag together, and null clears both.
        /// </summary>
        public void OfferClaim(Action? claim)
        {
            (ClaimAction, ClaimEnabled) = (claim, claim is not null);
            offered["claim"] = claim is not null;
        }

        public Action? ClaimAction { get; private set; }

        public bool ClaimEnabled { get; private set; }

        /// <summary>
        /// Changes only the flag. A claim that has been pressed therefore stays in Offers, and
        /// tests read ClaimEnabled to see whether it still accepts a press.
        /// </summary>
        public void EnableClaim(bool enabled) => ClaimEnabled = enabled;

        /// <summary>
        /// A task means the wait is shown and null takes it away; the speed-up action is not kept.
        /// </summary>
        public void ShowWait(AdventureClubsTlqTask? task, Action? speedup) => offered["wait"] = task is not null;

        public void EnableSpeedUp(bool enabled)
        {
        }

        public List<string> Animations { get; } = [];

        public void PlayTaskAnimation(string animation) => Animations.Add(animation);

        /// <summary>
        /// The clip is recorded only when the routine is stepped, and it ends at once, so no
        /// animation time has to pass.
        /// </summary>
        public System.Collections.IEnumerator TriggerAndWaitForTaskAnimation(string animation, string animationTrigger)
        {
            Animations.Add(animation);
            yield break;
        }

        public void ResetTrigger(string animationTrigger)
        {
        }

        /// <summary>
        /// Throws so that a state trying to run a routine on the card fails the test instead of
        /// silently doing nothing.
        /// </summary>
        public Engine.Routines.Routine StartRoutine(System.Collections.IEnumerator routine) =>
            throw new NotSupportedException("this card runs no routines");

        public void StartWhenShown(System.Collections.IEnumerator routine) => throw new NotSupportedException("this card runs no routines");

        public global::HiddenVale.Frameworks.Signals.HVSignal TaskSkippedSignal { get; } = new();

        public Engine.Ui.RectTransform? SkipTooltip => null;

        public CooldownTimer? TaskCooldownTimer => null;

        /// <summary>
        /// Throws for the same reason: a state reaching for the card's object has to fail here.
        /// </summary>
        public Engine.SceneObject SceneObject => throw new NotSupportedException("this card has no object");
    }
}
