namespace HiddenVale.Social;

/// <summary>Which name a profile shows: the first handler, in the order they were added, whose condition holds answers.</summary>
public sealed class SocialProfileNameHandlerChain : ASocialProfileHandlerChain<SocialProfileNameHandlerChain, ISocialProfileNameHandler>
{
    /// <summary>None when no handler can answer.</summary>
    public string? Execute(SocialProfileData data) => First(data)?.Handle(data);
}
