using Rendezvous.Engine;
using Rendezvous.Engine.Content;

namespace Rendezvous.Tools.Kit;

/// <summary>
/// "try DESIGN": a designer's look at a design file before it becomes a level: where every body is
/// at each half second when nothing is tapped, and how a single tap on each tappable object at
/// each half second ends. Taps given as PROP@SECONDS ("1@0 0@2.5") are played instead, and the
/// bodies shown as they move. It plays a copy of the content folder, so the shipped levels stay as they are.
/// </summary>
public static class TryCommand
{
    public static int Run(string contentRoot, string designFile, IReadOnlyList<PlannedTap> plan, TextWriter output)
    {
        var design = DesignReader.ReadFile(designFile);
        string copy = Scratch.NewFolder();
        try
        {
            foreach (var dir in Directory.GetDirectories(contentRoot, "*", SearchOption.AllDirectories))
                Directory.CreateDirectory(Path.Combine(copy, Path.GetRelativePath(contentRoot, dir)));
            foreach (var file in Directory.GetFiles(contentRoot, "*", SearchOption.AllDirectories))
                File.Copy(file, Path.Combine(copy, Path.GetRelativePath(contentRoot, file)));
            const string name = "1-1";
            ContentWriter.Write(copy, $"Scenes/{name}.json", SceneFileWriter.Write(DesignScene.Build(design, 3)));
            using var runner = new LevelRunner(copy);
            var names = new List<string>();
            var idle = runner.Play(name, plan, design.Time, 0.5f, m =>
            {
                if (names.Count == 0) names.AddRange(m.Props.Select(LevelObjects.PathOf));
                var bodies = SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(g => g.GetComponentsInChildren<Rigidbody2D>())
                    .Where(b => b.bodyType != RigidbodyType2D.Static)
                    .Select(b => FormattableString.Invariant($"{b.gameObject.name}({b.position.X:0.0},{b.position.Y:0.0})"));
                output.WriteLine(FormattableString.Invariant($"{m.Tick * 0.5f,5:0.0} s  {string.Join(" ", bodies)}"));
            });
            output.WriteLine($"{(plan.Count == 0 ? "untouched" : "with the taps given")}: {idle.Result} at {idle.Seconds:0.00} s");
            if (plan.Count > 0)
            {
                // A winning plan's taps, each moved on its own: how far early and late it still wins.
                if (idle.Result == RunResult.Won)
                    for (int i = 0; i < plan.Count; i++)
                    {
                        var w = FairnessCheck.Window(runner, name, design.Time, plan, i, FairnessCheck.WindowFrames);
                        output.WriteLine($"tap {i + 1} on its own: {w.Early} frames early to {w.Late} late{(w.IsFair ? "" : ", too narrow for a person")}");
                    }
                return 0;
            }
            for (int p = 0; p < names.Count; p++)
            {
                var ends = new List<string>();
                for (float t = 0; t <= design.Time / 2; t += 0.5f)
                {
                    var o = runner.Play(name, new[] { new PlannedTap(p, t) }, design.Time);
                    ends.Add(FormattableString.Invariant($"{t:0.0}:{o.Result switch { RunResult.Won => "won", RunResult.Died => "died", RunResult.TimeUp => "-", _ => "x" }}"));
                }
                output.WriteLine($"tap {p} {names[p]}: {string.Join(" ", ends)}");
            }
            return 0;
        }
        finally
        {
            Scratch.Delete(copy);
        }
    }
}
