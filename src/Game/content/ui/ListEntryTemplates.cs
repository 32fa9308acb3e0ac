/*
 * Registers one builder for a left-aligned text entry and one for a 64 by 64 panel entry. Both are
 * anchored at their upper centre, so an entry's position is its top edge, and no node exists until
 * a builder runs.
 */
using static Starward.Game.UiBuilder;

namespace Starward.Game;

/// <summary>"prefabs/ui/text" and "prefabs/ui/DrawableSprite": the two kinds of list window entry, hanging below their origin.</summary>
public static class ListEntryTemplates
{
    public static void Register()
    {
        Resources.RegisterTemplate(ListDrawableText.TemplatePath, () =>
        {
            var go = Node("text", (Transform?)null, 0f, 0f, 0f);
            Text(go, "", UiStyle.ListTextSize, UiStyle.TextLight, Anchor2D.UpperCenter, TextAlignment.Left);
            return go;
        });
        Resources.RegisterTemplate(ListDrawableImage.TemplatePath, () =>
        {
            var go = Node("DrawableSprite", (Transform?)null, 0f, 0f, 0f);
            Sliced(go, UiSprites.Panel, 64f, 64f, anchor: Anchor2D.UpperCenter);
            return go;
        });
    }
}
