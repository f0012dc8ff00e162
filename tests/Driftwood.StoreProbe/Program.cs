using System.Globalization;
using System.Text;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;

// Usage:
//   save <store> <entry>...  writes the entries, saves, writes "unsaved" without saving, prints SAVED, waits to be killed
//   churn <store> <count>    rewrites count entries with one generation number per save, forever; prints CHURNING after the first save
//   hold <store>             opens the store, prints HOLDING, closes it when a line arrives on standard input
// An entry is i:name=int, f:name=float bits (hex) or s:name=text (base64). Prints IN-USE if another process holds the store.

if (args.Length < 2)
{
    Console.Error.WriteLine("usage: save|churn|hold <store> ...");
    return 2;
}

var log = new Logger();
SettingsStore store;
try
{
    store = SettingsStore.Open(args[1], log);
}
catch (StoreInUseException)
{
    Console.WriteLine("IN-USE");
    return 3;
}

switch (args[0])
{
    case "save":
        foreach (var entry in args.Skip(2)) Apply(store, entry);
        store.Save();
        store.SetInt("unsaved", 1);
        Console.WriteLine("SAVED");
        Thread.Sleep(Timeout.Infinite);
        return 0;

    case "churn":
        int count = int.Parse(args[2], CultureInfo.InvariantCulture);
        for (int generation = 1; ; generation++)
        {
            for (int i = 0; i < count; i++) store.SetInt($"k{i}", generation);
            store.Save();
            if (generation == 1) Console.WriteLine("CHURNING");
        }

    case "hold":
        Console.WriteLine("HOLDING");
        Console.ReadLine();
        store.Dispose();
        Console.WriteLine("RELEASED");
        return 0;

    default:
        Console.Error.WriteLine($"unknown mode {args[0]}");
        return 2;
}

static void Apply(SettingsStore store, string entry)
{
    int eq = entry.IndexOf('=');
    string name = entry[2..eq];
    string value = entry[(eq + 1)..];
    switch (entry[0])
    {
        case 'i': store.SetInt(name, int.Parse(value, CultureInfo.InvariantCulture)); break;
        case 'f': store.SetFloat(name, BitConverter.Int32BitsToSingle(int.Parse(value, NumberStyles.HexNumber, CultureInfo.InvariantCulture))); break;
        case 's': store.SetString(name, Encoding.UTF8.GetString(Convert.FromBase64String(value))); break;
    }
}
