/*
 * Checks how FontLocator builds a font chain from a configured path, the answers of fontconfig and
 * lists of known fonts, and what it logs when one of them fails. Most cases replace the tool and
 * the lists through the constructor, so the result does not hang on what is installed. The tests
 * close the locator's Files themselves where fonts may have been opened.
 */
using PocketArena.Desktop.Text;
using PocketArena.Engine.Services;

namespace PocketArena.Desktop.Tests.Text;

public class FontLocatorTests
{
    [Fact]
    public void Fontconfig_answers_are_read_as_file_and_face_index()
    {
        // Lines are read in pairs of path and index. The blank after b.ttf and the "bad" after
        // x.otf are no numbers, so both give face 0 and the entry is kept.
        var found = FontLocator.ParseFcOutput("/usr/share/fonts/a.ttc\n2\n/usr/share/fonts/b.ttf\n\n/x.otf\nbad\n").ToList();
        Assert.Equal(3, found.Count);
        Assert.Equal(("/usr/share/fonts/a.ttc", 2), (found[0].Path, found[0].Index));
        Assert.Equal(0, found[1].Index);
        Assert.Equal(0, found[2].Index);
    }

    [Fact]
    public void Without_a_Chinese_font_text_still_works_and_the_log_names_the_package()
    {
        var log = new AppLog();
        // A machine with no fontconfig and none of the known fonts.
        var locator = new FontLocator(log, runTool: (_, _) => null, chineseCandidates: [], latinCandidates: [], arabicCandidates: []);
        var chain = locator.Locate(null, 0);
        Assert.True(locator.MissingChinese);
        Assert.True(chain.IsEmpty);
        Assert.Single(log.Lines, l => l.Contains("fonts-noto-cjk"));
        var layout = new TextLayout(chain);
        layout.Layout("宠物 abc", 20f); // lays out as boxes, never throws
        // Two Chinese characters, a space and three letters: each takes a place even with an empty
        // chain.
        Assert.Equal(6, layout.Count);
    }

    [Fact]
    public void A_Latin_answer_from_fontconfig_is_not_taken_for_Chinese()
    {
        var latin = FontLocator.KnownLatinFonts.FirstOrDefault(c => File.Exists(c.Path));
        // FirstOrDefault gives the default value when no listed file exists.
        if (latin == default) return; // no Latin font on this machine either
        var log = new AppLog();
        // fontconfig answers the Chinese query with a Latin face (it does when it knows no Chinese font).
        var locator = new FontLocator(log, runTool: (tool, args) => $"{latin.Path}\n0\n", chineseCandidates: [], latinCandidates: [latin], arabicCandidates: []);
        var chain = locator.Locate(null, 0);
        Assert.True(locator.MissingChinese);
        Assert.False(chain.IsEmpty);
        Assert.True(chain.Covers("Hello"));
        foreach (var f in locator.Files) f.Dispose();
    }

    [Fact]
    public void An_unreadable_configured_font_is_logged_and_the_system_fonts_take_over()
    {
        var bogus = Path.GetTempFileName();
        File.WriteAllText(bogus, "not a font");
        try
        {
            var log = new AppLog();
            // Uses the real tool and font lists, so the resulting chain depends on the machine and
            // only the log line is checked.
            var locator = new FontLocator(log);
            locator.Locate(bogus, 0);
            Assert.Contains(log.Lines, l => l.Contains(bogus) && l.Contains("cannot be read"));
            foreach (var f in locator.Files) f.Dispose();
        }
        finally { File.Delete(bogus); }
    }
}
