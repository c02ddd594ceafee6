using System.Globalization;
using Shopfront.Platform;

// Child process of the preferences crash test: saves a known state, then starts one big flush that
// the test kills part-way through. Arguments: data folder, number of keys.
var folder = args[0];
var count = int.Parse(args[1], CultureInfo.InvariantCulture);

using var store = SqlitePrefsStore.Open(folder);
for (var i = 0; i < count; i++)
{
    store.SetString($"k{i}", "old");
}

store.Save();
Console.Out.WriteLine("saved-old");
Console.Out.Flush();

for (var i = 0; i < count; i++)
{
    store.SetString($"k{i}", "new");
}

Console.Out.WriteLine("flushing");
Console.Out.Flush();
store.Save();
Console.Out.WriteLine("saved-new");
Console.Out.Flush();
