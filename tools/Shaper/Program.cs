using Vortalin.Tools.Shaping;

// Usage: dotnet run --project tools/Shaper -- "متن فارسی" [more texts...]
// Prints each text in stored form, then as a C# literal with escapes.
if (args.Length == 0)
{
    Console.Error.WriteLine("usage: Vortalin.Shaper TEXT [TEXT...]   (reads lines from standard input when TEXT is -)");
    return 2;
}
var inputs = args.Length == 1 && args[0] == "-" ? ReadLines() : args;
foreach (var text in inputs)
{
    string shaped = PersianShaper.Shape(text);
    Console.WriteLine(shaped);
    Console.WriteLine(PersianShaper.ToCSharpLiteral(shaped));
}
return 0;

static IEnumerable<string> ReadLines()
{
    string? line;
    while ((line = Console.ReadLine()) is not null) yield return line;
}
