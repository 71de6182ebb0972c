using Shrinkwrap.Engine;

// Writes one settings file over and over until it is killed: "PAD0" … "PAD199" hold their own numbers
// (they make each write long enough to be caught half done) and "COUNT" rises by one a write. "writing" on
// the console says the first full file is on disk and the writes are under way.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Shrinkwrap.SettingsWriter SETTINGS_FILE");
    return 2;
}
var store = new SettingsStore(args[0]);
var count = store.GetInt("COUNT", 0);
for (var i = 0; i < 200; i++) store.SetInt("PAD" + i, i);
store.SetInt("COUNT", ++count);
Console.WriteLine("writing");
Console.Out.Flush();
while (true) store.SetInt("COUNT", ++count);
