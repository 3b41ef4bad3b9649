using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>The HUD buttons the island's tutorials point at.</summary>
public interface ITutorialIslandUIView
{
    Button? ShopButton { get; }

    Button? PlayButton { get; }
}
