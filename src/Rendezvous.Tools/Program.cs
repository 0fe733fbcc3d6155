using Rendezvous.Engine;
using Rendezvous.Tools;

// The level kit's command line. For now: write the starter content (menu, build list, starter levels).
if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: Rendezvous.Tools starter-levels [content-folder]");
    Console.WriteLine("  writes build.json, Scenes/menu.json, the 157 starter level scenes, their templates and the rainbow table,");
    Console.WriteLine("  then loads every scene in the game to check it");
    return args.Length == 0 ? 1 : 0;
}
if (args[0] != "starter-levels")
{
    Console.Error.WriteLine($"unknown command \"{args[0]}\"; see --help");
    return 1;
}
string root = args.Length > 1 ? args[1] : HostOptions.DefaultContentRoot();
int written = StarterContent.Write(root);
Console.WriteLine($"wrote {written} files under {root}");
// What was written must load in the game as it starts: every class it names registered, every field known.
var problems = ContentCheck.Run(root);
foreach (var problem in problems) Console.Error.WriteLine(problem);
if (problems.Count > 0) return 1;
Console.WriteLine("every scene loads in the game");
return 0;
