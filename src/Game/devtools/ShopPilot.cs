using System.Numerics;

namespace Starward.Game;

/// <summary>
/// A playtest's visit to the shop, with player input only: it opens the shop from the menu and buys as a player
/// saving up would, the cheapest purchase the balance pays and the rules allow first, again and again until none is
/// left: it taps the purchase's tab, scrolls the list with the wheel until the row's button shows and taps it. Then
/// it closes the shop, which saves. It counts the purchases and the balance before and after.
/// </summary>
public sealed class ShopPilot
{
    readonly ScriptedInput finger = new();
    int phase, wait, before, misses, scrolls;
    InventoryItem? target;
    public int purchases;
    public int creditsBefore = -1, creditsAfter = -1;
    public bool Done;

    /// <summary>Tries at one purchase that took nothing before the visit gives up on it.</summary>
    const int MaxMisses = 3;

    /// <summary>Wheel steps toward one row before that try counts as missed (the list ends before the row shows).</summary>
    const int MaxScrolls = 40;

    static Vector2 ScreenOf(GameObject go)
    {
        var item = go.GetComponent<UIItem>();
        var c = item?.HitCenter ?? Vector2.Zero;
        return new Vector2(go.Transform.Position.X + c.X, go.Transform.Position.Y + c.Y) * UIUnits.Ratio;
    }

    void tap(GameObject? go, int then)
    {
        if (go != null)
        {
            var at = ScreenOf(go);
            finger.MoveTo(at).TouchDown(at).Lift();
        }
        wait = then;
    }

    /// <summary>The row, over every list of the shop, whose next purchase is the cheapest the balance pays and the rules allow.</summary>
    static (ShopListItem Row, int Tab)? cheapest()
    {
        (ShopListItem, int)? best = null;
        int bestPrice = int.MaxValue;
        for (int tab = 0; tab < ShopScript.ContentIds.Length; tab++)
        {
            foreach (var go in ScrollContent.getShopListItems(ShopScript.ContentIds[tab]))
            {
                var row = go.GetComponent<ShopListItem>();
                if (row?.itemData is not { } item) continue;
                var d = ShopScript.decide(item);
                if (d.Kind is not (ShopScript.PurchaseKind.FirstPurchase or ShopScript.PurchaseKind.Upgrade) || d.Price >= bestPrice) continue;
                best = (row, tab);
                bestPrice = d.Price;
            }
        }
        return best;
    }

    public InputFrame Next(GameObject? shopButton)
    {
        if (!finger.IsDone) return finger.Next();
        if (wait > 0)
        {
            wait--;
            return finger.Wait(1).Next();
        }
        // A message over the shop (a tutorial, a refusal) is closed with its button first.
        if (phase > 0 && EngineObject.FindObjectOfType<TextWindow>() is { } window
            && window.Transform.Root.Find("btn_back") is { } close)
        {
            tap(close.GameObject, 10);
            return finger.Next();
        }
        var menu = EngineObject.FindObjectOfType<menuMainScript>();
        var shop = menu?.shopScript;
        // A part swap takes presses and the back button for nothing: wait for it as a player would.
        if (shop != null && shop.IsAlive && shop.animationIsPlaying()) return finger.Wait(1).Next();
        switch (phase)
        {
            case 0:
                if (shopButton == null) break;
                creditsBefore = X.i.credits;
                tap(shopButton, 60);
                phase = 1;
                break;
            case 1:
            {
                var next = shop == null || misses >= MaxMisses ? null : cheapest();
                if (shop == null) { phase = 3; break; }
                if (next is not { } found)
                {
                    tap(shop.Transform.Find("btn_back")?.GameObject, 90);
                    phase = 3;
                    break;
                }
                if (!ReferenceEquals(found.Row.itemData, target)) misses = 0;
                target = found.Row.itemData;
                if (ShopScript.currentContainer != ShopScript.ContentIds[found.Tab])
                    tap(shop.Transform.FindDeep("tab_" + found.Tab)?.GameObject, 5);
                phase = 2;
                break;
            }
            case 2:
            {
                var row = target?.getShopListItemParentObject();
                var area = shop?.scrollArea;
                if (row == null || area == null || row.upgradeButton == null
                    || !ScrollContent.getShopListItems(ShopScript.currentContainer).Contains(row.GameObject))
                {
                    misses++;
                    phase = 1;
                    break;
                }
                float y = row.upgradeButton.Transform.Position.Y, middle = area.Transform.Position.Y;
                float half = ShopTemplates.ListHeight / 2f - 60f;
                if (MathF.Abs(y - middle) > half && scrolls++ < MaxScrolls)
                {
                    // The wheel over the list: down moves the content up.
                    finger.MoveTo(ScreenOf(area.GameObject)).Scroll(y < middle ? -1f : 1f);
                    wait = 2;
                    break;
                }
                scrolls = 0;
                before = X.i.credits;
                tap(row.upgradeButton, 70);
                phase = 4;
                break;
            }
            case 4:
                if (X.i.credits < before) purchases++;
                else misses++;
                phase = 1;
                break;
            case 3:
                // Done once the shop has closed (and so saved); a close that did not take is tapped again.
                if (menuMainScript.shopActive && shop != null)
                {
                    tap(shop.Transform.Find("btn_back")?.GameObject, 90);
                    break;
                }
                creditsAfter = X.i.credits;
                Done = true;
                break;
        }
        return finger.IsDone ? finger.Wait(1).Next() : finger.Next();
    }
}
