using Engine.Diagnostics;
using Engine.Storage;

// Usage: StoreKiller STORE_FILE
// Continues the count found in the store, saving each new value; after every completed save it prints
// "saved N;" so the parent knows which value the file must hold (that one, or the next) when it kills us.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreKiller STORE_FILE");
    return 2;
}

Log.SetSinks(new StderrLogSink());
var store = new KeyValueStore(args[0]);
int count = store.GetInt("count");
string padding = new('x', 2048);
while (true)
{
    count++;
    store.SetString("text", $"value {count} {padding}");
    store.SetInt("count", count);
    Console.Out.Write($"saved {count};\n");
}
