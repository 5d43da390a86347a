// Both the engine and the window library have a type of each of these names.
global using Blend = engine.Blend;
global using Color = engine.Color;
global using DeviceColor = Microsoft.Xna.Framework.Color;
global using Keys = Microsoft.Xna.Framework.Input.Keys;
