using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Social.Screens;
using static HiddenVale.EndToEnd.Tests.Social.PassportTutorialPlay;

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
}
