namespace Starward.Platform;

/// <summary>
/// Marks a static that a new run keeps: content or a fact made once per process and never written after it is
/// built. Every other static belongs to a run and is put back by the start path; the reset test holds both to that
/// and reads the reason.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ProcessCacheAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
