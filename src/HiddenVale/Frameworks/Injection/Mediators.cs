using HiddenVale.Frameworks.MinMVC;

namespace HiddenVale.Frameworks.Injection;

/// <summary>
/// Makes the mediators mapped to an object's own class and to each interface it implements (base classes are not
/// looked at). Mediator classes not registered otherwise are registered NoCache, so each mediation makes and
/// injects new ones.
/// </summary>
public class Mediators : IMediators
{
    [Inject]
    public IContext? context;

    private readonly Dictionary<Type, List<Type>> mediatingMap = [];

    /// <summary>Appends the mediator class to the type's list; one class mapped twice makes two mediators.</summary>
    public void Map<TMediated, TMediator>()
        where TMediator : IMediator => MediatorsOf(typeof(TMediated)).Add(typeof(TMediator));

    public void Mediate(IMediated mediated)
    {
        Type type = mediated.GetType();
        bool any = Create(type, mediated);
        foreach (Type implemented in type.GetInterfaces())
            any |= Create(implemented, mediated);
        if (any)
            mediated.HandleMediation();
    }

    private List<Type> MediatorsOf(Type mediatedType) => mediatingMap.Retrieve(mediatedType, useCreator: true)!;

    private bool Create(Type mediatedType, IMediated mediated)
    {
        List<Type> mediatorClasses = MediatorsOf(mediatedType);
        foreach (Type mediatorClass in mediatorClasses)
            GetMediator(mediatorClass).Init(mediated);
        return mediatorClasses.Count > 0;
    }

    private IMediator GetMediator(Type mediatorClass)
    {
        IContext resolver = context ?? throw new InvalidOperationException("Mediators need the context injected");
        if (!mediatorClass.IsInterface && !resolver.Has(mediatorClass))
            resolver.RegisterType(mediatorClass, RegisterFlags.NoCache);
        return resolver.Get<IMediator>(mediatorClass, null)
            ?? throw new NotRegisteredException("not registered: " + TypeNames.Qualified(mediatorClass));
    }
}
