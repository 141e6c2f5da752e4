// The engine and shell layers every part of the weapon game builds on, and its own names, texts and tuning.
global using PocketArena.Battle.Basics;
global using PocketArena.Engine.Animation;
global using PocketArena.Engine.Audio;
global using PocketArena.Engine.Core;
global using PocketArena.Engine.Physics;
global using PocketArena.Engine.Rendering;
global using PocketArena.Engine.UI;
global using PocketArena.Shell.Ads;
global using PocketArena.Shell.Hub;
global using PocketArena.Shell.Naming;
global using PocketArena.Shell.Prefs;
global using PocketArena.Shell.UiBehaviours;
