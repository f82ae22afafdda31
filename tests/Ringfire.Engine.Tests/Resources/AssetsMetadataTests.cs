using System.Text.Json.Serialization.Metadata;
using Ringfire.Engine.Resources;

namespace Ringfire.Engine.Tests.Resources;

public sealed class AssetsMetadataTests
{
    private sealed class Row
    {
        public int Value { get; set; }
    }

    // Worlds set up on several threads register the same metadata at once: none may go on reading with the options
    // from before it. (A plain default resolver stands in for generated metadata, so other tests read as before.)
    [Fact]
    public void Callers_registering_the_same_metadata_at_once_all_read_with_it()
    {
        const int Callers = 4;
        for (var round = 0; round < 200; round++)
        {
            var resolver = new DefaultJsonTypeInfoResolver();
            using var start = new Barrier(Callers);
            var stale = 0;
            var threads = new Thread[Callers];
            for (var t = 0; t < Callers; t++)
            {
                threads[t] = new Thread(() =>
                {
                    start.SignalAndWait();
                    Assets.UseTypeInfo(resolver);
                    if (!ReferenceEquals(resolver, Assets.JsonOptions.GetTypeInfo(typeof(Row)).OriginatingResolver))
                    {
                        Interlocked.Increment(ref stale);
                    }
                });
                threads[t].Start();
            }

            foreach (var thread in threads)
            {
                thread.Join();
            }

            Assert.Equal(0, stale);
        }
    }
}
