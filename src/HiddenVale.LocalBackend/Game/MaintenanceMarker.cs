namespace HiddenVale.LocalBackend.Game;

public static class MaintenanceMarker
{
    /// <summary>The client treats any answer containing this text as maintenance.</summary>
    public const string Text = "hmnqflzksnabkpmkjcmapcttpwsoivfhly";
}
