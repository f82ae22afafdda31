using Ringfire.Engine.Storage;
using Ringfire.StoreWriter;

// Usage: Ringfire.StoreWriter <store file>. Continues the numbering of the store it finds, prints "ready"
// after its first save and saves the next record until it is killed.
var backend = new FilePrefsBackend(args[0]);
var start = StoreRecord.IsWhole(backend.Load(), out var found) ? found + 1 : 0;
for (var n = start; ; n++)
{
    backend.Save(StoreRecord.Make(n));
    if (n == start)
    {
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
    }
}
