global using PocketArena.Engine.Animation;
global using PocketArena.Engine.Core;
global using PocketArena.Engine.Hosting;
global using PocketArena.Engine.Physics;
global using PocketArena.Engine.Services;
global using PocketArena.Engine.UI;
global using PocketArena.TestSupport;
