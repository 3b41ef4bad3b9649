using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Progression.Collections;

/// <summary>The headline and text of the panel that tells why the collections are still locked.</summary>
public class CollectionsDescriptionTooltipContent : Behaviour
{
    public TextLabel? headline;
    public TextLabel? description;

    public void SetHeadline(string text)
    {
        if (headline is not null)
            headline.Text = text;
    }

    public void SetDescription(string text)
    {
        if (description is not null)
            description.Text = text;
    }
}
