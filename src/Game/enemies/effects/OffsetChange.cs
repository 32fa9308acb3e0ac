/*
 * Start takes the renderer's material, and Update adds speedConstant times each rate per frame
 * with no time factor, so the scroll's pace follows the frame rate.
 */
using System.Numerics;

namespace Starward.Game;

/// <summary>Scrolls its material's "_Detail" texture a fixed step each frame.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class OffsetChange : Component
{
    public float speedConstant;
    public float speedRateX;
    public float speedRateY;
    public float offX;
    public float offY;
    Material? mat;

    protected override void Start()
    {
        mat = GetComponent<Renderer>()?.Material;
        // Replaces whatever offY held before, while offX keeps its value.
        offY = 0.5f;
    }

    protected override void Update()
    {
        offX += speedConstant * speedRateX;
        offY += speedConstant * speedRateY;
        mat?.SetTextureOffset("_Detail", new Vector2(offX, offY));
    }
}
