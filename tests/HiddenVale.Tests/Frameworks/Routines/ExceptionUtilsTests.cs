/*
 * Checks that an exception caught earlier and raised again through ExceptionUtils, in its plain
 * and its generic form, stays the same object and keeps the stack trace of its first throw, which
 * a plain throw of the kept object would overwrite.
 */
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Tests.Frameworks.Routines;

public class ExceptionUtilsTests
{
    [Fact]
    public void A_kept_error_raised_again_is_the_same_object_and_shows_where_it_first_failed()
    {
        Exception kept = CatchFrom(FailFirst);

        Exception rethrown = Assert.Throws<InvalidOperationException>(() => ExceptionUtils.RethrowException(kept));
        Exception typed = Assert.Throws<InvalidOperationException>(() => ExceptionUtils.RethrowException<int>(kept));

        Assert.Same(kept, rethrown);
        Assert.Same(kept, typed);
        Assert.Contains(nameof(FailFirst), rethrown.StackTrace);
    }

    private static void FailFirst() => throw new InvalidOperationException("first");

    private static Exception CatchFrom(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            return e;
        }

        // Reached when the action returns normally, so a missing failure cannot pass as a kept
        // error.
        throw new InvalidOperationException("did not fail");
    }
}
