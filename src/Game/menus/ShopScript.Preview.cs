using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The shop's 3D preview on the hangar ship: the part models shown for what is owned, a pulsing orange outline
/// around the selected part (an unbought part as its outline alone), and the part swap 0.8 s after a new main level.
/// </summary>
public partial class ShopScript
{
    const float SwapDelay = 0.8f;

    public static float PULSING_VALUE;
    public const float PULSING_PING_PING_MAX = 0.8f;
    public const float PULSING_PING_PING_OUTLINE_OBJ_MAX = 0.2f;

    public Animation? modelsAnimation;
    public GameObject? leavingAnimationParent, leavingArmorAnimationParent;
    public readonly GameObject?[] disassembleSparkleParticlesGO = new GameObject?[2];
    public readonly ParticleSystem?[] disassembleSparkleParticles = new ParticleSystem?[2];
    public readonly Dictionary<string, GameObject[]> shipChangeableModels = new(StringComparer.Ordinal);
    public GameObject? currentModel, lastSelectedModel, lastParentLeaveOutline;
    public GameObject[]? lastSelectedModels;
    public readonly List<MeshRenderer> currentShowedOutlineObjects = new();
    public bool animationDelayRunning;
    bool showingMaxPulse, showingMaxPulseRising = true;
    bool shipShaking;
    float maxShipShaking, shipShakingX, shipShakingY, shipShakingZ;

    /// <summary>Armour and shields add a piece per level; every other set shows the model of its level alone.</summary>
    static bool isCumulative(string prefix) => prefix is "cabin_armor_" or "wings_armor_" or "Ship_shield_E_" or "Ship_shield_T_" or "Ship_shield_F_";

    /// <summary>The item's model prefix, or none: an empty prefix would match every part of the ship.</summary>
    static string? prefixOf(InventoryItem item) => item.getModelParentPrefix() is { Length: > 0 } p ? p : null;

    static bool ownsModel(InventoryItem item) => item.stateOfCurrentLevelHasFlag(ItemShopState.Available | ItemShopState.Purchased);

    /// <summary>The number after the last "_" of a model's name, or -1.</summary>
    static int levelOf(GameObject model)
    {
        var name = model.Name;
        int k = name.LastIndexOf('_');
        return k >= 0 && int.TryParse(name.AsSpan(k + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : -1;
    }

    public void loadModels()
    {
        shipChangeableModels.Clear();
        if (shipParentObject == null) return;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int built = 0;
        var shown = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var row in X.i.inventoryItems)
        {
            foreach (var item in row)
            {
                var prefix = prefixOf(item);
                if (prefix == null) continue;
                var set = new List<GameObject>();
                var t = shipParentObject.Transform;
                for (int k = 0; k < t.ChildCount && set.Count < item.getNumberOfMainUpgrades(); k++)
                    if (t.GetChild(k).GameObject.Name.Contains(prefix, StringComparison.Ordinal)) set.Add(t.GetChild(k).GameObject);
                shipChangeableModels[prefix] = set.ToArray();
                shown[prefix] = ownsModel(item) ? item.getCurrentVisualLevel() + 1 : 0;
            }
        }
        foreach (var (prefix, models) in shipChangeableModels)
        {
            int a = shown[prefix];
            foreach (var m in models)
            {
                if (m.GetComponent<CreateObjectForOutline>() == null)
                {
                    m.AddComponent<CreateObjectForOutline>(c => c.doubleSidedOutline = true).create();
                    built++;
                }
                setShowOutlineObj(m, false);
                m.SetActive(isCumulative(prefix) ? levelOf(m) <= a && a > 0 : a > 0 && levelOf(m) == a);
            }
        }
        if (built > 0) Log.Info($"shop: {built} part outlines built in {clock.ElapsedMilliseconds} ms");
    }

    // ---- Selection ----

    void showPartOf(ShopListItem row)
    {
        var item = row.itemData;
        if (item == null || shipParentObject == null) return;
        if (lastSelectedModel != null) setShowOutlineObj(lastSelectedModel, false);
        if (lastSelectedModels != null) setShowOutlineObj(lastSelectedModels, false);
        enableDisableParentAndLeaveOutline(lastParentLeaveOutline, false);
        lastParentLeaveOutline = null;

        var prefix = prefixOf(item);
        bool bought = item.stateOfCurrentLevelHasFlag(ItemShopState.Purchased);
        var t = shipParentObject.Transform;
        if (item.getType() is X.InventoryItemType.Armor or X.InventoryItemType.Shield)
        {
            int l = (item.hasRelativeIconsItem() ? item.getCurrentVisualLevel() : item.getCurrentLevel()) + 1;
            var c = new List<GameObject>();
            bool lastHidden = false;
            for (int k = 0; prefix != null && k < t.ChildCount; k++)
            {
                var m = t.GetChild(k).GameObject;
                if (!m.Name.Contains(prefix, StringComparison.Ordinal)) continue;
                int n = levelOf(m);
                if (n >= 0 ? n <= l : m.Name.EndsWith(l.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
                {
                    c.Add(m);
                    lastHidden = !m.ActiveInHierarchy;
                }
            }
            if (c.Count > 0 && !lastHidden) setShowOutlineObj(c.ToArray(), true);
            if (!bought && c.Count > 0)
            {
                enableDisableParentAndLeaveOutline(c[^1], true);
                lastParentLeaveOutline = c[^1];
            }
            if (c.Count > 0 && lastHidden)
            {
                lastSelectedModels = c.ToArray();
                c.RemoveAt(c.Count - 1);
            }
            if (c.Count > 0 && bought)
            {
                if (lastSelectedModels != null) mainMenuScript?.changeTargetLookAt(c[0]);
                lastSelectedModels = c.ToArray();
            }
            else mainMenuScript?.changeTargetLookAt(null);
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
            bool hidden = model != null && !model.ActiveInHierarchy;
            if (model != null && !hidden) setShowOutlineObj(model, true);
            if (model != null && !bought)
            {
                enableDisableParentAndLeaveOutline(model, true);
                lastParentLeaveOutline = model;
            }
            if (hidden)
            {
                lastSelectedModel = model;
                model = null;
            }
            currentModel = model;
            if (model != null && bought)
            {
                if (lastSelectedModel != null) mainMenuScript?.changeTargetLookAt(model);
                lastSelectedModel = model;
            }
            else mainMenuScript?.changeTargetLookAt(null);
        }
        showFrontZoom();
    }

    public void showFrontZoom() =>
        mainMenuScript?.setCamRotationAndPosition(new Vector3(100.5f, 3144.8f, 24.9f), new Vector3(11.2f, 275.6f, 0f));

    public void setShowOutlineObj(GameObject? parent, bool val)
    {
        currentShowedOutlineObjects.Clear();
        showOutline(parent, val);
    }

    public void setShowOutlineObj(GameObject[]? parents, bool val)
    {
        currentShowedOutlineObjects.Clear();
        if (parents == null) return;
        foreach (var p in parents) showOutline(p, val);
    }

    void showOutline(GameObject? parent, bool val)
    {
        if (parent == null) return;
        var outline = parent.Transform.Find(CreateObjectForOutline.OUTLINE_OBJ_NAME);
        if (outline == null)
        {
            Log.Warn("Oject " + parent.Name + " doesn't have " + CreateObjectForOutline.OUTLINE_OBJ_NAME);
            return;
        }
        outline.GameObject.SetActive(val);
        if (val) addAllMeshRenderers(outline.GameObject);
    }

    public void addAllMeshRenderers(GameObject parent)
    {
        foreach (var r in parent.GetComponentsInChildren<MeshRenderer>()) currentShowedOutlineObjects.Add(r);
    }

    /// <summary>Shows a model as its outline alone (even a hidden one), or puts it back as it was.</summary>
    public void enableDisableParentAndLeaveOutline(GameObject? parent, bool enableOutline)
    {
        if (parent == null) return;
        currentShowedOutlineObjects.Clear();
        parent.SetActive(enableOutline);
        var t = parent.Transform;
        for (int k = 0; k < t.ChildCount; k++)
        {
            var c = t.GetChild(k).GameObject;
            if (c.Name == CreateObjectForOutline.OUTLINE_OBJ_NAME)
            {
                c.SetActive(enableOutline);
                if (enableOutline) addAllMeshRenderers(c);
            }
            else c.SetActive(!enableOutline);
        }
        var own = parent.GetComponent<MeshRenderer>();
        if (own != null) own.Enabled = !enableOutline;
        if (!enableOutline) lastParentLeaveOutline = null;
    }

    // ---- Pulse, flash and shake ----

    void pulseOutlines()
    {
        var list = currentShowedOutlineObjects;
        var c = CreateObjectForOutline.outlineColor;
        float dt = Time.DeltaTime;
        if (!showingMaxPulse)
        {
            PULSING_VALUE = MathUtil.PingPong(Time.Elapsed, PULSING_PING_PING_MAX);
            PULSING_OUTLINE_OBJ_VALUE = MathUtil.PingPong(Time.Elapsed * 0.25f, PULSING_PING_PING_OUTLINE_OBJ_MAX);
            for (int i = 0; i < list.Count; i++) list[i].Material?.SetColor("_Color", c.WithAlpha(PULSING_OUTLINE_OBJ_VALUE + 0.1f));
            return;
        }
        float rest = PULSING_OUTLINE_OBJ_VALUE + 0.1f;
        for (int i = 0; i < list.Count; i++)
        {
            var m = list[i].Material;
            if (m == null) continue;
            float a = m.GetColor("_Color").A;
            if (showingMaxPulseRising)
            {
                a = MathUtil.Lerp(a, 1f, dt * 4f);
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
        if (list.Count == 0) showingMaxPulse = false;
    }

    void shakeShip()
    {
        if (!shipShaking || shipParentObject == null) return;
        var t = shipParentObject.Transform;
        // Along the ship's own axes, in its part models' units.
        var unit = t.LocalScale;
        t.LocalPosition -= Vector3.Transform(new Vector3(shipShakingX, shipShakingY, shipShakingZ) * unit, t.LocalRotation);
        maxShipShaking = MathUtil.Lerp(maxShipShaking, 0f, Time.DeltaTime * 4f);
        shipShakingX = Rand.Range(-maxShipShaking, maxShipShaking);
        shipShakingY = Rand.Range(-maxShipShaking, maxShipShaking);
        shipShakingZ = Rand.Range(-maxShipShaking, maxShipShaking);
        t.LocalPosition += Vector3.Transform(new Vector3(shipShakingX, shipShakingY, shipShakingZ) * unit, t.LocalRotation);
        if (maxShipShaking <= 0.1f) shipShaking = false;
    }

    public void startShakeOfShip(float minIntensity, float _shakeIntensity)
    {
        maxShipShaking = Rand.Range(minIntensity, _shakeIntensity);
        shipShaking = true;
    }

    // ---- What the item model tells the shop ----

    public void itemProgressUpgraded(InventoryItem item)
    {
        X.playSound(progressClip(item), 1f);
        showingMaxPulse = true;
        showingMaxPulseRising = true;
    }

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
        var prefix = prefixOf(item);
        if (prefix != null && shipChangeableModels.TryGetValue(prefix, out var set))
        {
            string name = prefix + (item.getCurrentVisualLevel() + 1).ToString(CultureInfo.InvariantCulture);
            foreach (var m in set)
                if (m.Name == name) next = m;
        }
        animationDelayRunning = true;
        StartSequence(doItemUpgradedWithDelay(item, currentModel, next));
        if (playSound) item.getShopListItemParentObject()?.playUpgradeSound(item);
    }

    public IEnumerator doItemUpgradedWithDelay(InventoryItem item, GameObject? old, GameObject? next)
    {
        yield return Wait.Seconds(SwapDelay);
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
        animationDelayRunning = false;
    }

    /// <summary>The old weapon or engine flies off on the clip, the new one flies in on it backwards.</summary>
    public void changeWeaponModel(GameObject? currentModelParent, GameObject? newModelParent, InventoryItem item, string animationName)
    {
        var clip = modelsAnimation?[animationName];
        if (modelsAnimation == null || clip == null || leavingAnimationParent == null) return;
        if (currentModelParent != null)
        {
            sparklesAt(currentModelParent);
            startShakeOfShip(4f, 6f);
            if (lastSelectedModel != null) setShowOutlineObj(lastSelectedModel, false);
            currentModelParent.Transform.SetParent(leavingAnimationParent.Transform);
            newModelParent?.Transform.SetParent(leavingAnimationParent.Transform);
            modelsAnimation.Play(animationName);
            StartSequence(checkForAnimationEnd(shipParentObject, animationName, new[] { currentModelParent, newModelParent }));
            return;
        }
        if (newModelParent == null) return;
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
        object? data = newModelParent;
        if (item.getEquipItem() == X.EquipItem.Armor_Motor)
        {
            GameObject? shown = null;
            var t = shipParentObject?.Transform;
            for (int k = 0; t != null && k < t.ChildCount && shown == null; k++)
            {
                var m = t.GetChild(k).GameObject;
                if (m.ActiveSelf && m.Name.Contains("motor_armor_", StringComparison.Ordinal)) shown = m;
            }
            data = new[] { shown, newModelParent };
        }
        animationFinished(shipParentObject, SceneNames.ArmorArrivingClip, data);
    }

    void playBackwards(AnimationState clip, string name)
    {
        clip.Time = clip.Length;
        clip.Speed = -1f;
        modelsAnimation!.Play(name);
    }

    /// <summary>Waits for the clip on <paramref name="animationParentObject"/> to stop, then takes the swap's next stage.</summary>
    public IEnumerator checkForAnimationEnd(GameObject? animationParentObject, string clipName, object? optionalData)
    {
        var anim = animationParentObject?.GetComponent<Animation>();
        watchersRunning++;
        try
        {
            while (anim != null && anim.IsAlive && anim.IsPlaying(clipName)) yield return Wait.Seconds(0.01f);
        }
        finally { watchersRunning--; }
        animationFinished(animationParentObject, clipName, optionalData);
    }

    /// <summary>The next stage of a part swap, told apart by the clip's speed: 1 after leaving, -1 after arriving.</summary>
    public void animationFinished(GameObject? animationParentObject, string clipName, object? optionalData)
    {
        if (clipName == SceneNames.WeaponsLeavingClip)
        {
            var clip = modelsAnimation?[clipName];
            float s = clip?.Speed ?? 0f;
            if (clip != null && optionalData is GameObject?[] { Length: 2 } pair && pair[1] is { } next)
            {
                if (s == 1f && pair[0] is { } old)
                {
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
            if (clipName == OpeningClip) doStartFirstScroll();
        }
        else if (optionalData is GameObject || optionalData is GameObject?[])
        {
            var clip = modelsAnimation?[SceneNames.ArmorArrivingClip];
            float s = clip?.Speed ?? 0f;
            var pair = optionalData as GameObject?[];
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
        selectItem(selectedItem, false);
    }

    void arrive(AnimationState clip, string clipName, GameObject next, object? data)
    {
        next.SetActive(true);
        playBackwards(clip, clipName);
        StartSequence(checkForAnimationEnd(shipParentObject, clipName, data));
    }

    void swapFinished(AnimationState clip, GameObject next)
    {
        clip.Speed = 1f;
        clip.Time = 0f;
        sparklesAt(next);
        startShakeOfShip(4f, 6f);
        next.Transform.SetParent(shipParentObject?.Transform);
    }

    /// <summary>Both swap sparkles at the part's "sparklesL" and "sparklesR", when it has them.</summary>
    void sparklesAt(GameObject model)
    {
        Transform? left = null, right = null;
        findChildrenRecursive(model.Transform, "sparklesL", ref left);
        findChildrenRecursive(model.Transform, "sparklesR", ref right);
        if (left == null) return;
        for (int k = 0; k < 2; k++)
        {
            var at = k == 0 ? left : right ?? left;
            if (disassembleSparkleParticlesGO[k] is { } go) go.Transform.Position = at.Position;
            disassembleSparkleParticles[k]?.Play();
        }
    }

    /// <summary>Depth first, each object before its children: the last descendant named <paramref name="name"/> wins.</summary>
    public static void findChildrenRecursive(Transform obj, string name, ref Transform? output)
    {
        for (int k = 0; k < obj.ChildCount; k++)
        {
            var c = obj.GetChild(k);
            if (c.GameObject.Name == name) output = c;
            findChildrenRecursive(c, name, ref output);
        }
    }

    public static void findAllChildrenRecursive(Transform obj, List<Transform> output)
    {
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
