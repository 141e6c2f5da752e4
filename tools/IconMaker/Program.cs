using PocketArena.Desktop.Window;
using PocketArena.IconMaker;

// Writes the application icon in the usual sizes as a freedesktop icon theme tree:
// FOLDER/hicolor/NxN/apps/ID.png (default FOLDER: packaging/icons).
const string Id = "io.github.pocketarena.PocketArena";
int[] sizes = [16, 24, 32, 48, 64, 128, 256, 512];

var folder = args.Length > 0 ? args[0] : Path.Combine("packaging", "icons");
foreach (int size in sizes)
{
    var dir = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps");
    Directory.CreateDirectory(dir);
    var path = Path.Combine(dir, Id + ".png");
    File.WriteAllBytes(path, Png.Encode(WindowIcon.Pixels(size), size, size));
    Console.WriteLine($"icon: {path}");
}
