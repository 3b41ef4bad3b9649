using System.Linq.Expressions;

namespace HiddenVale.Foundation.Shared;

public static class TypeOf<T>
{
    /// <summary>The type of the named member, looked up on the run-time type of <paramref name="obj"/>.</summary>
    public static Type Property<TProp>(T obj, Expression<Func<T, TProp>> expression)
    {
        var name = MemberInfoOf<T>.Property(expression).Name;
        var member = obj!.GetType().GetMember(name)[0];
        return member.GetUnderlyingType();
    }
}
