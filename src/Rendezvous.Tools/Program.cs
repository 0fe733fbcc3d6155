/*
 * Runs the tools' command line: the first argument picks the command and the others are passed to
 * it. The --workers option is read and taken out before the command is chosen, while the other
 * options are looked up by Option inside the case that uses them. Results go to standard output
 * and problems to standard error, and the exit code is 0 for success and 1 for wrong usage or a
 * failed check, so scripts can rely on it. A DesignException from a command or from ParseTap ends
 * as a message and code 1.
 */
using Rendezvous.Engine;
using Rendezvous.Tools;
using Rendezvous.Tools.Content;
using Rendezvous.Tools.Kit;

// The level kit's command line.
const string Usage = """
usage: Rendezvous.Tools COMMAND [options]
  content [DIR]              write every content file the code makes (the build list, the menu scene and
                             its templates, every level scene, guide and the rainbow table, the props'
                             templates, the skins' data, the showcases) under DIR (default: the game's
                             content folder), then check it as "check" does ("starter-levels" is the old name)
  check [content]            load every scene, template and data asset in the game and name each one that
                             does not load (its file, object and field: a class, field or bound call not found)
  build                      write the level scenes, guides and rainbow table from levels/ (no search)
  solve [LEVEL...|all]       search the named levels (default: those whose design changed) for their
                             shortest solutions, record them in levels/solutions/ (a file per level), write the files
  random [LEVEL...|all]      measure again how often random taps win the named levels (default: all) over
                             their recorded solutions, without searching, and record it in levels/solutions/
  try DESIGN [P@S...]        play a design file untouched and with one tap on each object at each half
                             second; or with the taps given (object P at S seconds) and show the bodies
  verify                     check the written files are the shipped ones, every guide wins within its
                             budget, no level is won without a tap, each tap of a solution still wins
                             on its own 12 frames early or late (or within 24 frames), and every level
                             can be won within its budget when the first tap comes 2 s in
  measure                    a second opinion by its own code path: random wins within the budget and
                             how far each hint tap may move on its own, for every level
  report [DIR]               print a table of every level; draw DIR/difficulty.png and, with the desktop
                             game built, DIR/levels.png, a contact sheet of every level (default DIR: report)
  speed [LEVEL...]           time verify's checks of every level cold and warm, and the search of the
                             levels (default: stage 1) on every core and on one core
  economy-run DIR [--seed N] [--ops N]
                             play wins, purchases, cards, daily days and the piggy bank at random on DIR
  economy-check DIR          check DIR's save: integrity, no negative balance, every payment against its record
  economy-kill [--kills N] [--parallel N] [--wait MS] [--dir DIR]
                             kill economy-run with SIGKILL at random moments N times, checking after each kill
options: --workers N (default: every core)
""";
// The length is tested first, so args[0] is read only when it exists. Both cases print the usage,
// but a missing command counts as an error and a request for help does not.
if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine(Usage);
    return args.Length == 0 ? 1 : 0;
}
var rest = args.Skip(1).ToList();
int workers = Environment.ProcessorCount;
int w = rest.IndexOf("--workers");
// The option may stand anywhere after the command. It is removed together with its value, so that
// commands reading rest by position or as level names never meet it: "report --workers 4 out"
// leaves just "out".
if (w >= 0)
{
    // A failed TryParse sets workers to 0, but this branch returns before the value is used.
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
        case "economy-run" when rest.Count >= 1:
        {
            // The process id as the default gives runs started side by side different seeds. A
            // given seed of 0 is kept, since only null brings in the default.
            int seed = Option(rest, "--seed") ?? Environment.ProcessId;
            // The directory is taken by position, so it must come before the options. Without
            // --ops a null is passed on and no number is made up here.
            EconomySoak.Run(rest[0], seed, Option(rest, "--ops"), Console.Out);
            return 0;
        }
        case "economy-check" when rest.Count >= 1:
        {
            // Each broken invariant is named on standard error, and a single one is enough for
            // exit code 1.
            var result = EconomySoak.Check(rest[0]);
            foreach (var p in result.Violations) Console.Error.WriteLine(p);
            Console.WriteLine($"{result.Invariants} invariants checked, {result.Violations.Count} broken");
            return result.Violations.Count == 0 ? 0 : 1;
        }
        case "economy-kill":
        {
            // IndexOf gives -1 when --dir is missing; without the test for 0 or more, d + 1 would
            // be 0 and the first argument would be taken as the directory. A --dir with nothing
            // after it also gets the default, a temporary folder with the process id in its name.
            string root = rest.IndexOf("--dir") is int d and >= 0 && d + 1 < rest.Count
                ? rest[d + 1]
                : Path.Combine(Path.GetTempPath(), "rendezvous-economy-kill-" + Environment.ProcessId);
            // The loop is given the path of this very assembly, which holds the economy-run
            // command it starts and kills. The defaults are 1000 kills, half the cores but at
            // least one (1 / 2 is 0 in whole numbers), a wait of 1500 ms and seed 1.
            var figures = EconomySoak.KillLoop(typeof(EconomySoak).Assembly.Location, root, Option(rest, "--kills") ?? 1000,
                Option(rest, "--parallel") ?? Math.Max(1, Environment.ProcessorCount / 2), Option(rest, "--wait") ?? 1500, Option(rest, "--seed") ?? 1, Console.Out);
            foreach (var p in figures.Problems) Console.Error.WriteLine(p);
            Console.WriteLine($"{figures.Kills} kills, {figures.Invariants} invariants checked, {figures.Violations} broken; {figures.Grants} grants committed in {root}");
            // The count of violations decides the exit code, not the list of problems printed
            // above.
            return figures.Violations == 0 ? 0 : 1;
        }
        // "starter-levels" is the command's first name, kept for the scripts that use it.
        case "content" or "starter-levels":
        {
            // Whatever directory is written is also the one checked below.
            string root = rest.Count > 0 ? rest[0] : HostOptions.DefaultContentRoot();
            int written = GameContent.Write(root);
            Console.WriteLine($"wrote {written} files under {root}");
            // What was written must load in the game as it starts: every class it names registered, every field known.
            var problems = ContentCheck.Run(root);
            foreach (var problem in problems) Console.Error.WriteLine(problem);
            // The written files stay in place when the check fails; only the exit code and the
            // messages tell.
            if (problems.Count > 0) return 1;
            Console.WriteLine($"every file under {root} loads in the game");
            return 0;
        }
        case "check":
        {
            string root = rest.Count > 0 ? rest[0] : HostOptions.DefaultContentRoot();
            var problems = ContentCheck.Run(root);
            foreach (var problem in problems) Console.Error.WriteLine(problem);
            if (problems.Count > 0) return 1;
            Console.WriteLine($"every file under {root} loads in the game");
            return 0;
        }
        case "build":
        {
            var kit = LevelKit.OfRepository();
            Console.WriteLine($"wrote {kit.WriteFiles()} files under {kit.ContentRoot}");
            return 0;
        }
        case "try" when rest.Count >= 1:
            // ToList parses every tap before the play begins, so a mistyped one stops the command
            // with its message and no level is started.
            return TryCommand.Run(HostOptions.DefaultContentRoot(), rest[0], rest.Skip(1).Select(ParseTap).ToList(), Console.Out);
        case "solve":
            return SolveCommand.Run(LevelKit.OfRepository(), rest, workers, Console.Out);
        case "random":
            return SolveCommand.MeasureRandom(LevelKit.OfRepository(), rest, workers, Console.Out);
        case "report":
            return ReportCommand.Run(LevelKit.OfRepository(), rest.Count > 0 ? rest[0] : "report", workers, Console.Out);
        case "measure":
            return Rendezvous.Tools.Measure.MeasureCommand.Run(HostOptions.DefaultContentRoot(), workers, Console.Out);
        case "speed":
            return SpeedCommand.Run(LevelKit.OfRepository(), rest, workers, Console.Out);
        case "verify":
        {
            // Check gets both writers for its own output, and the problems it returns are printed
            // afterwards.
            var problems = VerifyCommand.Check(LevelKit.OfRepository(), workers, Console.Out, Console.Error);
            foreach (var p in problems) Console.Error.WriteLine(p);
            return problems.Count == 0 ? 0 : 1;
        }
        // Also reached by a known command whose guard fails, such as "try" without a design.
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

static PlannedTap ParseTap(string text)
{
    var parts = text.Split('@');
    if (parts.Length == 2 && int.TryParse(parts[0], out int prop) && float.TryParse(parts[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float seconds))
        return new PlannedTap(prop, seconds);
    throw new DesignException("the command line", text, "is not a tap: write PROP@SECONDS, such as 1@0.5");
}

// A whole-number option's value, or null when the option is not given.
static int? Option(List<string> rest, string name)
{
    // Only the first occurrence counts, and the list is left as it is, unlike with --workers.
    int at = rest.IndexOf(name);
    if (at < 0) return null;
    // An option at the end of the list, a word or a negative number is refused and not treated as
    // missing, so a typing error cannot quietly bring in a default.
    if (at + 1 >= rest.Count || !int.TryParse(rest[at + 1], out int value) || value < 0)
        throw new ArgumentException($"{name} needs a whole number of 0 or more");
    // Zero is a value of its own: "--ops 0" returns 0, and a caller's ?? default does not replace
    // it.
    return value;
}
