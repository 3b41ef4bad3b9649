using HiddenVale.Frameworks.Injection;
using System.Numerics;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Social.Screens;
using HiddenVale.Tutorials.Heads;

namespace HiddenVale.EndToEnd.Tests.Social;

/// <summary>
/// The player's steps through the passport tutorial: taps on the darkened screen move the guide on, and only the
/// button the guide points at is pressed.
/// </summary>
internal static class PassportTutorialPlay
{
    internal static PassportUIRoot? Passport() => SceneObject.FindFirstOfType<PassportUIRoot>();

    internal static bool HeadShown() => SceneObject.FindFirstOfType<TalkingHeadRoot>() is { IsShown: true, currentHead: not null };

    /// <summary>
    /// From the guide's introduction to the completion tapped away: the third avatar and <paramref name="name"/>
    /// are chosen. <paramref name="atPictureStep"/> sees the passport while the guide points at its picture.
    /// </summary>
    internal static void PlayThrough(GameRun run, string name, Action<PassportUIRoot>? atPictureStep = null)
    {
        var state = ContextBehaviour.Context!.Get<IGameStateService>()!.GameData;
        run.RunUntil(() => HeadShown(), 30, "the guide's introduction");
        TapUntil(run, () => Passport() is { NeedsTutorial: true } p && p.editPictureButton!.Interactable, "the picture step");
        var passport = Passport()!;
        atPictureStep?.Invoke(passport);
        TapAt(run, Centre(passport.editPictureButton!));
        run.RunUntil(() => passport.avatarSelector.IsOpen, 10, "the avatar selector");
        passport.avatarSelector.avatarPageView!.avatarViews[2].selectButton!.OnClick.Invoke();
        passport.avatarSelector.confirmButton!.OnClick.Invoke();
        run.RunUntil(() => passport.editNameButton!.Interactable && HeadShown(), 20, "the name step");
        TapAt(run, Centre(passport.editNameButton!));
        run.RunUntil(() => passport.nameForm.IsOpen, 10, "the name form");
        TapUntil(run, () => !HeadShown(), "the free-name text to be tapped away");
        passport.nameForm.inputField!.Text = name;
        passport.nameForm.submitButton!.OnClick.Invoke();
        run.RunUntil(() => HeadShown(), 20, "the completion");
        TapUntil(run, () => state.IsSocialProfileTutorialDone, "the completion to be tapped away");
    }

    /// <summary>
    /// Each time the guide has finished speaking, taps the screen's left edge, beside the passport and away from
    /// every button, until <paramref name="condition"/> holds.
    /// </summary>
    internal static void TapUntil(GameRun run, Func<bool> condition, string what)
    {
        for (var taps = 0; !condition(); taps++)
        {
            Assert.True(taps < 10, "timed out waiting for " + what);
            try
            {
                run.RunUntil(() => condition() || HeadSettled(), 20, what);
            }
            catch (TimeoutException)
            {
                var p = Passport();
                throw new TimeoutException($"{what}: passports {SceneObject.FindAllOfType<PassportUIRoot>(true).Length} tutorial {p?.NeedsTutorial} picture {p?.editPictureButton?.Interactable} head {HeadShown()} taps {taps}");
            }
            if (condition())
                break;
            TapAt(run, new Vector2(100, 540));
            // A tap made before the guide began to listen is not seen; the next round taps again.
            var frames = 0;
            run.RunUntil(() => condition() || !HeadSettled() || ++frames > 60, 20, what);
        }
    }

    /// <summary>The guide is shown, slid in and its text faded in: it now waits for a tap.</summary>
    private static bool HeadSettled() =>
        SceneObject.FindFirstOfType<TalkingHeadRoot>() is { IsShown: true, currentHead: { } head }
        && head.containerGroup!.Alpha >= 0.999f && head.textLabel!.Color.A >= 0.999f;

    internal static Vector2 Centre(Component widget)
    {
        UiSystem.Current.UpdateLayout();
        var bounds = UiSpace.ScreenBounds((RectTransform)widget.Transform);
        return new Vector2(bounds.X + (bounds.Width / 2), bounds.Y + (bounds.Height / 2));
    }

    internal static void TapAt(GameRun run, Vector2 pixel)
    {
        var frames = 0;
        run.Input.MoveTo(pixel);
        run.RunUntil(() => ++frames > 1, 5, "the pointer to move");
        run.Input.Press();
        run.RunUntil(() => ++frames > 3, 5, "the press");
        run.Input.Release();
        run.RunUntil(() => ++frames > 5, 5, "the release");
    }
}
