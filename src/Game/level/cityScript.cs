namespace Starward.Game;

/// <summary>World scroll: carries its object toward -z by the scroll distance of every frame.</summary>
[UpdateOrder(FrameOrder.World)]
public class cityScript : Component
{
}
