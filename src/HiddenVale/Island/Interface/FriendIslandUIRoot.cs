using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Island.Interface;

/// <summary>The friend island's HUD scene: it plays the island music and can announce that many friends came today.</summary>
public class FriendIslandUIRoot : ABaseSceneRoot
{
    [Inject] public AudioController? audioController;

    public Friends.FriendIslandUIView? view;

    protected override void Start() => audioController?.PlayMusic(MusicKeys.island, 1f, 1f, false);

    public void ShowFiveFriendsVisitedPopup() => sceneManager?.LoadScene<FriendsVisitingPopupRoot>(true);
}
