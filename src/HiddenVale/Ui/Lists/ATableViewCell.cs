using HiddenVale.Game;

namespace HiddenVale.Ui.Lists;

public abstract class ATableViewCell : ContextBehaviour
{
    public int index;
}
