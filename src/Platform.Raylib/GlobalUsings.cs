// The host's namespace hides raylib's class of the same name; these names reach raylib's own types.
global using Raylib_cs;
global using RL = Raylib_cs.Raylib;
global using RlColor = Raylib_cs.Color;
global using RlTexture = Raylib_cs.Texture2D;
