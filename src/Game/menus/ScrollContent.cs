/*
 * Lays out the shop lists one category per initData call, filing each category's rows and height
 * in static dictionaries under the container's name. ShopListItem reads the rows back through
 * getShopListItems when it redraws the list on show. The first call that finds its container and
 * template also fits the area and saves its starting Y and the list's top; later calls reuse both,
 * because by then the area has moved.
 */
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The shop's list area: builds each category's rows from the row template, stacks them from the top of the area,
/// fits the area to the screen height once, and keeps the rows and content height of each category.
/// </summary>
public class ScrollContent : Component
{
    public const float SHOP_SCROLL_AREA_TOP_MARGIN = 20f;
    public const float SHOP_SCROLL_AREA_BOTTOM_MARGIN = 15f;
    public const float SHOP_ITEM_V_OFFSET = 20f;

    public static Dictionary<string, List<GameObject>> shopListItems = new(StringComparer.Ordinal);
    public static Dictionary<string, float> contentSizes = new(StringComparer.Ordinal);

    public float yOffset;
    bool initialized;
    /// <summary>
    /// World Y of the list's top edge, taken before the area moves; reading it again later would
    /// count yOffset twice.
    /// </summary>
    float contentTopLeftY;
    float scrollAreaY;

    public static void resetData()
    {
        // New dictionaries replace the old ones instead of clearing them, so a list handed out
        // earlier keeps its rows.
        shopListItems = new Dictionary<string, List<GameObject>>(StringComparer.Ordinal);
        contentSizes = new Dictionary<string, float>(StringComparer.Ordinal);
    }

    public static IReadOnlyList<GameObject> getShopListItems(string containerName) =>
        shopListItems.TryGetValue(containerName, out var list) ? list : Array.Empty<GameObject>();

    public void initData(InventoryItem[] items, ShopScript fromScript, string nameOfContainer)
    {
        var container = Transform.Find(nameOfContainer);
        var template = Resources.LoadTemplate(ShopListItem.TemplatePath);
        if (container == null || template == null) return;

        var rows = new List<GameObject>();
        foreach (var item in items)
        {
            var go = EngineObject.Instantiate(template, container.Position, Quaternion.Identity);
            var row = go.GetComponent<ShopListItem>()!;
            fromScript.shopListItems.Add(row);
            row.setItemData(item, fromScript);
            rows.Add(go);
        }
        shopListItems[nameOfContainer] = rows;

        // With a base height of 1000, a screen height of 1600 and a ratio of 2 this is 1000 - 800
        // = 200. A taller screen makes it negative, and the area then grows.
        yOffset = X.i.BASE_HEIGHT - Screen.Height / X.i.ratioW;
        var collider = GetComponent<BoxCollider>();
        float w = collider?.Size.X ?? 0f, h = collider?.Size.Y ?? 0f;
        if (!initialized) contentTopLeftY = container.Position.Y - yOffset + h / 2f;
        float left = container.Position.X - w / 2f, top = contentTopLeftY, z = container.Position.Z;
        if (!initialized)
        {
            scrollAreaY = Transform.Position.Y;
            var mask = GameObject.Find("BottomMask");
            var shadow = GameObject.Find("table_top_shadow");
            if (mask != null) mask.Transform.Position += new Vector3(0f, yOffset, 0f);
            if (shadow != null) shadow.Transform.Position -= new Vector3(0f, yOffset, 0f);
            if (collider != null)
            {
                // The centre rises by half of what the size loses, so the local top edge stays put
                // and only the bottom edge moves.
                collider.Size -= new Vector3(0f, yOffset, 0f);
                collider.Center += new Vector3(0f, yOffset / 2f, 0f);
            }
            // The rows are cut at the area's edges: the cut grows with the area, its bottom edge kept.
            var area = GetComponent<ScrollArea2D>();
            if (area?.ClipArea is Rect clip) area.ClipArea = clip with { Y = clip.Y + yOffset, Height = clip.Height - yOffset };
        }
        // Set from the saved Y, not from the current one, so repeated calls do not push the area
        // further down.
        Transform.Position = Transform.Position with { Y = scrollAreaY - yOffset };

        // Two rows 100 high land at top - 20 and top - 140, and the stored height is 2 * (100 +
        // 20) + 15 = 255.
        float y = top - SHOP_SCROLL_AREA_TOP_MARGIN, size = 0f;
        foreach (var go in rows)
        {
            float rh = go.GetComponent<BoxCollider>()?.Size.Y ?? 0f;
            go.Transform.Position = new Vector3(left + 30f, y, z);
            go.Transform.SetParent(container, true);
            y -= rh + SHOP_ITEM_V_OFFSET;
            size += rh + SHOP_ITEM_V_OFFSET;
        }
        contentSizes[nameOfContainer] = size + SHOP_SCROLL_AREA_BOTTOM_MARGIN;
        initialized = true;
    }
}
