namespace Starward.Game;

/// <summary>World scroll: carries its object toward -z by the scroll distance of every frame.</summary>
[UpdateOrder(FrameOrder.World)]
public class cityScript : Component
{
    CommonScript? cmn;
    Transform? own;

    protected override void Awake()
    {
        cmn = CommonScript.Instance;
        own = Transform;
    }

    protected override void Update()
    {
        var c = cmn!;
        var p = own!.Position;
        p.Z -= c.speed * c.scaledDelta * 60f;
        own.Position = p;
    }
}
