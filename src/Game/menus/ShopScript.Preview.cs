/*
 * Swaps a ship part after an upgrade in timed stages, and holds the fields that ShopPreview fills.
 * itemUpgraded finds the new model by name and starts a sequence that waits, then hands the parts
 * to the animation. checkForAnimationEnd watches the clip and calls animationFinished, which reads
 * the clip's speed to tell leaving from arriving and starts the arrival or ends the swap. The
 * stages share that speed and the model data passed along, one model or a pair of old and new.
 * animationIsPlaying spans the chain, so that presses and selections can wait for it.
 */
using System.Collections;
using System.Globalization;

namespace Starward.Game;

/// <summary>
/// The shop's 3D preview on the hangar ship: the part swap 0.8 s after a new main level here, the models shown,
/// the outlines, the pulse and the shake in <see cref="ShopPreview"/>, to which the members of their names forward.
/// </summary>
public partial class ShopScript
{
    const float SwapDelay = 0.8f;

    /// <summary>
    /// Written by ShopPreview.Pulse, and held at its last value while a flash runs.
    /// </summary>
    public static float PULSING_VALUE;
    public const float PULSING_PING_PING_MAX = 0.8f;
    /// <summary>
    /// Also bounds the stat texts, whose alpha is the pulse value times 2 plus 0.6: at 0.2 that
    /// peaks at exactly 1.
    /// </summary>
    public const float PULSING_PING_PING_OUTLINE_OBJ_MAX = 0.2f;

    public Animation? modelsAnimation;
    public GameObject? leavingAnimationParent, leavingArmorAnimationParent;
    /// <summary>
    /// Index 0 goes to the part's left sparkle point and index 1 to the right; the particle systems
    /// below use the same order.
    /// </summary>
    public readonly GameObject?[] disassembleSparkleParticlesGO = new GameObject?[2];
    public readonly ParticleSystem?[] disassembleSparkleParticles = new ParticleSystem?[2];
    /// <summary>
    /// Keyed by model name prefix. LoadModels clears and refills it, and itemUpgraded looks up the
    /// new part in it.
    /// </summary>
    public readonly Dictionary<string, GameObject[]> shipChangeableModels = new(StringComparer.Ordinal);
    /// <summary>
    /// currentModel is the visible part of the last weapon, engine or similar row shown; selecting
    /// armour or a shield leaves it unchanged.
    /// </summary>
    public GameObject? currentModel, lastSelectedModel, lastParentLeaveOutline;
    public GameObject[]? lastSelectedModels;
    public List<MeshRenderer> currentShowedOutlineObjects => preview.Outlines;
    /// <summary>
    /// Covers the wait before a swap, when no clip plays and no watcher is counted yet.
    /// </summary>
    public bool animationDelayRunning;

    ShopPreview? previewPart;
    /// <summary>The preview's logic; made on first use, so every way a shop is made gets one.</summary>
    ShopPreview preview => previewPart ??= new ShopPreview(this);

    public void loadModels() => preview.LoadModels();

    void showPartOf(ShopListItem row) => preview.ShowPartOf(row);

    public void showFrontZoom() => preview.ShowFrontZoom();

    public void setShowOutlineObj(GameObject? parent, bool val) => preview.ShowOutline(parent, val);

    public void setShowOutlineObj(GameObject[]? parents, bool val) => preview.ShowOutline(parents, val);

    public void addAllMeshRenderers(GameObject parent) => preview.AddAllMeshRenderers(parent);

    public void enableDisableParentAndLeaveOutline(GameObject? parent, bool enableOutline) =>
        preview.EnableDisableParentAndLeaveOutline(parent, enableOutline);

    void pulseOutlines() => preview.Pulse();

    void shakeShip() => preview.Shake();

    public void startShakeOfShip(float minIntensity, float _shakeIntensity) => preview.StartShake(minIntensity, _shakeIntensity);

    // ---- What the item model tells the shop ----

    public void itemProgressUpgraded(InventoryItem item)
    {
        X.playSound(progressClip(item), 1f);
        preview.Flash();
    }

    /// <summary>
    /// Types without an arm of their own, the engine among them, get the engine sound; without a
    /// hangar there is no clip.
    /// </summary>
    static AudioClip? progressClip(InventoryItem item)
    {
        var h = hangarScript.instance;
        if (h == null) return null;
        return item.getType() switch
        {
            X.InventoryItemType.WeaponPrimary or X.InventoryItemType.WeaponSecondary => h.clipWeaponUpgrade,
            X.InventoryItemType.Armor => h.clipArmorUpgrade,
            X.InventoryItemType.Shield => h.clipShieldUpgrade,
            X.InventoryItemType.Mods => h.clipMagnetUpgrade,
            _ => h.clipEngineUpgrade,
        };
    }

    /// <summary>A new main level: after a short delay the new part takes the old one's place.</summary>
    public void itemUpgraded(InventoryItem item, bool playSound)
    {
        GameObject? next = null;
        var prefix = ShopPreview.PrefixOf(item);
        if (prefix != null && shipChangeableModels.TryGetValue(prefix, out var set))
        {
            // The whole name is compared, so level 0 finds only the model ending in "_1" and not
            // "_11", for a prefix that ends in an underscore.
            string name = prefix + (item.getCurrentVisualLevel() + 1).ToString(CultureInfo.InvariantCulture);
            foreach (var m in set)
                if (m.Name == name) next = m;
        }
        animationDelayRunning = true;
        // currentModel is read now, not after the delay, because selecting the purchased row again
        // meanwhile may change it.
        StartSequence(doItemUpgradedWithDelay(item, currentModel, next));
        if (playSound) item.getShopListItemParentObject()?.playUpgradeSound(item);
    }

    public IEnumerator doItemUpgradedWithDelay(InventoryItem item, GameObject? old, GameObject? next)
    {
        yield return Wait.Seconds(SwapDelay);
        // Other types, such as Mods, have no part to swap; for them only the flag below is
        // cleared.
        switch (item.getType())
        {
            case X.InventoryItemType.WeaponPrimary:
            case X.InventoryItemType.WeaponSecondary:
            case X.InventoryItemType.Engine:
                changeWeaponModel(old, next, item, SceneNames.WeaponsLeavingClip);
                break;
            case X.InventoryItemType.Armor:
            case X.InventoryItemType.Shield:
                changeArmorModel(old, next, item);
                break;
        }
        // Cleared after the swap has started its clip, so animationIsPlaying passes from this flag
        // to the clip without a gap.
        animationDelayRunning = false;
    }

    /// <summary>The old weapon or engine flies off on the clip, the new one flies in on it backwards.</summary>
    public void changeWeaponModel(GameObject? currentModelParent, GameObject? newModelParent, InventoryItem item, string animationName)
    {
        var clip = modelsAnimation?[animationName];
        // Without the clip or the parent that carries the parts, the swap is dropped before any
        // model is touched.
        if (modelsAnimation == null || clip == null || leavingAnimationParent == null) return;
        if (currentModelParent != null)
        {
            sparklesAt(currentModelParent);
            startShakeOfShip(4f, 6f);
            if (lastSelectedModel != null) setShowOutlineObj(lastSelectedModel, false);
            // Both parts move under the animated parent now, but a hidden new one stays hidden
            // until arrive activates it.
            currentModelParent.Transform.SetParent(leavingAnimationParent.Transform);
            newModelParent?.Transform.SetParent(leavingAnimationParent.Transform);
            modelsAnimation.Play(animationName);
            // The pair's order matters: animationFinished puts index 0 away and brings index 1 in.
            StartSequence(checkForAnimationEnd(shipParentObject, animationName, new[] { currentModelParent, newModelParent }));
            return;
        }
        if (newModelParent == null) return;
        // With no old part, as after a first purchase, the leaving stage is skipped. The clip
        // starts at speed -1, so its end goes straight to swapFinished.
        newModelParent.SetActive(true);
        newModelParent.Transform.SetParent(leavingAnimationParent.Transform);
        playBackwards(clip, animationName);
        StartSequence(checkForAnimationEnd(shipParentObject, animationName, newModelParent));
    }

    /// <summary>An armour or shield piece comes down into place; the motor armour changes at once once it is on.</summary>
    public void changeArmorModel(GameObject? currentModel, GameObject? newModelParent, InventoryItem item)
    {
        modelsAnimation?.Play(SceneNames.ArmorArrivingClip);
        if (lastSelectedModels != null) setShowOutlineObj(lastSelectedModels, false);
        // animationFinished chooses its path by this value's type: a single model arrives on the
        // clip, a full pair is exchanged at once.
        object? data = newModelParent;
        if (item.getEquipItem() == X.EquipItem.Armor_Motor)
        {
            GameObject? shown = null;
            var t = shipParentObject?.Transform;
            for (int k = 0; t != null && k < t.ChildCount && shown == null; k++)
            {
                var m = t.GetChild(k).GameObject;
                // The first active match counts as the piece now worn. If there is none, pair[0]
                // stays null and the first motor piece arrives on the clip like other armour.
                if (m.ActiveSelf && m.Name.Contains("motor_armor_", StringComparison.Ordinal)) shown = m;
            }
            data = new[] { shown, newModelParent };
        }
        // Called directly, without a watcher: at speed 1 this call only sets up the backwards
        // arrival, and the watcher it starts ends the swap.
        animationFinished(shipParentObject, SceneNames.ArmorArrivingClip, data);
    }

    void playBackwards(AnimationState clip, string name)
    {
        // Playing at -1 has to begin at the end; from time 0 there would be nothing left to play.
        // The speed stays -1 until swapFinished, which marks the stage as arriving.
        clip.Time = clip.Length;
        clip.Speed = -1f;
        modelsAnimation!.Play(name);
    }

    /// <summary>Waits for the clip on <paramref name="animationParentObject"/> to stop, then takes the swap's next stage.</summary>
    public IEnumerator checkForAnimationEnd(GameObject? animationParentObject, string clipName, object? optionalData)
    {
        // If the object is missing or has no Animation, the loop is skipped and the next stage
        // follows at once.
        var anim = animationParentObject?.GetComponent<Animation>();
        // Counted down in the finally block, so a sequence disposed while waiting does not leave
        // the shop blocked.
        watchersRunning++;
        try
        {
            while (anim != null && anim.IsAlive && anim.IsPlaying(clipName)) yield return Wait.Seconds(0.01f);
        }
        finally { watchersRunning--; }
        // The count has already dropped here. When this was the last stage, the selection made
        // inside sees no swap running and can show a row picked meanwhile.
        animationFinished(animationParentObject, clipName, optionalData);
    }

    /// <summary>The next stage of a part swap, told apart by the clip's speed: 1 after leaving, -1 after arriving.</summary>
    public void animationFinished(GameObject? animationParentObject, string clipName, object? optionalData)
    {
        if (clipName == SceneNames.WeaponsLeavingClip)
        {
            var clip = modelsAnimation?[clipName];
            // A missing clip gives 0, which matches neither stage, so no part moves.
            float s = clip?.Speed ?? 0f;
            if (clip != null && optionalData is GameObject?[] { Length: 2 } pair && pair[1] is { } next)
            {
                if (s == 1f && pair[0] is { } old)
                {
                    // Back under the ship, where LoadModels and ShowPartOf look for parts, and
                    // hidden as no longer in use.
                    old.Transform.SetParent(shipParentObject?.Transform);
                    old.SetActive(false);
                    arrive(clip, clipName, next, optionalData);
                }
                else if (s == -1f) swapFinished(clip, next);
            }
            else if (clip != null && optionalData is GameObject single)
            {
                if (s == 1f) arrive(clip, clipName, single, optionalData);
                else if (s == -1f) swapFinished(clip, single);
            }
        }
        else if (optionalData == null)
        {
            // With no swap data, only the end of the opening clip has a stage of its own.
            if (clipName == OpeningClip) doStartFirstScroll();
        }
        else if (optionalData is GameObject || optionalData is GameObject?[])
        {
            var clip = modelsAnimation?[SceneNames.ArmorArrivingClip];
            float s = clip?.Speed ?? 0f;
            var pair = optionalData as GameObject?[];
            // The new part is the last of a pair or the single model itself; an array with one
            // element counts as having none.
            var next = pair != null ? (pair.Length > 1 ? pair[^1] : null) : (GameObject)optionalData;
            if (pair is { Length: 2 } && pair[0] is { } old && next != null)
            {
                // The motor armour follows the engine at once: no clip stage, no sparkles, no shake.
                old.SetActive(false);
                next.SetActive(true);
            }
            else if (clip != null && next != null && s == 1f)
            {
                next.SetActive(true);
                // The same backwards start as in playBackwards. The new speed sends the watcher's
                // later call to swapFinished instead of here.
                clip.Time = clip.Length;
                clip.Speed = -1f;
                if (leavingArmorAnimationParent != null)
                {
                    next.Transform.SetParent(leavingArmorAnimationParent.Transform);
                    next.Transform.LocalPosition += leavingArmorAnimationParent.Transform.LocalPosition;
                }
                modelsAnimation!.Play(SceneNames.ArmorArrivingClip);
                StartSequence(checkForAnimationEnd(shipParentObject, SceneNames.ArmorArrivingClip, optionalData));
            }
            else if (clip != null && next != null && (s == -1f || pair is { Length: 2 })) swapFinished(clip, next);
        }
        // Selecting again refreshes the panels, outline and camera for the new part. If an arrival
        // has just begun, a row other than the purchased one keeps waiting for its part to be
        // shown.
        selectItem(selectedItem, false);
    }

    void arrive(AnimationState clip, string clipName, GameObject next, object? data)
    {
        next.SetActive(true);
        playBackwards(clip, clipName);
        // The same data goes on to the next stage, where speed -1 now leads to swapFinished.
        StartSequence(checkForAnimationEnd(shipParentObject, clipName, data));
    }

    void swapFinished(AnimationState clip, GameObject next)
    {
        // The clip's state outlives the swap: left at -1, the next leaving stage would be taken
        // for an arrival, and its old part would never be put away.
        clip.Speed = 1f;
        clip.Time = 0f;
        sparklesAt(next);
        startShakeOfShip(4f, 6f);
        // Returns the part to the ship's direct children, the only place where later selections
        // search.
        next.Transform.SetParent(shipParentObject?.Transform);
    }

    /// <summary>Both swap sparkles at the part's "sparklesL" and "sparklesR", when it has them.</summary>
    void sparklesAt(GameObject model)
    {
        Transform? left = null, right = null;
        findChildrenRecursive(model.Transform, "sparklesL", ref left);
        findChildrenRecursive(model.Transform, "sparklesR", ref right);
        // The left point is required: a part with only "sparklesR" plays nothing.
        if (left == null) return;
        for (int k = 0; k < 2; k++)
        {
            // Without a right point, both systems play at the left one.
            var at = k == 0 ? left : right ?? left;
            if (disassembleSparkleParticlesGO[k] is { } go) go.Transform.Position = at.Position;
            disassembleSparkleParticles[k]?.Play();
        }
    }

    /// <summary>Depth first, each object before its children: the last descendant named <paramref name="name"/> wins.</summary>
    public static void findChildrenRecursive(Transform obj, string name, ref Transform? output)
    {
        // The object itself is not tested, and output is left as it was when nothing matches, so
        // callers start it at null.
        for (int k = 0; k < obj.ChildCount; k++)
        {
            var c = obj.GetChild(k);
            if (c.GameObject.Name == name) output = c;
            findChildrenRecursive(c, name, ref output);
        }
    }

    public static void findAllChildrenRecursive(Transform obj, List<Transform> output)
    {
        // Adds each child ahead of its own descendants and leaves out obj itself. The list is not
        // cleared, so results are appended to what it holds.
        for (int k = 0; k < obj.ChildCount; k++)
        {
            output.Add(obj.GetChild(k));
            findAllChildrenRecursive(obj.GetChild(k), output);
        }
    }

    public void startLeavingOfWeaponModel(GameObject? weaponModelParent) { }

    /// <summary>Whether a purchase's part swap is running; presses, selections and leaving wait for it.</summary>
    public virtual bool animationIsPlaying() =>
        animationDelayRunning || watchersRunning > 0 || (modelsAnimation != null && modelsAnimation.IsPlaying());

    // Watchers still to take their stage: a clip that has just ended has not finished its swap until they have.
    int watchersRunning;
}
