namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the templates use
/// <summary>On a force field's mesh: scrolls its material's offset a little every frame.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class forceFieldScript : Component
#pragma warning restore CS8981
{
    public Material? mat;
    public float off;

    protected override void Awake()
    {
        // The own copy and its offset entry are made with the gate, so its first showing allocates nothing.
        mat = GetComponent<Renderer>()?.Material;
        mat?.SetFloat("_Offset", off);
    }

    protected override void Update()
    {
        off -= 0.0005f;
        mat?.SetFloat("_Offset", off);
    }
}
