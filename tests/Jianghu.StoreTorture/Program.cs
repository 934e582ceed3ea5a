using Jianghu.Engine.Storage;

// Writes ever larger values to a save until it is killed, printing each write only after it returned.
// The kill test reads these lines to know which writes must survive. Stops when its stdin closes, so a
// test runner that dies does not leave it writing forever.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Jianghu.StoreTorture <save file>");
    return 1;
}

string[] keys = ["world_index", "player_value0", "player_value1", "has_agree"];

var opened = StoreOpener.Open(args[0]);
if (opened.Refused)
{
    Console.Out.WriteLine("refused");
    return 2;
}
foreach (string notice in opened.Notices) Console.Out.WriteLine($"notice {notice}");

new Thread(() =>
{
    Console.In.ReadToEnd();
    Environment.Exit(0);
}) { IsBackground = true }.Start();

var store = opened.Store;
int next = keys.Max(key => store.GetInt(key, 0)) + 1;
for (; ; next++)
{
    foreach (string key in keys)
    {
        store.SetInt(key, next);
        // A write the disk refused is held in memory only: it is not one the kill test may count on.
        if (store.Fault == StoreFault.None) Console.Out.WriteLine($"{key}={next}");
    }
}
