namespace HiddenVale.Tutorials.Heads;

/// <summary>Where a talking head slides in: the first three on the left, the last three on the right.</summary>
public enum TalkingHeadPosition
{
    TopLeft = 0,
    MiddleLeft = 1,
    BottomLeft = 2,
    TopRight = 3,
    MiddleRight = 4,
    BottomRight = 5,
}
