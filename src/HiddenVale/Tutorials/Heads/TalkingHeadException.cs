namespace HiddenVale.Tutorials.Heads;

/// <summary>A talking head was asked for before its scene was set up.</summary>
public class TalkingHeadException : Exception
{
    public const string NOT_SET_UP = "Please execute the SetupTalkingHead command before executing this command";

    public TalkingHeadException()
        : base(NOT_SET_UP)
    {
    }
}
