/*
 * Runs an endless sequence, started once in Start, that moves this object to a random place and
 * has the pool launch a small asteroid from it. Awake strips the object's own mesh components and
 * stores its starting position as the base for the spawn places.
 */
using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>Sends small background rocks without collision over a wide band for depth, five a second.</summary>
[UpdateOrder(FrameOrder.Enemies)]
public class AsteroidParallaxGenerator : Component
{
    public Vector3 defaultPosition;
    public Transform addTransform = null!;
    public float emitterCenter;
    public float emitterRange = 20000f;

    CommonScript _cmn = null!;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        addTransform = Transform;
        var r = GetComponent<MeshRenderer>();
        if (r != null) Destroy(r);
        var f = GetComponent<MeshFilter>();
        if (f != null) Destroy(f);
        defaultPosition = addTransform.Position;
    }

    protected override void Start() => StartSequence(Emit(), nameof(Emit));

    IEnumerator Emit()
    {
        var wait = Wait.Seconds(0.2f);
        while (true)
        {
            yield return wait;
            // Goes back to the wait, so rocks due during a dialog are skipped, not saved up.
            if (_cmn.dialog) continue;
            // Built from the stored start, not the current position, so the random height never
            // accumulates.
            addTransform.Position = new Vector3(Rand.Range(-20000f, 20000f), defaultPosition.Y + Rand.Range(0f, 2000f), defaultPosition.Z);
            Pool.Instance.addSmallAsteroidFromPool(addTransform, Rand.Range(-20f, 20f), Rand.Range(2f, 6f), Rand.Range(1f, 4f));
        }
    }
}
