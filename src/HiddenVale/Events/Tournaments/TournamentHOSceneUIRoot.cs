using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events.Tournaments;

/// <summary>The in-scene UI of a tournament round; the back key pauses the round like the pause button.</summary>
public class TournamentHOSceneUIRoot : HOSceneUIRoot
{
    public TournamentHOSceneUIView TournamentView => (TournamentHOSceneUIView)uiView!;
}
