/*
 * Decides which part models of the hangar ship are visible and which outlines glow. LoadModels
 * sorts the ship's children into sets by name prefix and sets their starting visibility.
 * ShowPartOf undoes the last selection's outline, outlines the new row's part and records it in
 * shop fields that the part swap reads later. The outline methods leave their renderers in
 * Outlines, and Pulse writes alpha to whatever that list holds. Pulse and Shake advance by
 * Time.DeltaTime per call, so they belong in a per-frame update; Flash and StartShake only set the
 * state they run on.
 */
using System.Globalization;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The shop's 3D preview on the hangar ship: which part models are shown for what is owned, the pulsing outline
/// around the selected part (an unbought part as its outline alone), and the ship's shake after a swap. It reads the
/// ship, the camera and the selection through its shop, which keeps the fields the content and the swap name; the
/// shop's members of these names forward here.
/// </summary>
public sealed class ShopPreview(ShopScript shop)
{
    /// <summary>The outline renderers shown now, whose alpha the pulse drives.</summary>
    public readonly List<MeshRenderer> Outlines = new();

    /// <summary>
    /// The first is on while a flash runs, the second tells its climb from its fall. The whole
    /// outline list shares them; no renderer has a phase of its own.
    /// </summary>
    bool showingMaxPulse, showingMaxPulseRising = true;
    bool shipShaking;
    /// <summary>
    /// X, Y and Z hold the offset now added to the ship's position, before scale and rotation.
    /// Shake subtracts exactly this, so clearing them elsewhere would leave the ship displaced.
    /// </summary>
    float maxShipShaking, shipShakingX, shipShakingY, shipShakingZ;

    /// <summary>Armour and shields add a piece per level; every other set shows the model of its level alone.</summary>
    static bool IsCumulative(string prefix) => prefix is "cabin_armor_" or "wings_armor_" or "Ship_shield_E_" or "Ship_shield_T_" or "Ship_shield_F_";

    /// <summary>The item's model prefix, or none: an empty prefix would match every part of the ship.</summary>
    public static string? PrefixOf(InventoryItem item) => item.getModelParentPrefix() is { Length: > 0 } p ? p : null;

    static bool OwnsModel(InventoryItem item) => item.stateOfCurrentLevelHasFlag(ItemShopState.Available | ItemShopState.Purchased);

    /// <summary>The number after the last "_" of a model's name, or -1.</summary>
    public static int LevelOf(GameObject model)
    {
        var name = model.Name;
        int k = name.LastIndexOf('_');
        // NumberStyles.None accepts bare digits only: "wings_armor_3" gives 3, while
        // "wings_armor_3b" or a number too large for an int gives -1.
        return k >= 0 && int.TryParse(name.AsSpan(k + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : -1;
    }

    /// <summary>
    /// Only direct children of the ship are searched, so a part parked under an animation parent is
    /// missed. Without a ship the dictionary stays empty, and itemUpgraded then finds no next
    /// model.
    /// </summary>
    public void LoadModels()
    {
        var models = shop.shipChangeableModels;
        models.Clear();
        var ship = shop.shipParentObject;
        if (ship == null) return;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int built = 0;
        var shown = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var row in X.i.inventoryItems)
        {
            foreach (var item in row)
            {
                var prefix = PrefixOf(item);
                if (prefix == null) continue;
                var set = new List<GameObject>();
                var t = ship.Transform;
                // Matches are taken in child order up to the item's count of main upgrades; later
                // ones stay out of the set and keep the visibility they had.
                for (int k = 0; k < t.ChildCount && set.Count < item.getNumberOfMainUpgrades(); k++)
                    if (t.GetChild(k).GameObject.Name.Contains(prefix, StringComparison.Ordinal)) set.Add(t.GetChild(k).GameObject);
                // Items with the same prefix share one entry, and the later one in inventory order
                // decides both the set and the level shown.
                models[prefix] = set.ToArray();
                // Model numbers run one ahead of levels, so visual level 2 gives 3. The 0 for an
                // unowned item hides its whole set.
                shown[prefix] = OwnsModel(item) ? item.getCurrentVisualLevel() + 1 : 0;
            }
        }
        foreach (var (prefix, set) in models)
        {
            int a = shown[prefix];
            foreach (var m in set)
            {
                // A model keeps its outline component, so loading again builds nothing twice.
                if (m.GetComponent<CreateObjectForOutline>() == null)
                {
                    m.AddComponent<CreateObjectForOutline>(c => c.doubleSidedOutline = true).create();
                    built++;
                }
                ShowOutline(m, false);
                // With a = 3, a cumulative set shows pieces 1 to 3 and any unnumbered one (-1),
                // while another set shows only number 3.
                m.SetActive(IsCumulative(prefix) ? LevelOf(m) <= a && a > 0 : a > 0 && LevelOf(m) == a);
            }
        }
        if (built > 0) Log.Info($"shop: {built} part outlines built in {clock.ElapsedMilliseconds} ms");
    }

    // ---- Selection ----

    public void ShowPartOf(ShopListItem row)
    {
        var item = row.itemData;
        var ship = shop.shipParentObject;
        if (item == null || ship == null) return;
        // The old selection is undone first, while the shop's fields still name it; further down
        // they are overwritten.
        if (shop.lastSelectedModel != null) ShowOutline(shop.lastSelectedModel, false);
        if (shop.lastSelectedModels != null) ShowOutline(shop.lastSelectedModels, false);
        EnableDisableParentAndLeaveOutline(shop.lastParentLeaveOutline, false);
        shop.lastParentLeaveOutline = null;

        var camera = shop.getMainMenuScript();
        var prefix = PrefixOf(item);
        bool bought = item.stateOfCurrentLevelHasFlag(ItemShopState.Purchased);
        var t = ship.Transform;
        if (item.getType() is X.InventoryItemType.Armor or X.InventoryItemType.Shield)
        {
            int l = (item.hasRelativeIconsItem() ? item.getCurrentVisualLevel() : item.getCurrentLevel()) + 1;
            var c = new List<GameObject>();
            bool lastHidden = false;
            for (int k = 0; prefix != null && k < t.ChildCount; k++)
            {
                var m = t.GetChild(k).GameObject;
                if (!m.Name.Contains(prefix, StringComparison.Ordinal)) continue;
                int n = LevelOf(m);
                // With l = 2, pieces 1 and 2 are collected and 3 is left out. A name without a
                // parsed number must end in "2" instead.
                if (n >= 0 ? n <= l : m.Name.EndsWith(l.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
                {
                    c.Add(m);
                    // Overwritten at each match, so it ends up describing c[^1], which the code
                    // below treats as the selected piece. This relies on the children standing in
                    // level order.
                    lastHidden = !m.ActiveInHierarchy;
                }
            }
            if (c.Count > 0 && !lastHidden) ShowOutline(c.ToArray(), true);
            if (!bought && c.Count > 0)
            {
                // This activates the piece, but lastHidden was read earlier, so the steps below
                // still treat it as hidden.
                EnableDisableParentAndLeaveOutline(c[^1], true);
                shop.lastParentLeaveOutline = c[^1];
            }
            if (c.Count > 0 && lastHidden)
            {
                // The full set is recorded so that a hidden, unbought piece has its outline turned
                // off at the next selection. The piece then leaves c, so the camera and a bought
                // set use only visible pieces.
                shop.lastSelectedModels = c.ToArray();
                c.RemoveAt(c.Count - 1);
            }
            if (c.Count > 0 && bought)
            {
                if (shop.lastSelectedModels != null) camera?.changeTargetLookAt(c[0]);
                shop.lastSelectedModels = c.ToArray();
            }
            else camera?.changeTargetLookAt(null);
        }
        else
        {
            string level = (item.getCurrentLevel() + 1).ToString(CultureInfo.InvariantCulture);
            GameObject? model = null;
            for (int k = 0; prefix != null && k < t.ChildCount && model == null; k++)
            {
                var m = t.GetChild(k).GameObject;
                if (m.Name.Contains(prefix, StringComparison.Ordinal) && m.Name.EndsWith(level, StringComparison.Ordinal)) model = m;
            }
            // Must be read before the outline call below activates the model. Otherwise an
            // unbought part would become currentModel and be flown off as the old part in its own
            // purchase.
            bool hidden = model != null && !model.ActiveInHierarchy;
            if (model != null && !hidden) ShowOutline(model, true);
            if (model != null && !bought)
            {
                EnableDisableParentAndLeaveOutline(model, true);
                shop.lastParentLeaveOutline = model;
            }
            if (hidden)
            {
                shop.lastSelectedModel = model;
                model = null;
            }
            // Null when the part is hidden or missing; itemUpgraded passes this on as the part to
            // remove.
            shop.currentModel = model;
            if (model != null && bought)
            {
                if (shop.lastSelectedModel != null) camera?.changeTargetLookAt(model);
                shop.lastSelectedModel = model;
            }
            else camera?.changeTargetLookAt(null);
        }
        ShowFrontZoom();
    }

    public void ShowFrontZoom() =>
        shop.getMainMenuScript()?.setCamRotationAndPosition(new Vector3(100.5f, 3144.8f, 24.9f), new Vector3(11.2f, 275.6f, 0f));

    // ---- Outlines ----

    public void ShowOutline(GameObject? parent, bool val)
    {
        // The pulse therefore follows the latest call only, and hiding an outline leaves the list
        // empty.
        Outlines.Clear();
        ShowOne(parent, val);
    }

    public void ShowOutline(GameObject[]? parents, bool val)
    {
        // Cleared once before the loop; calling the single-model overload per part would keep only
        // the last one's renderers.
        Outlines.Clear();
        if (parents == null) return;
        foreach (var p in parents) ShowOne(p, val);
    }

    void ShowOne(GameObject? parent, bool val)
    {
        if (parent == null) return;
        var outline = parent.Transform.Find(CreateObjectForOutline.OUTLINE_OBJ_NAME);
        if (outline == null)
        {
            Log.Warn("Oject " + parent.Name + " doesn't have " + CreateObjectForOutline.OUTLINE_OBJ_NAME);
            return;
        }
        outline.GameObject.SetActive(val);
        if (val) AddAllMeshRenderers(outline.GameObject);
    }

    public void AddAllMeshRenderers(GameObject parent)
    {
        foreach (var r in parent.GetComponentsInChildren<MeshRenderer>()) Outlines.Add(r);
    }

    /// <summary>Shows a model as its outline alone (even a hidden one), or puts it back as it was.</summary>
    public void EnableDisableParentAndLeaveOutline(GameObject? parent, bool enableOutline)
    {
        if (parent == null) return;
        Outlines.Clear();
        // Switching back leaves the model inactive, with its children and renderer ready. It
        // reappears when something activates it, as the swap does after a first purchase.
        parent.SetActive(enableOutline);
        var t = parent.Transform;
        for (int k = 0; k < t.ChildCount; k++)
        {
            var c = t.GetChild(k).GameObject;
            if (c.Name == CreateObjectForOutline.OUTLINE_OBJ_NAME)
            {
                c.SetActive(enableOutline);
                if (enableOutline) AddAllMeshRenderers(c);
            }
            else c.SetActive(!enableOutline);
        }
        var own = parent.GetComponent<MeshRenderer>();
        if (own != null) own.Enabled = !enableOutline;
        if (!enableOutline) shop.lastParentLeaveOutline = null;
    }

    // ---- Pulse and shake ----

    /// <summary>A purchased step: the outlines flash to full and fall back to the pulse.</summary>
    public void Flash()
    {
        showingMaxPulse = true;
        showingMaxPulseRising = true;
    }

    public void Pulse()
    {
        var list = Outlines;
        var c = CreateObjectForOutline.outlineColor;
        float dt = Time.DeltaTime;
        if (!showingMaxPulse)
        {
            ShopScript.PULSING_VALUE = MathUtil.PingPong(Time.Elapsed, ShopScript.PULSING_PING_PING_MAX);
            ShopScript.PULSING_OUTLINE_OBJ_VALUE = MathUtil.PingPong(Time.Elapsed * 0.25f, ShopScript.PULSING_PING_PING_OUTLINE_OBJ_MAX);
            // The shared value runs from 0 to 0.2, so the outline's alpha moves between 0.1 and
            // 0.3.
            for (int i = 0; i < list.Count; i++) list[i].Material?.SetColor("_Color", c.WithAlpha(ShopScript.PULSING_OUTLINE_OBJ_VALUE + 0.1f));
            return;
        }
        // The shared value is not updated during a flash, so this resting alpha stays fixed until
        // the flash ends.
        float rest = ShopScript.PULSING_OUTLINE_OBJ_VALUE + 0.1f;
        for (int i = 0; i < list.Count; i++)
        {
            var m = list[i].Material;
            if (m == null) continue;
            float a = m.GetColor("_Color").A;
            if (showingMaxPulseRising)
            {
                a = MathUtil.Lerp(a, 1f, dt * 4f);
                // The lerp only approaches 1, hence the threshold. The first renderer to reach it
                // turns the rest of the list to falling, even within this pass.
                if (a >= 0.95f) showingMaxPulseRising = false;
            }
            else
            {
                a = MathUtil.Lerp(a, rest, dt * 4f);
                if (a <= rest + 0.01f)
                {
                    a = rest;
                    showingMaxPulse = false;
                }
            }
            m.SetColor("_Color", c.WithAlpha(a));
        }
        // With nothing to animate, no renderer could end the flash, and the normal pulse would
        // stay blocked.
        if (list.Count == 0) showingMaxPulse = false;
    }

    public void Shake()
    {
        var ship = shop.shipParentObject;
        if (!shipShaking || ship == null) return;
        var t = ship.Transform;
        // Along the ship's own axes, in its part models' units.
        var unit = t.LocalScale;
        // Last step's offset comes off before a new one goes on, so the shake never accumulates
        // into drift.
        t.LocalPosition -= Vector3.Transform(new Vector3(shipShakingX, shipShakingY, shipShakingZ) * unit, t.LocalRotation);
        maxShipShaking = MathUtil.Lerp(maxShipShaking, 0f, Time.DeltaTime * 4f);
        shipShakingX = Rand.Range(-maxShipShaking, maxShipShaking);
        shipShakingY = Rand.Range(-maxShipShaking, maxShipShaking);
        shipShakingZ = Rand.Range(-maxShipShaking, maxShipShaking);
        t.LocalPosition += Vector3.Transform(new Vector3(shipShakingX, shipShakingY, shipShakingZ) * unit, t.LocalRotation);
        // A strength of 5 fades to 0.1 in about one second. The last small offset stays on until
        // the next shake's first step removes it.
        if (maxShipShaking <= 0.1f) shipShaking = false;
    }

    public void StartShake(float minIntensity, float maxIntensity)
    {
        // Only the strength is drawn here; the offset fields are left alone because the ship may
        // still carry them.
        maxShipShaking = Rand.Range(minIntensity, maxIntensity);
        shipShaking = true;
    }
}
