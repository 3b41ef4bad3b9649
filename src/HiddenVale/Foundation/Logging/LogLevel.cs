namespace HiddenVale.Foundation.Logging;

/// <summary>Levels of log lines; On and Off only serve as minimum levels.</summary>
public enum LogLevel : byte
{
    On = 0,
    Trace = 1,
    Debug = 2,
    Info = 3,
    Warn = 4,
    Error = 5,
    Fatal = 6,
    Off = 7,
}
