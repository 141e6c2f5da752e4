/*
 * Checks the built assemblies beside the tool for namespace loops, project by project. For each
 * one NamespaceGraph supplies the loops, and KnownLoops supplies the sets of short names that are
 * tolerated. Missing assemblies and unlisted loops add to one failure count, which becomes the
 * exit code only after all projects have been reported.
 */
using PocketArena.TestSupport.Architecture;

// Namespaces of one project must not use each other in a loop: the layers then read bottom to top.
// Every project fails the run on a loop that known-loops.txt does not list.
bool verbose = args.Contains("--verbose"), why = args.Contains("--why");
if (args.Except(["--verbose", "--why"]).Any())
{
    Console.Error.WriteLine("usage: Layers [--verbose] [--why]");
    return 2;
}

string[] projects = ["PocketArena.Engine", "PocketArena.Shell", "PocketArena.Pets", "PocketArena.Battle", "PocketArena.Hook", "PocketArena.Catalog"];
var known = KnownLoops.Read(Path.Combine(AppContext.BaseDirectory, "known-loops.txt"));
int failed = 0;
foreach (var name in projects)
{
    var path = Path.Combine(AppContext.BaseDirectory, name + ".dll");
    // A missing assembly counts as a failure, so an incomplete build cannot pass as free of loops.
    if (!File.Exists(path))
    {
        Console.WriteLine($"{name}: not built beside the tool ({path})");
        failed++;
        continue;
    }
    var graph = NamespaceGraph.Read(path);
    var loops = graph.Loops();
    var allowed = known.TryGetValue(name, out var k) ? k : [];
    Console.WriteLine($"{name}: {graph.Namespaces.Count()} namespaces, {(loops.Count == 0 ? "no loops" : $"{loops.Count} loop(s)")}");
    foreach (var loop in loops)
    {
        var shortNames = loop.Select(n => Short(name, n)).ToList();
        // A loop is listed when one allowed line holds all its names. With "A B C" listed, a loop
        // of A and B passes, but A, B and D is new.
        bool listed = allowed.Any(a => shortNames.All(a.Contains));
        string verdict = listed ? "known, to be broken" : "NEW: fails the run";
        Console.WriteLine($"  loop of {loop.Count} ({verdict}): {string.Join(", ", shortNames)}");
        foreach (var (from, to) in graph.EdgesWithin(loop))
        {
            Console.WriteLine($"    {Short(name, from)} -> {Short(name, to)}");
            if (why)
                foreach (var pair in graph.Why(from, to)) Console.WriteLine($"      {pair}");
        }
        if (!listed) failed++;
    }
    // This asks for an exact match, so a loop that shrank from A, B, C to A, B passes above yet
    // its line is reported here. The report alone does not fail the run.
    foreach (var line in allowed)
        if (!loops.Any(l => line.SetEquals(l.Select(n => Short(name, n)))))
            Console.WriteLine($"  known loop no longer closes as listed, narrow or strike it: {string.Join(" ", line)}");
    if (verbose)
        foreach (var ns in graph.Namespaces)
            Console.WriteLine($"  {Short(name, ns)} uses {string.Join(", ", graph.Uses(ns).Select(n => Short(name, n)))}");
}
return failed == 0 ? 0 : 1;

// In PocketArena.Engine, "PocketArena.Engine.Core" becomes "Core"; names in known-loops.txt must
// use this short form to match.
static string Short(string project, string ns) =>
    ns == project ? "(root)" : ns.StartsWith(project + ".", StringComparison.Ordinal) ? ns[(project.Length + 1)..] : ns;

/// <summary>The loops a project is allowed today, read from a file of "Project: ns ns ..." lines.</summary>
internal static class KnownLoops
{
    public static Dictionary<string, List<HashSet<string>>> Read(string path)
    {
        var known = new Dictionary<string, List<HashSet<string>>>(StringComparer.Ordinal);
        // Without the file nothing is tolerated, and any loop fails the run.
        if (!File.Exists(path)) return known;
        foreach (var raw in File.ReadLines(path))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int colon = line.IndexOf(':');
            if (colon <= 0) continue;
            var project = line[..colon].Trim();
            var names = line[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.Ordinal);
            // Lines for the same project add separate sets; they are not merged into one larger
            // allowance.
            if (!known.TryGetValue(project, out var list)) known[project] = list = [];
            list.Add(names);
        }
        return known;
    }
}
