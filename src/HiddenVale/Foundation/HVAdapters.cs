using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;

namespace HiddenVale.Foundation;

/// <summary>
/// The process-wide adapters that code outside the injection context reaches: made once, in this order, before
/// the context exists; the game context registers the same instances. Making them touches no scene object,
/// file or thread.
/// </summary>
public static class HVAdapters
{
    public static IBronroutineRunner Routines;
    public static IHVTime Time;
    public static IRandom Random;
    public static ISceneManager SceneManager;
    public static ITavisaSceneManager TavisaSceneManager;

    static HVAdapters()
    {
        Routines = new BronroutineRunner();
        Time = new HVTime();
        Random = new SystemRandom(Guid.NewGuid().GetHashCode());
        SceneManager = new BronSceneManager();
        TavisaSceneManager = new TavisaSceneManager();
    }

    /// <summary>Makes every adapter anew, for a test host whose engine runtime replaced the one they were used with.</summary>
    internal static void Reset()
    {
        Routines = new BronroutineRunner();
        Time = new HVTime();
        Random = new SystemRandom(Guid.NewGuid().GetHashCode());
        SceneManager = new BronSceneManager();
        TavisaSceneManager = new TavisaSceneManager();
    }
}
