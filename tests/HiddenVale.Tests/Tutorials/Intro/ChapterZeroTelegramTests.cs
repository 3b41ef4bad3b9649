using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Intro;
using static HiddenVale.Tutorials.Intro.ChapterZeroHiddenObjectScenes;

namespace HiddenVale.Tests.Tutorials.Intro;

/// <summary>
/// Chapter zero's telegram step over the panel's animator: the trigger grows the panel in, the open state's event
/// brings the heroine's words, the close button (once open) shrinks it away and the closed state's event ends the step.
/// </summary>
public sealed class ChapterZeroTelegramTests : IDisposable
{
    private readonly TutorialWorld world = new(new()
    {
        [ChapterZeroHiddenObjectSceneRoot.TEXT_PREFIX + ChapterZeroHiddenObjectSceneRoot.TELEGRAM_TEXT_KEY] = "Come at once.",
        [ChapterZeroHiddenObjectSceneRoot.TEXT_PREFIX + ChapterZeroHiddenObjectSceneRoot.TELEGRAM_HEAD_KEY] = "Oh no.",
    });

    private readonly ChapterZeroHiddenObjectSceneRoot root;

    public ChapterZeroTelegramTests()
    {
        world.Context.RegisterClass<TalkingHeadService>();
        // The root's object stays inactive: only its telegram step runs here, not the whole scene's start.
        var holder = new SceneObject("ChapterZero");
        holder.SetActive(false);
        root = holder.AddComponent<ChapterZeroHiddenObjectSceneRoot>();
        root.talkingHeadService = world.Context.Get<TalkingHeadService>()!;
        root.localizationService = world.Context.Get<ILocalizationService>()!;
        Telegram(UiBuilder.Canvas("Canvas", 0), root);
        root.telegramAnimator!.SceneObject.SetActive(false);
        Finish(root.talkingHeadService.Init());
    }

    public void Dispose() => world.Dispose();

    private Animator Animator => root.telegramAnimator!;

    private float Scale => ((Engine.Ui.RectTransform)Animator.Transform).LocalScale.X;

    private bool In(string state) => Animator.GetCurrentAnimatorStateInfo(0).IsName(state);

    private void Finish(IEnumerator routine)
    {
        var run = HVAdapters.Routines.StartBronroutine<object>(routine);
        world.Host.Engine.RunUntil(() => run.Completed, 120, "the routine");
    }

    private void Until(Func<bool> condition, string what) => world.Host.Engine.RunUntil(condition, 120, what);

    [Fact]
    public void The_trigger_grows_the_telegram_in_its_open_event_brings_the_words_and_its_closed_event_ends_the_step()
    {
        var step = HVAdapters.Routines.StartBronroutine<object>(root.ShowTelegram());

        Until(() => In(TELEGRAM_OPENING_STATE), "the opening clip");
        Assert.True(Animator.SceneObject.ActiveInHierarchy);
        Assert.Equal("Come at once.", root.telegramText!.Text);
        world.Host.RunFrames(5);
        Assert.InRange(Scale, 0.01f, 0.99f);
        // A tap while it grows in is lost: the telegram opens and stays open.
        root.telegramCloseButton!.OnClick.Invoke();
        Assert.Equal("telegram", root.CurrentStep);

        Until(() => root.CurrentStep == "telegram_open", "the open telegram with the heroine's words");
        Assert.True(In(TELEGRAM_OPEN_STATE));
        Assert.Equal(1f, Scale);
        var head = SceneObject.FindFirstOfType<TalkingHeadRoot>()!;
        Assert.True(head.leftHead!.SceneObject.ActiveSelf);
        Assert.Equal("Oh no.", head.leftHead.textLabel!.Text);
        world.Host.RunFrames(60);
        Assert.False(step.Completed);
        Assert.True(In(TELEGRAM_OPEN_STATE));

        root.telegramCloseButton.OnClick.Invoke();
        Until(() => In(TELEGRAM_CLOSING_STATE), "the closing clip");
        Assert.False(step.Completed);
        Until(() => step.Completed, "the end of the telegram step");
        Assert.Equal(0f, Scale);
        Assert.False(Animator.SceneObject.ActiveSelf);
    }

    /// <summary>Nothing in the step times out: an animator that never reports the telegram open leaves the script waiting.</summary>
    [Fact]
    public void A_telegram_animator_that_never_reports_it_open_keeps_the_step_waiting()
    {
        var silent = new AnimatorController { DefaultState = "Idle" };
        silent.AddParameter(ChapterZeroHiddenObjectSceneRoot.TELEGRAM_OPEN_TRIGGER, AnimatorControllerParameterType.Trigger);
        silent.AddState("Idle").AddTransition("Shown").When(ChapterZeroHiddenObjectSceneRoot.TELEGRAM_OPEN_TRIGGER);
        silent.AddState("Shown");
        Animator.Controller = silent;

        var step = HVAdapters.Routines.StartBronroutine<object>(root.ShowTelegram());
        world.Host.RunFrames(300);

        Assert.True(In("Shown"));
        Assert.False(step.Completed);
        Assert.Equal("telegram", root.CurrentStep);
    }
}
