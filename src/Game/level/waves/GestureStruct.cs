namespace Starward.Game;

/// <summary>
/// One step of an enemy's motion script, authored on a wave spawn point. All members of a wave share the same
/// step objects, so the interpreter only reads them.
/// </summary>
public sealed class GestureStruct
{
    public const float NotSet = -9999;

    public WaveGesture gesture = WaveGesture.GUNS_ACTIVE;
    public float value;
    /// <summary>The kinds of the step's extra values.</summary>
    public GestureOption[] option = [];
    /// <summary>The extra values, entry for entry with <see cref="option"/>.</summary>
    public float[] optionVal = [];

    /// <summary>The value of the first slot of that kind; -9999 when the step has none.</summary>
    public float getOption(GestureOption kind)
    {
        for (int i = 0; i < option.Length && i < optionVal.Length; i++)
            if (option[i] == kind) return optionVal[i];
        return NotSet;
    }

    public bool hasOption(GestureOption kind)
    {
        for (int i = 0; i < option.Length; i++)
            if (option[i] == kind) return true;
        return false;
    }
}
