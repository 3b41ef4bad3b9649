namespace HiddenVale.Foundation.Reporting;

/// <summary>
/// The one error reporter of the process, for the toolkit and the frameworks, which the dependency-injection
/// context does not reach. The composition hands the game's error analytics in as the game's code is loaded,
/// so it is there before anything can report.
/// </summary>
public static class ErrorReports
{
    public static IErrorReporter Reporter { get; set; } = null!;
}
