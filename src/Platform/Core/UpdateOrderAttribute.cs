namespace Starward.Platform;

/// <summary>
/// Places a component class in the frame: lower orders update first, equal orders in creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class UpdateOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
