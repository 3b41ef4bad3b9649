using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State.Shop;

namespace HiddenVale.Game.State.Shop;

public interface IBoosterTokenService
{
    /// <summary>The active booster token is the unlimited-energy token.</summary>
    bool HasUnlimitedEnergyRunning { get; }

    bool HasActiveToken { get; }

    /// <summary>When the player owns a mastery booster token, pays one and returns true; otherwise false.</summary>
    bool TryActivateMasteryBoosterToken();

    /// <summary>The player owns at least one double-mastery token.</summary>
    bool HasActiveMasteryBooster => false;

    /// <summary>Raised when an unlimited-energy token starts running.</summary>
    HVSignal OnUnlimitedEnergyActivatedSignal { get; }

    /// <summary>Raised when any booster token is activated.</summary>
    HVSignal OnBoosterTokenActivatedSignal { get; }

    /// <summary>Listens to the running token's countdown and end; dispose the returned listeners to stop.</summary>
    IReadOnlyList<IDisposable> AddTimerListeners(Action<TimeSpan> onTick, Action onFinished);

    /// <summary>Sends the running token's time left to its listeners now.</summary>
    void ForceTokenTimerUpdate();

    /// <summary>The token kinds the configuration offers, by name.</summary>
    IReadOnlyDictionary<string, BoosterTokenConfigEntry> Config => new Dictionary<string, BoosterTokenConfigEntry>();

    int GetTokenAmount(Resource resource) => 0;

    /// <summary>Owned, and no token of another type runs; false while tokens cannot be activated.</summary>
    bool IsTokenAvailable(Resource resource) => false;

    bool IsTokenOfTypeActive(BoosterTokenType? type) => false;

    BoosterTokenType? ActiveTokenType => null;

    TimeSpan TokenTimeLeft => TimeSpan.Zero;

    /// <summary>When the running token's countdown ends, on the game clock.</summary>
    DateTime TokenTimerFinishedAt => DateTime.MinValue;

    /// <summary>Activates an owned token through the backend; the routine ends with the answer applied.</summary>
    System.Collections.IEnumerator ActivateTokenRoutine(Resource resource)
    {
        yield break;
    }

    /// <summary>Starts <see cref="ActivateTokenRoutine"/> without waiting for it; nothing happens while tokens cannot be activated.</summary>
    void ActivateToken(Resource resource)
    {
    }

    /// <summary>The kind of the token a resource names.</summary>
    BoosterTokenType? GetBoosterTokenTypeFromResource(Resource resource) =>
        resource.Type == ResourceType.BoosterToken ? BoosterTokenType.TypeForString(BoosterTokenId.IdToType(resource.Id)) : null;
}
