namespace HiddenVale.Game.Matcher;

/// <summary>An operation's values cannot be used.</summary>
public sealed class CriteriaOperationInvalidValueException(string message) : Exception(message);
