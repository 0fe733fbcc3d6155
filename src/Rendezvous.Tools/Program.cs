using Rendezvous.Engine;
using Rendezvous.Tools;
using Rendezvous.Tools.Kit;

// The level kit's command line.
const string Usage = """
usage: Rendezvous.Tools COMMAND [options]
  starter-levels [content]   write the build list, the menu, the templates and every level scene, guide
                             and the rainbow table, then load every scene in the game to check it
  build                      write the level scenes, guides and rainbow table from levels/ (no search)
  solve [LEVEL...|all]       search the named levels (default: those whose design changed) for their
                             shortest solutions, record them in levels/solutions.json, write the files
  verify                     check the written files are the shipped ones, every guide wins within its
                             budget and no level is won without a tap
options: --workers N (default: every core)
""";
if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine(Usage);
    return args.Length == 0 ? 1 : 0;
}
var rest = args.Skip(1).ToList();
int workers = Environment.ProcessorCount;
int w = rest.IndexOf("--workers");
if (w >= 0)
{
    if (w + 1 >= rest.Count || !int.TryParse(rest[w + 1], out workers) || workers < 1)
    {
        Console.Error.WriteLine("--workers needs a whole number of 1 or more");
        return 1;
    }
    rest.RemoveRange(w, 2);
}
try
{
    switch (args[0])
    {
        case "starter-levels":
        {
            string root = rest.Count > 0 ? rest[0] : HostOptions.DefaultContentRoot();
            int written = StarterContent.Write(root);
            Console.WriteLine($"wrote {written} files under {root}");
            // What was written must load in the game as it starts: every class it names registered, every field known.
            var problems = ContentCheck.Run(root);
            foreach (var problem in problems) Console.Error.WriteLine(problem);
            if (problems.Count > 0) return 1;
            Console.WriteLine("every scene loads in the game");
            return 0;
        }
        case "build":
        {
            var kit = LevelKit.OfRepository();
            int n = 0;
            foreach (var (path, text) in kit.Files())
            {
                ContentWriter.Write(kit.ContentRoot, path, text);
                n++;
            }
            Console.WriteLine($"wrote {n} files under {kit.ContentRoot}");
            return 0;
        }
        case "solve":
            return SolveCommand.Run(LevelKit.OfRepository(), rest, workers, Console.Out);
        case "verify":
        {
            var problems = VerifyCommand.Check(LevelKit.OfRepository(), workers, Console.Out);
            foreach (var p in problems) Console.Error.WriteLine(p);
            return problems.Count == 0 ? 0 : 1;
        }
        default:
            Console.Error.WriteLine($"unknown command \"{args[0]}\"; see --help");
            return 1;
    }
}
catch (DesignException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
