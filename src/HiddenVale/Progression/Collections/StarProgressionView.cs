using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Progression.Collections;

/// <summary>A row of stars, each filled by its own amount: a collection's completions.</summary>
public sealed class StarProgressionView : Behaviour
{
    public Image[] stars = [];

    public Image[] Stars => stars;

    /// <summary>Star i takes fill amount i; the list holds at least one value per star.</summary>
    public void SetStars(IReadOnlyList<float> fillAmounts)
    {
        for (var i = 0; i < stars.Length; i++)
            stars[i].FillAmount = fillAmounts[i];
    }
}
