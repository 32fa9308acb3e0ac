/*
 * Wraps one instance of the sprite template so that ListWindow can parent it, place it and move
 * its column on by the height reported here; the constructor throws if the template or its sliced
 * sprite is missing.
 */
using System.Numerics;

namespace Starward.Game;

/// <summary>A picture entry of a list window: a sliced sprite made from "prefabs/ui/DrawableSprite".</summary>
public class ListDrawableImage : ListDrawable
{
    public const string TemplatePath = "prefabs/ui/DrawableSprite";

    public SlicedSprite2D sprite;
    public GameObject spriteGO;
    public float yOffset;

    public ListDrawableImage(SpriteCollection data, string _spriteName, Vector2 _dimensions)
    {
        var template = Resources.LoadTemplate(TemplatePath)
            ?? throw new InvalidOperationException($"the list picture template {TemplatePath} is not registered");
        spriteGO = EngineObject.Instantiate(template, new Vector3(0f, 0f, -7f), Quaternion.Identity);
        sprite = spriteGO.GetComponent<SlicedSprite2D>()
            ?? throw new InvalidOperationException($"the template {TemplatePath} has no sliced sprite");
        sprite.SetSprite(data, _spriteName);
        sprite.Dimensions = _dimensions;
    }

    public void setYOffset(float val) => yOffset = val;

    public float getWidth() => 0f;

    /// <summary>
    /// ListWindow moves its column down by this amount, so yOffset acts as a gap under the picture:
    /// 100 high at scale 0.5 with an offset of 10 gives 60.
    /// </summary>
    public float getHeight() => sprite.EffectiveDimensions.Y * sprite.Scale.Y + yOffset;

    public GameObject getGO() => spriteGO;
}
