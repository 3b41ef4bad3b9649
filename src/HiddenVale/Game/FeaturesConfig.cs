namespace HiddenVale.Game;

// The "features" section of the remote configuration; the request layer only asks whether it is loaded.
public class FeaturesConfig
{
}
