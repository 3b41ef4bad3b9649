/*
 * Finds the reflected member that a lambda such as x => x.Name reads, without running it.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace HiddenVale.Foundation.Shared;

public static class MemberInfoOf<T>
{
    public static MemberInfo Property<TProp>(Expression<Func<T, TProp>> expression)
    {
        // A value-type member read as object is wrapped in a conversion, which must be peeled off
        // first.
        var body = expression.Body is UnaryExpression { NodeType: ExpressionType.Convert } convert ? convert.Operand : expression.Body;
        return body is MemberExpression member
            ? member.Member
            : throw new ArgumentException("'expression' should be a member expression");
    }
}
