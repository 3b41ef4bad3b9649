namespace HiddenVale.Frameworks.Injection;

/// <summary>Which mediator classes are made, through the context, for which mediated types.</summary>
public interface IMediators
{
    void Map<TMediated, TMediator>()
        where TMediator : IMediator;

    void Mediate(IMediated mediated);
}
