using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>The deal's icon, shown in its red form whenever it is shown.</summary>
public class DailyDealIcon : ContextBehaviour
{
    public Image? icon;
    public Sprite? icon_red;

    protected override void Awake() => Context?.Inject(this);

    protected override void OnEnable()
    {
        if (icon is not null)
            icon.Sprite = icon_red;
    }
}
