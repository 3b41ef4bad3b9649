namespace HiddenVale.LocalBackend.Game;

/// <summary>The game calls by their path tail ("scene/finish", "identity/select").</summary>
public sealed class GameEndpointCatalogue
{
    private readonly Dictionary<string, GameEndpoint> endpoints = new(StringComparer.Ordinal);

    public GameEndpointCatalogue Add(string action, GameEndpoint endpoint)
    {
        endpoints.Add(action, endpoint);
        return this;
    }

    public bool TryGet(string action, out GameEndpoint endpoint) => endpoints.TryGetValue(action, out endpoint!);

    public static GameEndpointCatalogue CreateDefault()
    {
        var catalogue = new GameEndpointCatalogue();
        StartEndpoints.Register(catalogue);
        SceneEndpoints.Register(catalogue);
        ChapterEndpoints.Register(catalogue);
        EconomyEndpoints.Register(catalogue);
        BoosterTokenEndpoints.Register(catalogue);
        AchievementEndpoints.Register(catalogue);
        return catalogue;
    }
}
