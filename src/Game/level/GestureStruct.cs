namespace Starward.Game;

/// <summary>
/// One step of an enemy's motion script, authored on a wave spawn point. All members of a wave share the same
/// step objects, so the interpreter only reads them.
/// </summary>
public sealed class GestureStruct
{
    public WaveGesture gesture = WaveGesture.GUNS_ACTIVE;
    public float value;
    /// <summary>The kinds of the step's extra values.</summary>
    public GestureOption[] option = [];
    /// <summary>The extra values, entry for entry with <see cref="option"/>.</summary>
    public float[] optionVal = [];
}
