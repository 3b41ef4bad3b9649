using System.Globalization;
using HiddenVale.Analytics.TrackingSdk.Persistence;

// Queues tracking calls in batches and says after each commit how many are queued, so that a test can kill it at
// any moment and check that nothing it was told about is lost. It stops by itself after the given number of
// batches, so a test that never kills it leaves no process behind.
var store = new PersistentSqliteTrackingStore(args[0], int.MaxValue);
var batchSize = int.Parse(args[1], CultureInfo.InvariantCulture);
var maxBatches = int.Parse(args[2], CultureInfo.InvariantCulture);
var total = store.NumCalls;
for (var b = 0; b < maxBatches; b++)
{
    var batch = new List<string>(batchSize);
    for (var i = 0; i < batchSize; i++)
        batch.Add("https://track.example/pgr/?n=" + (total + i).ToString(CultureInfo.InvariantCulture));
    total += store.EnqueueRange(batch);
    Console.Out.WriteLine("committed " + total.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}

return 0;
