namespace Starward.Game;

/// <summary>One registration in the rockets' target registry; its id is its index there.</summary>
public class Target
{
    /// <summary>The registered object's transform, chased by the rockets.</summary>
    public Transform _transform = null!;
    /// <summary>The object's damage receiver; none for objects that carry none of the four the registry knows.</summary>
    public IDamageable? script;
    /// <summary>The record is switched on.</summary>
    public bool _active;
    /// <summary>Skipped by target choice and the live count; cleared by every operation, set by none.</summary>
    public bool _locked;
    /// <summary>Higher is chosen first.</summary>
    public int priority = 1;

    /// <summary>Switched on, not locked, and its object still counts as a live target.</summary>
    public bool IsLive => _active && !_locked && script != null && script.isActive();
}
