/*
 * Advances a phase by engine time times iSpeed and writes its fraction to the material Start found
 * on iShield.
 */
namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the scenes use
/// <summary>Drives a shield material's "_Offset" through [0, 1) over and over, in engine time.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class wat : Component
#pragma warning restore CS8981
{
    public GameObject? iShield;
    public float iSpeed;
    public float mTime;
    Material? mat;

    protected override void Start()
    {
        mat = iShield?.GetComponent<Renderer>()?.Material;
        mTime = 0f;
    }

    protected override void Update()
    {
        mTime += Time.DeltaTime * iSpeed;
        // Floor wraps either direction of travel: 2.25 gives 0.25, and -0.25 gives 0.75.
        mat?.SetFloat("_Offset", mTime - MathF.Floor(mTime));
    }
}
