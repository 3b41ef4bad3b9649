using System.Numerics;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Foundation;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Social.Screens;
using HiddenVale.Tutorials.Heads;

namespace HiddenVale.EndToEnd.Tests.Social;

/// <summary>
/// A new player is led through the passport by the guide against the real local backend: taps move the guide on,
/// only the button the guide points at can be pressed, the picture and the name are chosen, and the tutorial is
/// done once.
/// </summary>
public class PassportTutorialTests
{
    [Fact]
    public async Task The_guide_leads_a_new_player_through_picture_and_name_and_the_tutorial_is_done_once()
    {
        // No feature on: the lost levels' introduction, due on arrival, would take the overlay the guide needs.
        await using var backend = await GameRun.StartBackend(featuresOn: []);
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-carol-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var run = FriendRequestsTests.StartLinked(backend.BaseUrl, device, "carol");
            var state = ContextBehaviour.Context!.Get<IGameStateService>()!;
            Assert.False(state.GameData.IsSocialProfileTutorialDone);
            var gateDone = false;
            HVAdapters.Routines.StartCoroutine(ContextBehaviour.Context!.Get<ShowPassportTutorialIfNeeded>()!.Execute(), () => gateDone = true);

            run.RunUntil(() => HeadShown(), 30, "the guide's introduction");
            TapUntil(run, () => Passport() is { NeedsTutorial: true } p && p.editPictureButton!.Interactable, "the picture step");
            var passport = Passport()!;
            Assert.False(passport.editNameButton!.Interactable);
            Assert.False(passport.card!.SignatureShown);   // signed only once filled in

            TapAt(run, Centre(passport.editPictureButton!));
            run.RunUntil(() => passport.avatarSelector.IsOpen, 10, "the avatar selector");
            var picked = passport.avatarSelector.avatarPageView!.avatarViews[2];
            picked.selectButton!.OnClick.Invoke();
            var pickedAvatar = passport.avatarSelector.avatarPageView.SelectedAvatar;
            passport.avatarSelector.confirmButton!.OnClick.Invoke();

            run.RunUntil(() => passport.editNameButton.Interactable && HeadShown(), 20, "the name step");
            TapAt(run, Centre(passport.editNameButton));
            run.RunUntil(() => passport.nameForm.IsOpen, 10, "the name form");
            Assert.False(passport.nameForm.closeButton!.SceneObject.ActiveSelf);   // it can only be left with a name
            TapUntil(run, () => !HeadShown(), "the free-name text to be tapped away");
            passport.nameForm.inputField!.Text = "Carola";
            passport.nameForm.submitButton!.OnClick.Invoke();

            run.RunUntil(() => HeadShown(), 20, "the completion");
            Assert.False(state.GameData.IsSocialProfileTutorialDone);
            run.RunUntil(() => passport.card.SignatureShown, 10, "the signature with the completion");
            TapUntil(run, () => gateDone, "the gate to end after the completion");
            Assert.True(state.GameData.IsSocialProfileTutorialDone);
            Assert.True(passport.nameForm.closeButton.SceneObject.ActiveSelf);
            Assert.Equal(("Carola", pickedAvatar), (passport.Profile!.GetAlias(), passport.Profile.Avatar));
            run.RunUntil(() => Passport() is null, 10, "the passport the gate closes");

            // Done once: the gate now passes at once.
            var again = false;
            HVAdapters.Routines.StartCoroutine(ContextBehaviour.Context!.Get<ShowPassportTutorialIfNeeded>()!.Execute(), () => again = true);
            run.RunUntil(() => again, 5, "the gate of a finished tutorial");
            Assert.False(HeadShown());
        }
        finally
        {
            if (Directory.Exists(device))
                Directory.Delete(device, recursive: true);
        }
    }

    private static PassportUIRoot? Passport() => SceneObject.FindFirstOfType<PassportUIRoot>();

    private static bool HeadShown() => SceneObject.FindFirstOfType<TalkingHeadRoot>() is { IsShown: true, currentHead: not null };

    /// <summary>
    /// Each time the guide has finished speaking, taps the screen's left edge, beside the passport and away from
    /// every button, until <paramref name="condition"/> holds.
    /// </summary>
    private static void TapUntil(GameRun run, Func<bool> condition, string what)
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

    private static Vector2 Centre(Component widget)
    {
        UiSystem.Current.UpdateLayout();
        var bounds = UiSpace.ScreenBounds((RectTransform)widget.Transform);
        return new Vector2(bounds.X + (bounds.Width / 2), bounds.Y + (bounds.Height / 2));
    }

    private static void TapAt(GameRun run, Vector2 pixel)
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
