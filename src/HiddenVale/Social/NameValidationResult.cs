namespace HiddenVale.Social;

public enum NameValidationResult
{
    Success = 0,
    NameIdentical = 1,
    NameDenied = 2,
    /// <summary>A name of white space only: no name at all.</summary>
    NameBlank = 3,
}
