namespace HiddenVale.Tutorials.Intro;

/// <summary>Which place an establishing scene of the second intro shows.</summary>
public enum TutorialEstablishingSceneType
{
    Undefined = 0,
    NewYork = 1,
    RedudovIsland = 2,
}
