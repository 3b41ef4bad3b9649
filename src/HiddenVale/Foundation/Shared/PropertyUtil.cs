/*
 * Reads a value through an expression compiled on each call; a null object gives the default.
 */
using System.Linq.Expressions;

namespace HiddenVale.Foundation.Shared;

public static class PropertyUtil
{
    public static TProp? GetProperty<T, TProp>(T? obj, Expression<Func<T, TProp>> propertyRefExpr) =>
        obj is null ? default : propertyRefExpr.Compile()(obj);
}
