namespace PocketArena.Reliability;

/// <summary>How one try of an attack ended.</summary>
internal enum Outcome { Ok, Crashed, Hung, Lost, Skipped }

/// <summary>The tries of one attack and how they ended, with the first few failures described.</summary>
internal sealed class Tally(string attack)
{
    private readonly Dictionary<Outcome, int> _counts = new();
    private readonly List<string> _notes = new();

    public string Attack { get; } = attack;
    public int Tries => _counts.Values.Sum();
    public int this[Outcome o] => _counts.GetValueOrDefault(o);
    public bool Failed => this[Outcome.Crashed] + this[Outcome.Hung] + this[Outcome.Lost] > 0;
    public IReadOnlyList<string> Notes => _notes;

    public void Add(Outcome outcome, string? note = null)
    {
        _counts[outcome] = this[outcome] + 1;
        // Only what went wrong (or was skipped) is described: the table says the rest.
        if (note is not null && outcome != Outcome.Ok && _notes.Count < 3) _notes.Add(note);
    }

    public static void Print(IReadOnlyList<Tally> rows, TextWriter output)
    {
        int width = Math.Max(6, rows.Max(r => r.Attack.Length));
        output.WriteLine($"{"attack".PadRight(width)}  tries     ok  crashed  hung  lost  skipped");
        foreach (var r in rows)
            output.WriteLine($"{r.Attack.PadRight(width)}  {r.Tries,5}  {r[Outcome.Ok],5}  {r[Outcome.Crashed],7}  {r[Outcome.Hung],4}  {r[Outcome.Lost],4}  {r[Outcome.Skipped],7}");
        foreach (var r in rows.Where(r => r.Failed || r[Outcome.Skipped] > 0))
            foreach (var n in r.Notes) output.WriteLine($"  {r.Attack}: {n}");
    }
}
