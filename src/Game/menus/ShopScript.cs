using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The upgrade shop over the hangar: builds the four category lists from the catalogue, switches them by the tabs,
/// shows the balance, opens its message windows, and saves when it closes. The purchase rules and the stat preview
/// are in the other half of this class.
/// </summary>
public partial class ShopScript : Component, UpgradeDelegate, CustomToggleButtonDelegate, TextWindow.TextWindowDelegate
{
    public const string CreditsTextPath = "prefabs/ui/CreditsText";
    public const string OpeningClip = "ui_shop_opening";
    public const string ArrowsClip = "shop_menu_arrows_anim";
    public const string ScrollAreaName = "shop_content_scroll_area";

    // Authored links.
    public UIItem? tabBtnVessel, tabBtnWeapons, tabBtnShields, tabBtnMods;
    public TextMesh2D? tabVesselText, tabWeaponsText, tabShieldsText, tabModsText, backButtonText;
    public GameObject? coinsParentObject;
    public SlicedSprite2D? tutorial2AnimSprite;

    menuMainScript? mainMenuScript;
    public float yOffset;
    public GameObject? shopContentScrollArea;
    public List<ShopListItem> shopListItems = new();
    public ScrollArea2D? scrollArea;

    /// <summary>
    /// The list's scroll bar as measured when the first list is shown: its world y, its track's height, its hit
    /// box's height, the world y of its thumb's start and its length. -9999: not measured yet.
    /// </summary>
    public float sbTransformPosY = -9999f, sbBgH, sbBcH, sbTsp, sbBl;
    public GameObject? shipParentObject;

    bool showTutorial2AreaAnim;
    Color tutorial2AnimSpriteColor;
    bool colorCounterTmp;
    bool startFirstScroll;
    float firstScrollTime;
    int firstScrollCounter;
    float lastFirtScrollValue;
    bool firstScrollDown, firstScrollUp;

    /// <summary>The content id of the list on show, "Content_0" to "Content_3".</summary>
    public static string currentContainer = "";

    public static readonly string[] ContentIds = ["Content_0", "Content_1", "Content_2", "Content_3"];

    /// <summary>Forgets the selection, the list on show and the pulse for a new run.</summary>
    internal static void ResetForNewRun()
    {
        selectedItem = null;
        quietSetUp = false;
        currentContainer = "";
        PULSING_OUTLINE_OBJ_VALUE = 0f;
        PULSING_VALUE = 0f;
    }

    public void setMainMenuScript(menuMainScript script) => mainMenuScript = script;

    public menuMainScript? getMainMenuScript() => mainMenuScript;

    protected override void Awake()
    {
        shopListItems = new List<ShopListItem>();
        var x = X.i;
        yOffset = 1280f - Screen.Height / x.ratioW;

        Find("shop_menu_parent")?.Translate(new Vector3(0f, -yOffset, 0f), Space.Self);
        Find("btn_credit_purchase_parent")?.Find("parent")?.Translate(new Vector3(0f, 10f - yOffset, 0f), Space.Self);

        var hangarModel = GameObject.Find(SceneNames.HangarModel);
        if (hangarModel != null)
        {
            Transform? ship = null, leaving = null, arriving = null;
            findChildrenRecursive(hangarModel.Transform, SceneNames.HangarShip, ref ship);
            findChildrenRecursive(hangarModel.Transform, SceneNames.HangarLeavingParent, ref leaving);
            findChildrenRecursive(hangarModel.Transform, SceneNames.HangarArrivingParent, ref arriving);
            shipParentObject = ship?.GameObject;
            leavingAnimationParent = leaving?.GameObject;
            leavingArmorAnimationParent = arriving?.GameObject;
        }

        modelsAnimation = shipParentObject?.GetComponent<Animation>();

        foreach (var row in x.inventoryItems)
            foreach (var item in row) item.setDelegate(this);
        loadModels();

        shopContentScrollArea = Find(ScrollAreaName)?.GameObject;
        ScrollContent.resetData();
        var content = shopContentScrollArea?.GetComponent<ScrollContent>();
        if (content != null)
        {
            foreach (var id in (ReadOnlySpan<string>)["Content_1", "Content_0", "Content_2", "Content_3"])
                content.initData(itemsOfList(id), this, id);
        }

        var coinsParent = coinsParentObject?.Transform.Find("parent");
        if (coinsParent != null) createCoinsGO(coinsParent.GameObject, true);

        setCaption(tabVesselText, LString.VESSEL);
        setCaption(tabShieldsText, LString.SHIELDS);
        setCaption(tabWeaponsText, LString.WEAPONS);
        setCaption(tabModsText, LString.MODS);
        setCaption(backButtonText, LString.BACK);

        bindTab(tabBtnVessel, "Content_0");
        bindTab(tabBtnWeapons, "Content_1");
        bindTab(tabBtnShields, "Content_2");
        bindTab(tabBtnMods, "Content_3");

        if (content != null && tabBtnWeapons?.getOptionalData3() is string first) changeContent(first);
    }

    Transform? Find(string name) => Transform.FindDeep(name);

    static void setCaption(TextMesh2D? text, string id)
    {
        if (text != null) text.Text = LocalizationManager.GetText(id);
    }

    void bindTab(UIItem? tab, string contentId)
    {
        if (tab == null) return;
        tab.setOptionalData3(contentId);
        var toggle = tab.GameObject.GetComponent<CustomToggleButton>();
        if (toggle != null) toggle.theDelegate = this;
    }

    /// <summary>
    /// One list's items, in ascending shop order; equal orders keep catalogue order and a negative order is in no list.
    /// </summary>
    public static InventoryItem[] itemsOfList(string contentId)
    {
        var all = X.i.inventoryItems;
        int largest = -1;
        foreach (var row in all)
            foreach (var item in row)
                if (item.getShopCategoryPrefix() == contentId) largest = Math.Max(largest, item.getShopOrder());
        var list = new List<InventoryItem>();
        for (int order = 0; order <= largest; order++)
            foreach (var row in all)
                foreach (var item in row)
                    if (item.getShopCategoryPrefix() == contentId && item.getShopOrder() == order) list.Add(item);
        return list.ToArray();
    }

    /// <summary>Shows the list of <paramref name="toContent"/>, selects its first row and scrolls it to the top.</summary>
    public void changeContent(string toContent)
    {
        scrollArea = GetComponentInChildren<ScrollArea2D>();
        if (scrollArea == null) return;
        var bar = scrollArea.ScrollBar;
        var track = bar?.Transform.Find("Background")?.GameObject.GetComponent<SlicedSprite2D>();
        var barBox = bar?.GameObject.GetComponent<BoxCollider>();
        var thumbStart = bar?.Transform.Find("ThumbStartPos");
        if (bar != null && sbTransformPosY == -9999f)
        {
            sbTransformPosY = bar.Transform.Position.Y;
            sbBgH = track?.Dimensions.Y ?? 0f;
            sbBcH = barBox?.Size.Y ?? 0f;
            sbTsp = thumbStart?.Position.Y ?? 0f;
            sbBl = bar.BarLength;
        }
        var next = scrollArea.Transform.Find(toContent);
        if (next == null) return;
        currentContainer = toContent;

        var old = scrollArea.ContentContainer;
        if (old != null && old != next.GameObject)
            old.Transform.Position = new Vector3(-800f, next.Position.Y, next.Position.Z);
        scrollArea.ContentContainer = next.GameObject;
        next.Position = next.Position with { X = ListX };

        float h = scrollArea.GameObject.GetComponent<BoxCollider>()?.Size.Y ?? 0f;
        float size = ScrollContent.contentSizes.TryGetValue(toContent, out var s) ? s : 0f;
        scrollArea.ContentLength = size - h * 0.5f + ScrollContent.SHOP_SCROLL_AREA_BOTTOM_MARGIN;
        scrollArea.VisibleAreaLength = h * 0.5f;

        // The bar grows with the list on screens taller than the reference, its top edge with the list's top.
        if (bar != null)
        {
            bar.Transform.Position = bar.Transform.Position with { Y = sbTransformPosY - yOffset * 0.5f };
            if (track != null) track.Dimensions = track.Dimensions with { Y = sbBgH - yOffset };
            if (barBox != null) barBox.Size = barBox.Size with { Y = sbBcH - yOffset * 0.5f };
            if (thumbStart != null) thumbStart.Position = thumbStart.Position with { Y = sbTsp - yOffset };
            bar.BarLength = sbBl - yOffset;
        }

        var rows = ScrollContent.getShopListItems(toContent);
        // Selected even while a part swap runs, when a press on a row waits: the panels must show the list on show.
        if (rows.Count > 0 && rows[0].GetComponent<ShopListItem>() is { } first) selectItem(first, true);
        scrollArea.SetScrollPercentWithoutEvent(0f);
    }

    /// <summary>The x of the list on show, in the shop's world; lists not on show wait far to the left.</summary>
    public const float ListX = 360f;

    /// <summary>
    /// A tab's refresh. Only the tab that is on switches the list: the one that turned off in the same click
    /// would otherwise switch back to its own list first.
    /// </summary>
    public void customToggleButtonDidTurnedOn(object? data)
    {
        if (data is not UIItem item) return;
        if (item != tabBtnVessel && item != tabBtnWeapons && item != tabBtnShields && item != tabBtnMods) return;
        var toggle = item.GameObject.GetComponent<CustomToggleButton>();
        if (toggle != null && !toggle.isOn) return;
        if (item.getOptionalData3() is string id) changeContent(id);
    }

    public void setAnimationsOut(UIItem? item) { }

    public void windowClosed() { }

    public const string SparklesPath = "prefabs/shop/sparkles_particles";
    public const string DisassemblePath = "prefabs/shop/disassemble_particles";

    protected override void Start()
    {
        var x = X.i;
        if (Resources.LoadTemplate(SparklesPath) is { } sparkles)
        {
            sparkleParticlesGO = EngineObject.Instantiate(sparkles, new Vector3(0f, 0f, -100f), Quaternion.Identity);
            sparkleParticlesGO.SetActive(true);
            sparkleParticles = sparkleParticlesGO.GetComponentInChildren<ParticleSystem>();
        }
        if (Resources.LoadTemplate(DisassemblePath) is { } disassemble)
        {
            for (int k = 0; k < 2; k++)
            {
                var go = EngineObject.Instantiate(disassemble, new Vector3(-5000f, 5000f, -5000f), Quaternion.Identity);
                go.SetActive(true);
                var e = go.Transform.LocalEulerAngles;
                go.Transform.LocalEulerAngles = e with { X = 317f };
                disassembleSparkleParticlesGO[k] = go;
                disassembleSparkleParticles[k] = go.GetComponentInChildren<ParticleSystem>();
            }
        }
        showFrontZoom();
        if (x.Level == 1 && !x.tutorial_2_completed)
        {
            showSimpleTextWindow(LocalizationManager.GetText(LString.TUTORIAL_SHOP_2_1), LocalizationManager.GetText(LString.CONTINUE));
            showTutorial2AreaAnim = true;
            StartSequence(doPlaySoundDelayed(hangarScript.instance?.clipTutorialPulse, 0f));
            if (tutorial2AnimSprite != null) tutorial2AnimSpriteColor = tutorial2AnimSprite.Color;
            x.tutorial_2_completed = true;
        }
        if (x.Level == 2 && !x.tutorial_3_completed)
        {
            x.tutorial_3_completed = true;
            showSimpleTextWindow(LocalizationManager.GetText(LString.TUTORIAL_SHOP_3_1), LocalizationManager.GetText(LString.CONTINUE))?.setDelegate(this);
        }
        setPanelLabel(damageUpgrade, LString.DAMAGE);
        setPanelLabel(speedUpgrade, LString.SPEED);
        setPanelLabel(armorUpgrade, LString.DEFENSE);
    }

    /// <summary>
    /// Puts back what this shop's selection showed on the hangar ship, for a shop that goes without closing (the one
    /// the menu builds at its start). Done at once: a shop opened in the same frame shows the same models.
    /// </summary>
    internal void leaveShipAsFound()
    {
        if (lastSelectedModels != null) setShowOutlineObj(lastSelectedModels, false);
        if (lastSelectedModel != null) setShowOutlineObj(lastSelectedModel, false);
        enableDisableParentAndLeaveOutline(lastParentLeaveOutline, false);
    }

    protected override void OnDestroy()
    {
        // The effects stand in the scene beside the shop; they leave with it.
        if (sparkleParticlesGO != null) Destroy(sparkleParticlesGO);
        foreach (var go in disassembleSparkleParticlesGO)
            if (go != null) Destroy(go);
    }

    static void setPanelLabel(GameObject? panel, string id) =>
        setCaption(panel?.Transform.Find("label")?.GameObject.GetComponent<TextMesh2D>(), id);

    protected override void Update()
    {
        if (showTutorial2AreaAnim && tutorial2AnimSprite != null)
        {
            var green = new Color(0f, 1f, 0f, 1f);
            tutorial2AnimSprite.Color = Color.Lerp(tutorial2AnimSpriteColor, green, MathUtil.PingPong(Time.Elapsed, 1f));
            float g = green.G - tutorial2AnimSprite.Color.G;
            if (g < 0.01f && !colorCounterTmp)
            {
                StartSequence(doPlaySoundDelayed(hangarScript.instance?.clipTutorialPulse, 0f));
                colorCounterTmp = true;
            }
            else if (g > 0.5f) colorCounterTmp = false;
        }

        pulseOutlines();
        pulseStatTexts();
        shakeShip();

        if (!showTutorial2AreaAnim && startFirstScroll && scrollArea != null && GameObject.ActiveInHierarchy)
        {
            if (firstScrollTime == 0f) firstScrollTime = Time.Elapsed;
            float p = MathUtil.PingPong(Time.Elapsed - firstScrollTime, 1f);
            scrollArea.SetScrollPercentWithoutEvent(p);
            if (p > lastFirtScrollValue)
            {
                if (firstScrollUp) firstScrollCounter++;
                firstScrollDown = true;
                firstScrollUp = false;
            }
            else
            {
                if (firstScrollDown) firstScrollCounter++;
                firstScrollUp = true;
                firstScrollDown = false;
            }
            if (firstScrollCounter >= 3)
            {
                startFirstScroll = false;
                X.i.firstScrollInShop = true;
            }
            lastFirtScrollValue = p;
        }
    }

    /// <summary>The opening clip's event near its end: the first visit sweeps the list once.</summary>
    public void animateSwipeButtonList()
    {
        var anim = GetComponent<Animation>();
        anim?.Stop(ArrowsClip);
        if (anim?[OpeningClip] is { Speed: 1f }) doStartFirstScroll();
    }

    public void doStartFirstScroll()
    {
        if (X.i.firstScrollInShop) return;
        firstScrollTime = 0f;
        startFirstScroll = true;
        scrollArea?.SetScrollPercentWithoutEvent(0f);
    }

    public IEnumerator doPlaySoundDelayed(AudioClip? sound, float delay)
    {
        yield return null;
        if (delay > 0f) yield return Wait.Seconds(delay);
        hangarScript.playSound(sound, 1f);
    }

    public void playSoundDelayed(AudioClip? sound, float delay) => StartSequence(doPlaySoundDelayed(sound, delay));

    public virtual void Show()
    {
        var anim = GetComponent<Animation>();
        var opening = anim?[OpeningClip];
        if (opening == null) return;
        opening.Speed = 1f;
        if (!anim!.IsPlaying(OpeningClip)) anim.Play();
    }

    /// <summary>Runs the opening backwards at double speed and saves at once, before the clip ends.</summary>
    public virtual void Hide()
    {
        X.playSound(hangarScript.instance?.clipButtonClick, 1f);
        if (lastSelectedModels != null) setShowOutlineObj(lastSelectedModels, false);
        if (lastSelectedModel != null) setShowOutlineObj(lastSelectedModel, false);
        enableDisableParentAndLeaveOutline(lastParentLeaveOutline, false);
        mainMenuScript?.changeTargetLookAt(null);
        var anim = GetComponent<Animation>();
        anim?.Stop(ArrowsClip);
        var opening = anim?[OpeningClip];
        if (opening != null)
        {
            opening.Speed = -2f;
            if (!anim!.IsPlaying(OpeningClip))
            {
                anim.Play(OpeningClip);
                opening.Time = opening.Length;
            }
        }
        X.saveData();
    }

    /// <summary>A message over the shop: a text window at the screen centre with one button.</summary>
    public TextWindow? showSimpleTextWindow(string txt, string buttonTxt)
    {
        var template = Resources.LoadTemplate(WindowTemplates.TextWindowPath);
        if (template == null) return null;
        float r = X.i.ratioW;
        var go = EngineObject.Instantiate(template, new Vector3(Screen.Width * 0.5f / r, Screen.Height * 0.5f / r, -500f), Quaternion.Identity);
        var w = go.Transform.Find("ScrollableArea_Vertical")?.GameObject.GetComponent<TextWindow>();
        if (w == null) return null;
        // Solid: the panels' numbers behind a message would read through a translucent one.
        var background = w.Transform.Find("Background")?.GameObject.GetComponent<SlicedSprite2D>();
        if (background != null) UiSprites.Apply(background, UiSprites.WindowFrameOpaque);
        w.setWindowSize(MessageWindowSize);
        w.initData(txt, buttonTxt, false);
        return w;
    }

    static readonly Vector2 MessageWindowSize = new(560f, 420f);

    /// <summary>
    /// A credit counter in <paramref name="parent"/>, placed on its "ButtonGraphic": centred on it, or with its top
    /// at the graphic's top edge when not <paramref name="centered"/>.
    /// </summary>
    public static GameObject? createCoinsGO(GameObject parent, bool centered)
    {
        var template = Resources.LoadTemplate(CreditsTextPath);
        if (template == null) return null;
        var graphic = parent.Transform.Find("ButtonGraphic");
        var counter = EngineObject.Instantiate(template);
        counter.Transform.SetParent(parent.Transform, false);
        if (graphic == null) return counter;
        var text = counter.GetComponent<TextMesh2D>();
        float boundsHeight = text != null ? text.GetEstimatedSize("| 0000").Y : 0f;
        var g = graphic.LocalPosition;
        float y = g.Y + boundsHeight * 0.5f;
        if (!centered)
        {
            var sprite = graphic.GameObject.GetComponent<SlicedSprite2D>();
            if (sprite != null) y -= sprite.Dimensions.Y * 0.5f;
        }
        counter.Transform.LocalPosition = new Vector3(g.X, y, g.Z - 1f);
        return counter;
    }
}
