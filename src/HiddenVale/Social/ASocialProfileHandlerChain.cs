namespace HiddenVale.Social;

/// <summary>An ordered list of handlers in which the first one that can handle the data answers; the order is the whole policy.</summary>
public abstract class ASocialProfileHandlerChain<TChain, THandler>
    where TChain : ASocialProfileHandlerChain<TChain, THandler>
    where THandler : class, ISocialProfileHandler
{
    private readonly List<THandler> handlers = [];

    public IReadOnlyList<THandler> Handlers => handlers;

    /// <summary>Appends the handler, after all those added before it.</summary>
    public TChain AddNext(THandler handler)
    {
        handlers.Add(handler);
        return (TChain)this;
    }

    /// <summary>The first handler whose condition holds; none when none does.</summary>
    protected THandler? First(SocialProfileData data) => handlers.FirstOrDefault(h => h.CanHandle(data));
}
