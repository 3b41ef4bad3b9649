using System.Linq.Expressions;
using System.Text.RegularExpressions;

namespace HiddenVale.Foundation.Shared;

public static class NameOf<T>
{
    /// <summary>The name of the member the expression reads; optionally with a blank before each capital.</summary>
    public static string Property<TProp>(Expression<Func<T, TProp>> expression, bool addSpaceBeforeUppercaseLetter = false)
    {
        var name = MemberInfoOf<T>.Property(expression).Name;
        return addSpaceBeforeUppercaseLetter ? Regex.Replace(name, "[A-Z]", " $0").Trim() : name;
    }
}
