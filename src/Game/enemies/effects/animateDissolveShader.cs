/*
 * Start collects the meshes' materials, remembers their edge width and colour, and sets the edge
 * to zero. Update scrolls the noise throughout; once destroy is set, it also restores the edge and
 * lowers the colour's alpha.
 */
using System.Numerics;

namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the templates use
/// <summary>Scrolls the dissolve noise of a wreck's meshes and, once told to, dissolves them out over <see cref="destroyTime"/>.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class animateDissolveShader : Component
#pragma warning restore CS8981
{
    public Vector2 animationSpeed;
    public GameObject?[] mesh = [];
    public bool destroy;
    public float destroyTime = 1;
    public float destroyDuration;
    /// <summary>
    /// One width and one colour serve the whole wreck: the last material found in Start supplies
    /// both.
    /// </summary>
    public float edgeWidth;
    public Color dissolveColor = Color.White;
    public Material?[] material = [];
    public float xOffset, yOffset;

    protected override void Start()
    {
        material = new Material?[mesh.Length];
        for (int i = 0; i < mesh.Length; i++)
        {
            // A missing or dead mesh, or one without a renderer, leaves a null entry that the
            // later loops skip.
            var m = mesh[i] != null && mesh[i]!.IsAlive ? mesh[i]!.GetComponent<Renderer>()?.Material : null;
            material[i] = m;
            if (m == null) continue;
            edgeWidth = m.GetFloat("_EdgeWidth");
            dissolveColor = m.Color;
            m.SetFloat("_EdgeWidth", 0);
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        xOffset += animationSpeed.X * dt;
        yOffset += animationSpeed.Y * dt;
        for (int i = 0; i < material.Length; i++) material[i]?.SetTextureOffset("_NoiseTex", new Vector2(xOffset, yOffset));
        if (!destroy) return;
        destroyDuration += dt;
        // Alpha falls linearly: with destroyTime 2, half a second in gives 1 - 0.5 / 2 = 0.75.
        dissolveColor = dissolveColor.WithAlpha(1 - destroyDuration / destroyTime);
        for (int i = 0; i < material.Length; i++)
        {
            var m = material[i];
            if (m == null) continue;
            m.Color = dissolveColor;
            m.SetFloat("_EdgeWidth", edgeWidth);
        }
    }
}
