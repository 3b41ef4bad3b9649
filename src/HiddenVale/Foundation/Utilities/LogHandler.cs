/*
 * Declares the signature Log.OnLog calls with finished text that passed the filter.
 */
namespace HiddenVale.Foundation.Utilities;

public delegate void LogHandler(string message, SeverityId severity);
