namespace HiddenVale.Game.Shell;

/// <summary>The version verdict of the bootstrap.</summary>
public enum UpdateClient
{
    Undefined = 0,
    NotNecessary = 1,
    IsRecommended = 2,
    Forced = 3,
}
