namespace HiddenVale.Analytics.ErrorReporting;

/// <summary>May change the severity, error class and metadata of a captured error before it is handled.</summary>
public interface IParsedExceptionUpdater
{
    void Update(ParsedException parsedException);
}
