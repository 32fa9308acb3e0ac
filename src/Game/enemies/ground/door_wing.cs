namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the templates use
/// <summary>One wing of a door: a shootable door's wing is pushed aside by hits and blinks white.</summary>
public class door_wing : BlinkingPart
#pragma warning restore CS8981
{
    /// <summary>Local x distance of one push.</summary>
    public float hitMove;
    public DoorScript? doorScript;

    protected override void Start()
    {
        doorScript = Transform.Parent?.GameObject.GetComponent<DoorScript>();
        base.Start();
    }

    public void hit()
    {
        if (doorScript == null || doorScript.doorType != DoorScript.DoorType.shoot) return;
        var p = Transform.LocalPosition;
        if (p.X > -3000f && p.X < 3000f) Transform.Translate(hitMove, 0f, 0f);
        Blink();
    }
}
