namespace Starward.Game;

/// <summary>Shows a piece's model only while a trigger is inside it.</summary>
public class SegmentHandler : Component
{
    public GameObject? model;
}
