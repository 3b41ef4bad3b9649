namespace HiddenVale.Backend.Records;

/// <summary>Answer of "scene/highscores" and "tournament/highscores".</summary>
public class HOSceneHighscoreResponse : HOSceneStartResponse
{
}
