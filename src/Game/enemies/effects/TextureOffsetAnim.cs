using System.Numerics;

namespace Starward.Game;

/// <summary>
/// Scrolls its material's "_MainTex" at the world's pace, smoothly or one tile at a time. The offset held for x
/// drives the texture's y and the one held for y its x.
/// </summary>
[UpdateOrder(FrameOrder.Effects)]
public class TextureOffsetAnim : Component
{
    public bool continous = true;
    public float scrollSpeedX = 0.5f;
    public float scrollSpeedY = 0.5f;
    public float tilesX = 1f;
    public float tilesY = 1f;
    public float offsetX;
    public float offsetY;

    float stepX, stepY, bufferX, bufferY;
    Material? mat;
    CommonScript _cmn = null!;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        mat = GetComponent<Renderer>()?.Material;
        stepX = 1f / tilesX * (scrollSpeedX < 0f ? -1f : 1f);
        stepY = 1f / tilesY * (scrollSpeedY < 0f ? -1f : 1f);
    }

    protected override void Update()
    {
        float dt = _cmn.scaledDelta;
        if (continous)
        {
            offsetX -= dt * scrollSpeedX;
            offsetY -= dt * scrollSpeedY;
        }
        else
        {
            bufferX += dt * scrollSpeedX;
            if (MathF.Abs(bufferX) >= MathF.Abs(stepX)) { offsetX += stepX; bufferX -= stepX; }
            bufferY += dt * scrollSpeedY;
            if (MathF.Abs(bufferY) >= MathF.Abs(stepY)) { offsetY += stepY; bufferY -= stepY; }
        }
        mat?.SetTextureOffset("_MainTex", new Vector2(offsetY, offsetX));
    }
}
