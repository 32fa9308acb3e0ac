namespace Starward.Platform;

public enum AnimatorParameterType
{
    Int,
    Bool,
    /// <summary>A bool that a transition using it clears when it fires.</summary>
    Trigger,
}
