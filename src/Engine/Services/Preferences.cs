namespace PocketArena.Engine.Services;

/// <summary>
/// Persistent 32-bit integer and string values under string keys. A key never written reads 0
/// or "" (also when read as the other type); a write is seen by every later read.
/// </summary>
public interface IPreferences
{
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>Writes pending changes to lasting storage (no-op when nothing changed).</summary>
    void Flush();
}

/// <summary>Typed key-value table shared by the in-memory and file-backed stores.</summary>
public class MemoryPreferences : IPreferences
{
    protected readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);

    /// <summary>Set by every write that changed a value since the last flush (rewriting the same
    /// value, as many screens do every time they open, changes nothing and costs no disk write).</summary>
    public bool IsDirty { get; private set; }

    /// <summary>The keys changed since the last flush, so a store that cannot save can say what is lost.</summary>
    public IReadOnlyCollection<string> UnsavedKeys => _unsaved;

    /// <summary>Records a change of <paramref name="key"/> that the next flush must save (null: the
    /// store must be written again though no value changed).</summary>
    protected void Changed(string? key)
    {
        IsDirty = true;
        if (key is not null) _unsaved.Add(key);
    }

    /// <summary>Everything is saved (or, for the memory store, there is nowhere to save it).</summary>
    protected void Saved()
    {
        IsDirty = false;
        _unsaved.Clear();
    }

    public int GetInt(string key) => Ints.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value)
    {
        bool hadString = Strings.Remove(key);
        if (!hadString && Ints.TryGetValue(key, out var old) && old == value) return;
        Ints[key] = value;
        Changed(key);
    }

    public string GetString(string key) => Strings.TryGetValue(key, out var v) ? v : "";

    public void SetString(string key, string value)
    {
        value ??= "";
        bool hadInt = Ints.Remove(key);
        if (!hadInt && Strings.TryGetValue(key, out var old) && string.Equals(old, value, StringComparison.Ordinal)) return;
        Strings[key] = value;
        Changed(key);
    }

    public bool HasKey(string key) => Ints.ContainsKey(key) || Strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Ints.Remove(key) | Strings.Remove(key)) Changed(key);
    }

    public IReadOnlyDictionary<string, int> IntValues => Ints;
    public IReadOnlyDictionary<string, string> StringValues => Strings;

    public virtual void Flush() => Saved();
}
