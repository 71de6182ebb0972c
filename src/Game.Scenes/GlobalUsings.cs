// Every builder works with the engine, the game's components, the kit and the art.
global using System.Numerics;
global using Shrinkwrap.Engine;
global using Shrinkwrap.Engine.UI;
global using Shrinkwrap.Game;
global using Shrinkwrap.Scenes.Art;
global using Shrinkwrap.Scenes.Kit;
