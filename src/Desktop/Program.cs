using PocketArena.Desktop.App;

return DesktopApp.Run(args);
