namespace Starward.Game;

/// <summary>One motion script of the level data: its steps and the line of each in <see cref="File"/>.</summary>
public sealed record WaveScriptData(string Name, string File, int Line, GestureStruct[] Steps, int[] Lines);
