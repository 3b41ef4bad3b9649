namespace HiddenVale.Game.Matcher;

/// <summary>One targeting criterion; a strategy reads the operations it understands.</summary>
public sealed class MatcherCriteria
{
    public EqualsToOperation? equalsTo;
    public GreaterThanOrEqualOperation? greaterThanOrEqual;
    public LessThanOrEqualOperation? lessThanOrEqual;
    public BetweenOperation? between;
    public CustomValueOperation? custom;
}
