namespace Starward.Game;

/// <summary>Marks an enumeration field as a set of flags; an editor marker with no effect when the game runs.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagAttribute : Attribute
{
    public string? enumName;

    public EnumFlagAttribute() { }

    public EnumFlagAttribute(string name) => enumName = name;
}
