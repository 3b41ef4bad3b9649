/*
 * Checks that the exception builds its message from the inner failure's type and Data entries, and
 * keeps that failure.
 */
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

public sealed class SceneDisplayItemsExceptionTests
{
    [Fact]
    public void The_message_names_the_failure_and_lists_the_model_state_it_collected()
    {
        var failure = new InvalidOperationException("Trying to display 9 elements, but only 8 slots.");
        failure.Data["score"] = 120;
        failure.Data["FoundItem0"] = "Anchor";

        var wrapped = new SceneDisplayItemsException(failure);

        // Each entry is followed by a comma and a space, the last one too, so the list ends in ",
        // }".
        Assert.Equal(
            "InvalidOperationException - Something went wrong while displaying items in the HO Scene. SceneModel: {score=120, FoundItem0=Anchor, }",
            wrapped.Message);
        Assert.Same(failure, wrapped.ex);
    }
}
