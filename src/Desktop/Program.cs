/*
 * Hands the command line to DesktopApp.Run and exits with its result.
 */
using PocketArena.Desktop.App;

namespace PocketArena.Desktop;

internal static class Program
{
    public static int Main(string[] args) => DesktopApp.Run(args);
}
