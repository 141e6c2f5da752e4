using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using PocketArena.Battle;
using PocketArena.Engine.Core;
using PocketArena.Hook;
using PocketArena.Pets;
using PocketArena.Shell.Labels;

namespace PocketArena.Shell.Tests.Labels;

/// <summary>
/// Every text a player reads must exist in each of the six languages: the captions each shipped
/// assembly keeps in static fields and tables, and the localized labels of every scene it builds. One
/// case per assembly, so a game whose texts are still being written fails alone and says what is missing.
/// </summary>
public class CaptionCompletenessTests
{
    private static readonly string[] Languages = ["English", "Russian", "French", "Vietnamese", "Portuguese", "Arabic"];

    /// <summary>The shipped assemblies, each with how it registers its scenes (the window registers none).</summary>
    private static readonly Dictionary<string, (Assembly Assembly, Action<ISceneHost>? Register)> Shipped = new()
    {
        ["Shell"] = (typeof(ShellScenes).Assembly, host => ShellScenes.Register(host)),
        ["Pets"] = (typeof(PetScenes).Assembly, PetScenes.Register),
        ["Battle"] = (typeof(BattleScenes).Assembly, BattleScenes.Register),
        ["Hook"] = (typeof(HookScenes).Assembly, HookScenes.Register),
        ["Desktop"] = (Assembly.Load("PocketArena.Desktop"), null),
    };

    public static TheoryData<string> Assemblies => new(Shipped.Keys);

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Every_caption_and_localized_label_has_all_six_languages(string assembly)
    {
        var (code, register) = Shipped[assembly];
        var missing = new List<string>();
        foreach (var (where, caption) in StaticCaptions(code))
            if (Lacking(caption) is { } lack) missing.Add($"{where}: {lack}");
        if (register is not null)
            foreach (var (scene, label) in SceneLabels(register))
                if (Lacking(label) is { } lack) missing.Add($"scene {scene}, {label.Object.Name}: {lack}");

        Assert.True(missing.Count == 0,
            $"{assembly}: {missing.Count} texts lack a language:\n  " + string.Join("\n  ", missing.Distinct()));
    }

    [Fact]
    public void The_walk_finds_captions_in_fields_tables_and_records()
    {
        var found = StaticCaptions(typeof(CaptionCompletenessTests).Assembly).Select(c => c.Where).ToList();
        Assert.Contains(found, w => w.Contains(nameof(Sample.Single)));
        Assert.Contains(found, w => w.Contains(nameof(Sample.Table) + "[1]"));
        Assert.Contains(found, w => w.Contains(nameof(Sample.Looks) + "[0].Name"));
        Assert.Equal("\"开始\" English, Arabic", Lacking(Sample.Single));
        Assert.Null(Lacking(Sample.Table[0]));
    }

    private static class Sample
    {
        public static readonly Caption Single = new("开始", "Играть", "Jouer", "Chơi", "Jogar");
        public static readonly Caption[] Table =
            [Full("一"), Full("二")];
        public static readonly IReadOnlyList<Look> Looks = [new(Full("海盗"), 3)];
        private static Caption Full(string text) => new(text, "р", "f", "v", "p", English: "e", Arabic: "ع");
    }

    private sealed record Look(Caption Name, int Price);

    private static string? Lacking(Caption caption)
    {
        string[] texts = [caption.English, caption.Russian, caption.French, caption.Vietnamese, caption.Portuguese, caption.Arabic];
        return Lack(texts, caption.Text);
    }

    private static string? Lacking(LocalizedLabel label)
    {
        string[] texts = [label.English, label.rus, label.France, label.Vietnam, label.Brazil, label.Oman];
        return Lack(texts, null);
    }

    private static string? Lack(string[] texts, string? baseText)
    {
        var lacking = Languages.Where((_, i) => string.IsNullOrWhiteSpace(texts[i])).ToList();
        if (lacking.Count == 0) return null;
        return (baseText is null ? "" : $"\"{baseText}\" ") + string.Join(", ", lacking);
    }

    // ---- captions held in static fields ------------------------------------------------------------

    /// <summary>Every caption reachable from a static field of the assembly: the field itself, an array or
    /// list of captions, or a caption inside the records of such a table (a skin's name, say).</summary>
    private static List<(string Where, Caption Caption)> StaticCaptions(Assembly assembly)
    {
        var found = new List<(string, Caption)>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || type.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (field.IsLiteral || !MayHoldCaptions(field.FieldType)) continue;
                Walk(field.GetValue(null), $"{type.Name}.{field.Name}", assembly, found, seen, depth: 0);
            }
        }
        return found;
    }

    private static bool MayHoldCaptions(Type type) =>
        type == typeof(Caption) || typeof(IEnumerable).IsAssignableFrom(type) && type != typeof(string) || type == typeof(object)
        || !type.IsPrimitive && !type.IsEnum && type != typeof(string) && type.Assembly != typeof(object).Assembly;

    private static void Walk(object? value, string where, Assembly home, List<(string, Caption)> found, HashSet<object> seen, int depth)
    {
        if (value is null || depth > 4 || value is string || value.GetType().IsPrimitive || value.GetType().IsEnum) return;
        if (!value.GetType().IsValueType && !seen.Add(value)) return;
        switch (value)
        {
            case Caption caption:
                found.Add((where, caption));
                return;
            case IDictionary map:
                foreach (DictionaryEntry entry in map) Walk(entry.Value, $"{where}[{entry.Key}]", home, found, seen, depth + 1);
                return;
            case IEnumerable items:
                int i = 0;
                foreach (var item in items) Walk(item, $"{where}[{i++}]", home, found, seen, depth + 1);
                return;
        }
        // Records and classes of the assembly itself (a table's rows); never the engine's own objects.
        var type = value.GetType();
        if (type.Assembly != home) return;
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (MayHoldCaptions(field.FieldType))
                Walk(field.GetValue(value), $"{where}.{Plain(field.Name)}", home, found, seen, depth + 1);
    }

    /// <summary>A property's name from its backing field's ("&lt;Name&gt;k__BackingField").</summary>
    private static string Plain(string fieldName) =>
        fieldName.StartsWith('<') && fieldName.IndexOf('>') is > 0 and var end ? fieldName[1..end] : fieldName;

    // ---- localized labels of the built scenes ------------------------------------------------------

    private sealed class SceneNames : ISceneHost
    {
        public readonly List<string> Names = [];
        public void RegisterScene(string name, Action<Scene> build) => Names.Add(name);
    }

    /// <summary>Every localized label of every scene the assembly registers, each scene built as a run
    /// opens it and given a moment to lay out its screens.</summary>
    private static IEnumerable<(string Scene, LocalizedLabel Label)> SceneLabels(Action<ISceneHost> register)
    {
        var names = new SceneNames();
        register(names);
        foreach (var name in names.Names.Where(n => n != Runtime.StartSceneName))
        {
            using var host = ShellHost.Create(language: "zh");
            host.LoadScene(name);
            host.Step(3);
            foreach (var label in host.CurrentScene.FindComponents<LocalizedLabel>())
                yield return (name, label);
        }
    }
}
