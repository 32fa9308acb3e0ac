/*
 * Makes the objects and components that the UI templates are put together from. Node creates an
 * object on the UI layer at a position local to its parent; the other methods add one component to
 * an object the caller already holds, set it up and return it for further changes. Calls can
 * therefore be nested, as when a new Node is passed straight to Sliced or Text.
 */
using System.Numerics;

namespace Starward.Game;

/// <summary>Small helpers for the UI templates: objects on the UI layer and the parts they carry.</summary>
internal static class UiBuilder
{
    public const int Layer = UICamera2D.DefaultLayer;

    /// <summary>
    /// The position is set after parenting, so x, y and z count from the parent; with a null parent
    /// the object stays a root.
    /// </summary>
    public static GameObject Node(string name, Transform? parent, float x, float y, float z)
    {
        var go = new GameObject(name) { Layer = Layer };
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(x, y, z);
        return go;
    }

    public static GameObject Node(string name, GameObject parent, float x, float y, float z) => Node(name, parent.Transform, x, y, z);

    public static SlicedSprite2D Sliced(GameObject go, string sprite, float width, float height, Color? color = null,
        Anchor2D anchor = Anchor2D.MiddleCenter)
    {
        var s = go.AddComponent<SlicedSprite2D>();
        UiSprites.Apply(s, sprite);
        s.Dimensions = new Vector2(width, height);
        s.Anchor = anchor;
        // Without a colour the component keeps the one it came with.
        if (color is { } c) s.Color = c;
        return s;
    }

    public static Sprite2D Sprite(GameObject go, string sprite, float scale = 1f, Color? color = null)
    {
        var s = go.AddComponent<Sprite2D>();
        s.SetSprite(UiSprites.Collection, sprite);
        s.Scale = new Vector3(scale, scale, 1f);
        if (color is { } c) s.Color = c;
        return s;
    }

    public static TextMesh2D Text(GameObject go, string text, float size, Color color, Anchor2D anchor = Anchor2D.MiddleCenter,
        TextAlignment alignment = TextAlignment.Center, float wrap = 0f)
    {
        var t = go.AddComponent<TextMesh2D>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Anchor = anchor;
        t.Alignment = alignment;
        t.WordWrapWidth = wrap;
        return t;
    }

    public static BoxCollider Box(GameObject go, float width, float height)
    {
        var b = go.AddComponent<BoxCollider>();
        b.Size = new Vector3(width, height, 1f);
        return b;
    }
}
