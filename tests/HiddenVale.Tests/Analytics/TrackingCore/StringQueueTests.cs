/*
 * Tests two queues of texts, one kept in a SQLite file and one in memory, and the query string
 * parser that goes with them. Produce and Map return routines, which Drain steps to their end.
 * ScriptedConsumer notes each text it is offered and answers from a script: true takes the text
 * off the queue, false leaves it there. Each test works in its own folder, which Dispose deletes.
 */
using System.Collections;
using HiddenVale.Analytics.TrackingCore;

namespace HiddenVale.Tests.Analytics.TrackingCore;

public sealed class StringQueueTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hv-queue-" + Guid.NewGuid().ToString("N"));

    public StringQueueTests() => Directory.CreateDirectory(folder);

    public static TheoryData<string> Producers => new() { "sqlite", "memory" };

    [Theory]
    [MemberData(nameof(Producers))]
    public void A_refused_text_is_offered_again_by_the_next_step_of_the_same_drain(string kind)
    {
        var producer = Make(kind);
        Drain(producer.Produce("first"));
        Drain(producer.Produce("second"));
        var consumer = new ScriptedConsumer(false, true);

        Drain(producer.Map(consumer));

        // With two texts queued the drain makes two offers. The refusal uses up the first and
        // "first" is taken by the second, so "second" is left for the next drain.
        Assert.Equal(["first", "first"], consumer.Offered);
        Assert.Equal(1, producer.AvailableCount());
        var next = new ScriptedConsumer(true);
        Drain(producer.Map(next));
        Assert.Equal(["second"], next.Offered);
        Assert.Equal(0, producer.AvailableCount());
    }

    [Fact]
    public void A_claim_left_by_a_crash_is_released_at_the_next_opening()
    {
        var path = Path.Combine(folder, "errorDb.sql");
        var producer = new PersistentSqliteStringProducer(path, 1024);
        Drain(producer.Produce("report"));
        // Calling Consume already claims the row, so the count falls to 0 although the routine is
        // not stepped. Closing now leaves the claim in the file, as a crash would.
        var step = producer.Consume(new ScriptedConsumer(true));
        Assert.Equal(0, producer.AvailableCount());
        producer.Close();

        var reopened = new PersistentSqliteStringProducer(path, 1024);
        var consumer = new ScriptedConsumer(true);
        Drain(reopened.Map(consumer));

        Assert.Equal(["report"], consumer.Offered);
        Assert.Equal(0, reopened.AvailableCount());
        // Keeps the unfinished routine reachable up to here, so that it cannot be collected while
        // the test runs.
        GC.KeepAlive(step);
    }

    [Fact]
    public void A_damaged_file_is_replaced_by_an_empty_queue()
    {
        var path = Path.Combine(folder, "errorDb.sql");
        File.WriteAllText(path, "this is not a database file, and it is long enough to be read as a header.....");

        var producer = new PersistentSqliteStringProducer(path, 1024);

        Assert.Equal(0, producer.AvailableCount());
        // The replacement must be a working queue, not just one that counts as empty.
        Drain(producer.Produce("after"));
        Assert.Equal(1, producer.AvailableCount());
    }

    [Fact]
    public void Texts_stored_without_waiting_for_each_write_are_offered_in_the_order_they_came()
    {
        var producer = new PersistentSqliteStringProducer(Path.Combine(folder, "q.sql"), 1024);
        // The callers go on before each row is written; the routines are only run once all three were asked for.
        var writes = new[] { producer.Produce("first"), producer.Produce("second"), producer.Produce("third") };
        foreach (var write in writes)
            Drain(write);
        var consumer = new ScriptedConsumer(true);

        Drain(producer.Map(consumer));

        Assert.Equal(["first", "second", "third"], consumer.Offered);
        Assert.Equal(0, producer.AvailableCount());
    }

    [Fact]
    public void A_file_that_cannot_be_opened_fails_each_use_with_the_reason_and_not_the_constructor()
    {
        // A folder where the file should be: neither the opening nor its retry can make a database there.
        var path = Path.Combine(folder, "blocked.sql");
        Directory.CreateDirectory(path);

        // The constructor must get through; the failure shows at each later use instead.
        var producer = new PersistentSqliteStringProducer(path, 1024);

        Assert.Throws<Microsoft.Data.Sqlite.SqliteException>(() => producer.AvailableCount());
        Assert.Throws<Microsoft.Data.Sqlite.SqliteException>(() => Drain(producer.Produce("lost")));
    }

    /// <summary>
    /// "&amp;amp;" separates like "&amp;", a repeated key joins its values with a comma, "+" is a
    /// space, and both %C3%A9 and %u0041 are decoded.
    /// </summary>
    [Theory]
    [InlineData("?a=1&amp;b=2", "a=1|b=2")]
    [InlineData("a=x+y&a=%C3%A9", "a=x y,é")]
    [InlineData("flag&b=%u0041", "=flag|b=A")]
    [InlineData("?", "")]
    public void Query_strings_follow_the_common_web_rules(string query, string expected)
    {
        var parsed = HttpUtility.ParseQueryString(query);
        // A part without "=" is a value under a null key, which is written here as an empty name:
        // "flag" becomes "=flag".
        var text = string.Join("|", parsed.AllKeys.Select(k => (k ?? "") + "=" + parsed[k]));
        Assert.Equal(expected, text);
    }

    public void Dispose()
    {
        // Pooled connections can keep the database files open, which may stop the folder from
        // being deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, true);
    }

    internal static void Drain(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }

    private IProducerStrategy Make(string kind) =>
        kind == "sqlite" ? new PersistentSqliteStringProducer(Path.Combine(folder, "q.sql"), 1024) : new InMemoryStringProducer();

    internal sealed class ScriptedConsumer(params bool[] answers) : IConsumer
    {
        public List<string> Offered { get; } = new();

        public IEnumerator<bool> Consume(string product)
        {
            Offered.Add(product);
            // A step on the way to the answer: this false does not refuse the text, only the last
            // value counts.
            yield return false;
            // The answer follows the number of offers so far, and the last one repeats: with
            // (false, true), offer 1 is refused and later ones are taken.
            yield return answers[Math.Min(Offered.Count - 1, answers.Length - 1)];
        }
    }
}
