namespace HiddenVale.Frameworks.Routines;

/// <summary>Describes where an operation was made, for trace lines.</summary>
public interface CallInfoProvider
{
    string GetCallInfo();
}
