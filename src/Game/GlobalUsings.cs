// The game's behaviours all speak the engine's language.
global using System.Numerics;
global using Shrinkwrap.Engine;
global using Shrinkwrap.Engine.UI;
