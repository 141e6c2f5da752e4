/*
 * Turns program arguments and environment variables into one LaunchSettings, or into an exit code
 * when the program should not run. Parse lets System.CommandLine split the arguments, answers a
 * help request or syntax errors at once, then reads each option through the local functions Text
 * and Flag, which fall back to the environment. Value checks add to a shared list of problems
 * rather than stopping, so one run reports them together, and settings are built only if that list
 * is empty. Files and folders are looked at but not opened or created, and output goes to the
 * writers passed in.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using System.Text.RegularExpressions;
using PocketArena.Engine.Services;

namespace PocketArena.Desktop.App;

/// <summary>The outcome of reading the command line: settings to run with, or an exit code.</summary>
public sealed record LaunchRequest(LaunchSettings? Settings, int ExitCode)
{
    /// <summary>
    /// Ask this rather than comparing ExitCode with 0: a help request also has code 0 but carries
    /// no settings.
    /// </summary>
    public bool ShouldRun => Settings is not null;
}

/// <summary>
/// Reads the command line (System.CommandLine), then environment variables for options not given.
/// A bad value prints one clear line per problem to the error writer and asks for exit code 2.
/// </summary>
public static partial class CommandLine
{
    /// <summary>
    /// Returned for syntax errors and for bad values alike.
    /// </summary>
    public const int BadUsage = 2;
    /// <summary>
    /// The help text in Spec spells the prefix out, so a change here has to be made there too.
    /// </summary>
    public const string EnvPrefix = "POCKETARENA_";

    /// <summary>The options of one parse (System.CommandLine options belong to the command they join).</summary>
    private sealed class Spec
    {
        /// <summary>
        /// Numbers such as the seed and the frame count are also declared as text. Parse converts
        /// them itself, so a value from the environment passes the same checks and gets the same
        /// wording as one from the command line.
        /// </summary>
        public readonly Option<string?> Scene = new("--scene") { Description = "open this scene after the start scene instead of the hub", HelpName = "NAME" };
        public readonly Option<string?> Prefs = new("--prefs") { Description = "preferences file (default: the user's data folder)", HelpName = "PATH" };
        public readonly Option<string?> Seed = new("--seed") { Description = "seed of the random source (same seed and input, same run)", HelpName = "N" };
        public readonly Option<string?> Lang = new("--lang") { Description = "language code instead of the system language, e.g. zh or en", HelpName = "CODE" };
        public readonly Option<string?> Font = new("--font") { Description = "font file tried first (a collection face as PATH#INDEX)", HelpName = "PATH" };
        public readonly Option<string?> AdServer = new("--ad-server") { Description = "address of the ad configuration server (default: offline)", HelpName = "URL" };
        public readonly Option<string?> Probe = new("--probe-url") { Description = "page fetched by the connectivity probe (default: none)", HelpName = "URL" };
        /// <summary>
        /// A switch: the bare name means true, and an explicit false may follow it.
        /// </summary>
        public readonly Option<bool> Headless = new("--headless") { Description = "run without a window at a fixed frame time (60 fps on the clock; as fast as it goes with --frames)" };
        public readonly Option<string?> Frames = new("--frames") { Description = "quit after N frames", HelpName = "N" };
        public readonly Option<string?> Screenshot = new("--screenshot") { Description = "save the last frame as a PNG before quitting", HelpName = "PATH" };
        public readonly Option<string?> RenderScale = new("--render-scale") { Description = "draw the 3D view at this fraction of the window's resolution (0.25 to 1)", HelpName = "F" };
        public readonly Option<bool> Msaa = new("--msaa") { Description = "4x multisampling (slow on software renderers)" };
        public readonly RootCommand Root;

        public Spec()
        {
            Root = new RootCommand("PocketArena: three casual arena games and their hub, played offline against bots.\n" +
                                   "Every option can also be set by an environment variable: POCKETARENA_ and the option's name\n" +
                                   "in capitals with _ for - (POCKETARENA_SCENE, POCKETARENA_AD_SERVER, ...); options win.");
            // An option missing from this list would be rejected as unknown on the command line,
            // though its environment variable would still be read.
            foreach (var o in new Option[] { Scene, Prefs, Seed, Lang, Font, AdServer, Probe, Headless, Frames, Screenshot, RenderScale, Msaa })
                Root.Options.Add(o);
        }
    }

    /// <summary>Environment variable of an option: "--ad-server" → "POCKETARENA_AD_SERVER".</summary>
    public static string EnvName(string option) => EnvPrefix + option.TrimStart('-').Replace('-', '_').ToUpperInvariant();

    /// <summary>
    /// env returns a variable's value or null, which lets a caller supply its own. Bad input is
    /// reported through errors and the returned code; the process is not ended here.
    /// </summary>
    public static LaunchRequest Parse(IReadOnlyList<string> args, Func<string, string?> env, TextWriter output, TextWriter errors)
    {
        var spec = new Spec();
        // "@file" stays a value: a game has no use for argument files, and "@/dev/zero" would never end.
        var result = spec.Root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Comes before the error check, so a help request ends with code 0.
        if (result.Action is HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = errors });
            return new LaunchRequest(null, 0);
        }
        if (result.Errors.Count > 0)
        {
            // Syntax errors end the parse before any value is checked, so the two kinds of
            // complaint do not appear together.
            foreach (var e in result.Errors) errors.WriteLine(Line(e.Message));
            errors.WriteLine("Run with --help for the options.");
            return new LaunchRequest(null, BadUsage);
        }

        var problems = new List<string>();
        // An option counts as given when the user typed it; a result the parser filled in by
        // itself is implicit and must not hide the environment variable.
        bool Given(Option opt) => result.GetResult(opt) is { Implicit: false };
        // A typed value is passed on even when empty, so --scene "" reaches the checks and is
        // refused. An empty environment variable counts as not set and gives null.
        string? Text(Option<string?> opt) => Given(opt) ? result.GetValue(opt) : env(EnvName(opt.Name)) is { Length: > 0 } v ? v : null;
        // Names the place the value came from, so a complaint points to the option or the variable
        // the user has to correct. For an option set nowhere it gives the variable's name.
        string Source(Option opt) => Given(opt) ? opt.Name : EnvName(opt.Name);
        // The command line wins in both directions: --headless false beats a variable set to 1.
        bool Flag(Option<bool> opt)
        {
            if (Given(opt)) return result.GetValue(opt);
            var v = env(EnvName(opt.Name))?.Trim();
            if (string.IsNullOrEmpty(v)) return false;
            if (v is "1" || v.Equals("true", StringComparison.OrdinalIgnoreCase) || v.Equals("yes", StringComparison.OrdinalIgnoreCase)) return true;
            if (v is "0" || v.Equals("false", StringComparison.OrdinalIgnoreCase) || v.Equals("no", StringComparison.OrdinalIgnoreCase)) return false;
            // An unknown word is a problem rather than a silent false; the false returned after it
            // has no effect, because any problem prevents the launch.
            problems.Add($"{EnvName(opt.Name)}: '{v}' is not a yes/no value (use 1 or 0)");
            return false;
        }

        var scene = Text(spec.Scene);
        // Catches names made of blanks as well as empty ones; a usable name is trimmed when the
        // settings are built.
        if (scene is not null && scene.Trim().Length == 0) problems.Add($"{Source(spec.Scene)}: the scene name is empty");

        // The file need not exist yet, but a folder under that name is refused.
        var prefs = CheckPath(Text(spec.Prefs), Source(spec.Prefs), problems, mustExist: false);
        if (prefs is not null && Directory.Exists(prefs)) problems.Add($"{Source(spec.Prefs)}: '{prefs}' is a folder, not a file");

        int? seed = null;
        if (Text(spec.Seed) is { } seedText)
        {
            // Negative seeds are accepted. Blanks, separators and numbers beyond the int range
            // fail: 2147483648 is one too large.
            if (int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s)) seed = s;
            else problems.Add($"{Source(spec.Seed)}: '{seedText}' is not a whole number between {int.MinValue} and {int.MaxValue}");
        }

        string? lang = null;
        if (Text(spec.Lang) is { } langText)
        {
            // Keeps just the language part in lower case: "zh-CN" becomes "zh" and "EN_us" becomes
            // "en".
            if (LanguagePattern().IsMatch(langText)) lang = langText.Split('-', '_')[0].ToLowerInvariant();
            else problems.Add($"{Source(spec.Lang)}: '{langText}' is not a language code (two or three letters, e.g. zh, en, zh-CN)");
        }

        string? font = null;
        int fontIndex = 0;
        if (Text(spec.Font) is { } fontText)
        {
            (font, fontIndex) = SplitFace(fontText);
            // Also refuses a folder, for which File.Exists is false. The message quotes the text
            // as typed, including any "#2", since that is what the user will recognise.
            if (!File.Exists(font))
            {
                problems.Add($"{Source(spec.Font)}: no font file at '{fontText}'");
                font = null;
            }
        }

        var adServer = CheckUrl(Text(spec.AdServer), Source(spec.AdServer), problems);
        var probe = CheckUrl(Text(spec.Probe), Source(spec.Probe), problems);
        // Read ahead of the screenshot, whose check depends on it.
        bool headless = Flag(spec.Headless);

        int? frames = null;
        if (Text(spec.Frames) is { } framesText)
        {
            // Digits only, so "+5", "-3" and " 5" fail to parse, and 0 is refused by the second
            // test.
            if (int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 0) frames = f;
            else problems.Add($"{Source(spec.Frames)}: '{framesText}' is not a positive whole number of frames");
        }

        var shot = CheckPath(Text(spec.Screenshot), Source(spec.Screenshot), problems, mustExist: false);
        if (shot is not null)
        {
            // One chain, so a screenshot path gets at most one complaint here. The folder is
            // checked after GetFullPath, which resolves a relative path against the current
            // directory; CheckPath has already shown that this call accepts the path. Links are
            // not followed in the last test: the entry itself is judged, not what it points to.
            if (!shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                problems.Add($"{Source(spec.Screenshot)}: '{shot}' must name a .png file");
            else if (headless)
                problems.Add($"{Source(spec.Screenshot)}: a screenshot needs the window; it cannot be combined with --headless");
            else if (Path.GetDirectoryName(Path.GetFullPath(shot)) is { } dir && !Directory.Exists(dir))
                problems.Add($"{Source(spec.Screenshot)}: the folder '{dir}' does not exist");
            // A pipe or device would never take the picture (a pipe without a reader would block it).
            else if (FileNodes.KindOf(Path.GetFullPath(shot), followLinks: false) is var kind && kind is not (FileNodeKind.Missing or FileNodeKind.Regular))
                problems.Add($"{Source(spec.Screenshot)}: '{shot}' is not a regular file ({FileNodes.Describe(kind)})");
        }

        float? renderScale = null;
        if (Text(spec.RenderScale) is { } scaleText)
        {
            // The decimal sign is a point in any locale, so "0.5" passes and "0,5" does not. NaN
            // fails both comparisons and is refused with the values out of range.
            if (float.TryParse(scaleText, NumberStyles.Float, CultureInfo.InvariantCulture, out var rs) && rs >= 0.25f && rs <= 1f) renderScale = rs;
            else problems.Add($"{Source(spec.RenderScale)}: '{scaleText}' is not a number from 0.25 to 1");
        }
        // Must stay above the test of the problem list, because Flag may add to it.
        bool msaa = Flag(spec.Msaa);

        // A single problem is enough to withhold the settings; the program does not start with the
        // remaining good values.
        if (problems.Count > 0)
        {
            foreach (var p in problems) errors.WriteLine(Line(p));
            errors.WriteLine("Run with --help for the options.");
            return new LaunchRequest(null, BadUsage);
        }
        // Null in a property means the option was set nowhere, which leaves the default to whoever
        // reads the settings.
        return new LaunchRequest(new LaunchSettings
        {
            Scene = scene?.Trim(), SceneSource = Source(spec.Scene), PreferencesPath = prefs, Seed = seed, Language = lang, FontPath = font, FontIndex = fontIndex,
            AdServer = adServer, ProbeUrl = probe, Headless = headless, Frames = frames, ScreenshotPath = shot,
            RenderScale = renderScale, Msaa = msaa,
        }, 0);
    }

    /// <summary>One line of complaint, escaped as log lines are: a value given may hold line breaks or
    /// terminal sequences, and the terminal shows them as text, not as orders.</summary>
    private static string Line(string problem) => LogText.Escape("pocketarena: " + problem);

    /// <summary>"file.ttc#2" → (file.ttc, 2) unless a file of the whole name exists.</summary>
    internal static (string Path, int Index) SplitFace(string text)
    {
        // Splits at the last '#', so "a#b.ttc#3" gives "a#b.ttc" and 3. The text stays whole with
        // index 0 if nothing precedes the '#' or if digits alone do not follow it, as in
        // "my#1.ttf" or "x.ttc#-1".
        int hash = text.LastIndexOf('#');
        if (hash > 0 && !File.Exists(text) && int.TryParse(text[(hash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            return (text[..hash], index);
        return (text, 0);
    }

    /// <summary>
    /// Null in gives null out without a complaint: the option was not set. An unusable path also
    /// gives null, but with a problem added. A file missing under mustExist adds a problem while
    /// the path is still returned, so callers have to go by the list, not by the result.
    /// </summary>
    private static string? CheckPath(string? path, string source, List<string> problems, bool mustExist)
    {
        if (path is null) return null;
        // A "file:" address (pasted from a file manager) names a local file; any other address is no path.
        if (path.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
        {
            if (Uri.TryCreate(path, UriKind.Absolute, out var uri) && uri.IsFile && !uri.IsUnc && uri.LocalPath.Length > 0) path = uri.LocalPath;
            else
            {
                problems.Add($"{source}: '{path}' is not a local file address (use a path, or file:///full/path)");
                return null;
            }
        }
        else if (SchemePattern().IsMatch(path))
        {
            // The pattern needs at least two characters before "://", so a Windows drive such as
            // "C:\games" is still taken as a path.
            problems.Add($"{source}: '{path}' is an address, not a file path");
            return null;
        }
        if (path.Trim().Length == 0 || path.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || path.Contains('\0'))
        {
            problems.Add($"{source}: '{path}' is not a usable file path");
            return null;
        }
        // Called for its exceptions alone; the result is dropped, so a relative path is returned
        // as the user wrote it.
        try { Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problems.Add($"{source}: '{path}' is not a usable file path ({e.Message})");
            return null;
        }
        if (mustExist && !File.Exists(path)) problems.Add($"{source}: no file at '{path}'");
        return path;
    }

    private static string? CheckUrl(string? text, string source, List<string> problems)
    {
        if (text is null) return null;
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0)
            return text;
        problems.Add($"{source}: '{text}' is not an http:// or https:// address");
        return null;
    }

    /// <summary>"scheme://" at the start: an address rather than a file name.</summary>
    [GeneratedRegex("^[A-Za-z][A-Za-z0-9+.-]+://")]
    private static partial Regex SchemePattern();

    /// <summary>
    /// Two or three letters, then any number of parts of 2 to 8 letters or digits after '-' or '_':
    /// "zh" and "zh_Hans_CN" match, "e" and "english" do not.
    /// </summary>
    [GeneratedRegex("^[A-Za-z]{2,3}([-_][A-Za-z0-9]{2,8})*$")]
    private static partial Regex LanguagePattern();
}
