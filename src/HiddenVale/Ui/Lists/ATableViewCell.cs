/*
 * Base of the table cells, adding an index to an injectable behaviour.
 */
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Ui.Lists;

public abstract class ATableViewCell : ContextBehaviour
{
    public int index;
}
