namespace HiddenVale.Content.Bundles;

/// <summary>A bundle manager that could not be set up; the reason is the message.</summary>
public class ABMInitialisationException(string reason) : Exception(reason);
