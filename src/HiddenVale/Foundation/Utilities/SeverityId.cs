namespace HiddenVale.Foundation.Utilities;

/// <summary>Severities of the service SDK's log facade.</summary>
public enum SeverityId
{
    NotSet = 0,
    Debug = 1,
    Info = 2,
    Warning = 3,
    Error = 4,
    Silent = 5,
}
