using System.Globalization;
using QuillHop.Engine;

// Usage: QuillHop.SaveChurn DIR
// Saves generation after generation of a store whose every entry names its generation, as fast as it can,
// and prints "saving" once the first generation is on the disk. The parent kills it at a random moment.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: QuillHop.SaveChurn DIR");
    return 2;
}
Log.ToStandardError = false;
var store = PreferenceStore.Open(args[0]);
int generation = store.GetInt("generation");
// A body large enough that writing it takes several system calls, so a kill can land inside one.
var body = new string('q', 256 * 1024);
bool announced = false;
while (true)
{
    generation++;
    string g = generation.ToString(CultureInfo.InvariantCulture);
    store.SetInt("generation", generation);
    store.SetString("body", g + ":" + body + ":" + g);
    store.SetFloat("half", generation / 2f);
    store.SetInt("check", generation);
    store.Flush();
    if (!announced)
    {
        Console.Out.WriteLine("saving");
        Console.Out.Flush();
        announced = true;
    }
}
