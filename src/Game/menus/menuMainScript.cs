using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The main menu on the camera rig of "first_scene": sets the hangar up, drives the camera each frame, answers the
/// menu's buttons, opens the settings, instructions and congratulation windows, runs the menu advert, starts the
/// level and changes between hangar and shop. The camera orbit is in the other half of this class.
/// </summary>
public partial class menuMainScript : Component, TextWindow.TextWindowDelegate, GameMenuDelegate
{
    public const string SceneName = "first_scene";
    public const string LevelSceneName = "gameScene";
    public const string ShopTemplatePath = "prefabs/shop/UI_Shop";
    public const string IntroClip = "hangar_animation";
    public const string DoorClip = "hangar_door";
    public const string MainMenuRootName = "UI_MainMenu";
    public const int AdvertCredits = 100;

    /// <summary>The highest level the debug buttons reach: the one after the last story level.</summary>
    public const int MaxDebugLevel = 20;

    static readonly Vector3 ShopPosition = new(0, 0, -100);
    static readonly Quaternion StartRotation = Quaternion.Normalize(new Quaternion(-0.2f, 0.5f, -0.1f, -0.8f));
    static readonly Vector3 StartPosition = new(8.5f, 3185.8f, -76.6f);

    // Authored on the scene.
    public GameObject? hangar;
    public GameObject? randomShip;
    public GameObject? showAddBtn;
    public Camera? environmentCamera;
    public int layerAll = -1, layerExclPlayer = -1, layerPlayer = -1;
    public Camera? playerCamera;
    public TextMesh2D? playButtonTxt, shopButtonTxt;
    public SpriteCollection? tutorialSpritesData;

    /// <summary>Whether the debug level buttons are built; a player's build never has them.</summary>
    public bool debugButtons;

    public bool clampPlayerCamera = true;
    public float basePlayerCamFoV, currentPlayerCamFoV;
    public float backupPlayerCameraFOV;
    public bool animate = true;
    public float animationDelay;
    public ShopScript? shopScript;
    public GameObject? shopParentObject;
    public GameObject? mainMenuParentObject;
    public bool gameStarted;
    public bool congratulations_1_showed;

    /// <summary>The shop is open: from the start of its opening to the end of its closing sequence.</summary>
    public static bool shopActive;

    Animation? hangarAnimation;
    bool firstActive;

    public static bool isShopActive() => shopActive;

    /// <summary>No shop is open at the start of a run.</summary>
    internal static void ResetForNewRun() => shopActive = false;

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        hangarAnimation = hangar?.GetComponent<Animation>();
        var intro = hangarAnimation?[IntroClip];
        if (intro != null) intro.Speed = -1f;

        mainMenuParentObject = findRoot(MainMenuRootName);
        var credits = mainMenuParentObject?.Transform.Find("credits");
        if (credits != null) ShopScript.createCoinsGO(credits.GameObject, false);

        cameraShake = Vector3.Zero;
        baseCamObjTargetLookAtTransform = targetLookAt;
        if (playerCamera != null)
        {
            basePlayerCamFoV = playerCamera.FieldOfView;
            currentPlayerCamFoV = playerCamera.FieldOfView;
        }

        // The shop built once and thrown away: its set-up gives the items their shop and the part models their
        // outlines now, so the first opening of the shop does not wait for them.
        // It is switched off at once, so none of its buttons takes a press before it goes, and it plays no click.
        if (Resources.LoadTemplate(ShopTemplatePath) is { } shop)
        {
            ShopScript.quietSetUp = true;
            try
            {
                var temporary = EngineObject.Instantiate(shop, ShopPosition, Quaternion.Identity);
                temporary.GetComponent<ShopScript>()?.leaveShipAsFound();
                temporary.SetActive(false);
                Destroy(temporary);
            }
            finally { ShopScript.quietSetUp = false; }
        }

        Transform.Rotation = StartRotation;
        Transform.Position = StartPosition;

        camAngularVelocityMovingAverage = Vector3.Zero;
        lastAngularVelocity = Vector3.Zero;

        if (playButtonTxt != null) playButtonTxt.Text = LocalizationManager.GetText(LString.PLAY);
        if (shopButtonTxt != null) shopButtonTxt.Text = LocalizationManager.GetText(LString.SHOP);

        // A window left open when the previous scene ended no longer counts as open.
        Settings.isVisible = false;
        ResultScreen.isVisible = false;

        if (X.i.enterShopAtStart) StartSequence(enterShopNextFrame());
    }

    IEnumerator enterShopNextFrame()
    {
        yield return null;
        changeToShop();
    }

    protected override void OnEnable()
    {
        if (firstActive) return;
        firstActive = true;
        if (X.i.Level == 20) showCongratulations();
    }

    protected override void OnDestroy()
    {
        // The flag belongs to this scene's shop; the next menu scene starts with the shop closed.
        shopActive = false;
    }

    static GameObject? findRoot(string name)
    {
        foreach (var root in SceneManager.ActiveScene.RootObjects)
            if (root.IsAlive && root.Name == name) return root;
        return null;
    }

    protected override void Update()
    {
        updateAdvertButton();
        Transform.Translate(-cameraShake);
        shakeCamera();
        updateIntroAndShopExit();
        handleTouch();
        rotateCamera();
        Transform.Translate(cameraShake);
        updateChangingTargetLookAt();
        // The back key never quits: on the desktop the window's close button is the way out, and a player
        // backing out of the shop with one press too many must not lose the game.
    }

    void updateIntroAndShopExit()
    {
        if (animate)
        {
            animationDelay += Time.DeltaTime;
            if (animationDelay >= 2f)
            {
                animateShip();
                animate = false;
                animationDelay = 0f;
            }
        }
        if (!animate && Input.BackPressed && !playerCameraMoving() && shopActive)
            changeToHangar();
    }

    bool playerCameraMoving()
    {
        var anim = playerCamera?.GetComponent<Animation>();
        return anim != null && anim.IsActiveAndEnabled && anim.IsPlaying();
    }

    /// <summary>Reverses the intro's direction and plays it when the hangar plays nothing.</summary>
    public void animateShip()
    {
        var intro = hangarAnimation?[IntroClip];
        if (intro == null) return;
        intro.Speed = -intro.Speed;
        if (hangarAnimation!.IsPlaying()) return;
        if (intro.Speed < 0f) intro.Time = intro.Length;
        hangarAnimation.Play(IntroClip);
    }

    // ---- Buttons ----

    static void click() => X.playSound(hangarScript.instance is { IsAlive: true } h ? h.clipButtonClick : null, 1f);

    /// <summary>PLAY: once per scene, the click and the level behind the loading overlay.</summary>
    public void startGameScene(object? wat)
    {
        if (gameStarted) return;
        gameStarted = true;
        click();
        loadScene(LevelSceneName);
    }

    /// <summary>Loads a scene behind the loading overlay, without PLAY's guard and sound.</summary>
    public void loadScene(string scene) => StartSequence(SceneLoader.Load(scene), "loadScene");

    public void toggleHangarShop()
    {
        if (!X.i.enterShopAtStart) click();
        if (shopActive)
        {
            changeToHangar();
            return;
        }
        showAddBtn?.SetActive(false);
        changeToShop();
    }

    /// <summary>The settings window in its main-menu form, at the screen centre.</summary>
    public void showSettings()
    {
        click();
        var template = Resources.LoadTemplate(Settings.TemplatePath);
        if (template == null) return;
        var go = EngineObject.Instantiate(template, screenCentre(-150f), Quaternion.Identity);
        var settings = go.GetComponentInChildren<Settings>();
        if (settings == null) return;
        settings.showMenuButtons();
        settings.isInGameMenu = false;
    }

    public void showInstructions()
    {
        click();
        var ui = UIUnits.ScreenSize;
        var items = new List<ListDrawable>();
        var version = textEntry("^CFFD01FFF " + (Engine.Product?.Name ?? "") + " ^C70B4FFFF v. " + applicationVersion(), 30f);
        version.resetColor();
        items.Add(version);
        items.Add(textEntry(LocalizationManager.GetText(LString.INSTRUCTIONS_5), 20f));
        items.Add(imageEntry(MenuPictures.Controls, 112.86f, 112.86f, 60f));
        items.Add(textEntry(LocalizationManager.GetText(LString.INSTRUCTIONS_1), 20f));
        items.Add(imageEntry(MenuPictures.Ships, 405.9f, 148.5f, 40f));
        items.Add(textEntry(LocalizationManager.GetText(LString.INSTRUCTIONS_2), 20f));
        items.Add(imageEntry(MenuPictures.Credits, 391.38f, 112.86f, 40f));
        items.Add(textEntry(LocalizationManager.GetText(LString.INSTRUCTIONS_3), 20f));
        items.Add(imageEntry(MenuPictures.Weapons, 390.06f, 137.94f, 40f));
        items.Add(textEntry(LocalizationManager.GetText(LString.INSTRUCTIONS_4), 20f));
        items.Add(imageEntry(MenuPictures.Health, 96.36f, 97.68f, 40f));
        createListWindow(Transform.Parent, screenCentre(-150f), new Vector2(0.8f * ui.X, 0.7f * ui.Y), items,
            LocalizationManager.GetText(LString.BACK));
    }

    static ListDrawableText textEntry(string text, float space)
    {
        var t = new ListDrawableText(text);
        t.setYOffset(space);
        return t;
    }

    ListDrawable imageEntry(string sprite, float w, float h, float space)
    {
        var collection = tutorialSpritesData ?? UiSprites.Collection;
        var i = new ListDrawableImage(collection, sprite, new Vector2(w, h));
        // A picture is scaled whole, not sliced like a frame.
        i.sprite.SetBorder(0f, 0f, 0f, 0f);
        i.setYOffset(space);
        return i;
    }

    static string applicationVersion() => Services.Device.ApplicationVersion;

    /// <summary>The menu advert: when ready, shows it and pays its credits at once, saves, and hides the button for the run.</summary>
    public void ShowInterstitialAdd()
    {
        var x = X.i;
        if (!Services.Adverts.IsReady(x.staticAdID)) return;
        Log.Info("interstitial show");
        Services.Adverts.Show(x.staticAdID, null);
        x.tobrinAddCredits(AdvertCredits);
        X.saveData();
        X.addShown = true;
    }

    void updateAdvertButton()
    {
        var button = showAddBtn;
        if (button == null) return;
        if (shopActive)
        {
            if (button.ActiveSelf) button.SetActive(false);
            return;
        }
        if (!X.addShown && !button.ActiveSelf && Services.Adverts.IsReady(X.i.staticAdID)) button.SetActive(true);
        else if (button.ActiveSelf && X.addShown) button.SetActive(false);
    }

    /// <summary>The maker's privacy page; its address is a setting.</summary>
    public void ShowPP() => Services.Links.Open(OutsideLink.PrivacyPage);

    public void debugIncreaseLevel()
    {
        if (!debugButtons) return;
        X.i.Level = Math.Clamp(X.i.Level + 1, 0, MaxDebugLevel);
    }

    public void debugDecreaseLevel()
    {
        if (!debugButtons) return;
        X.i.Level = Math.Clamp(X.i.Level - 1, 0, MaxDebugLevel);
    }

    // ---- Windows ----

    static Vector3 screenCentre(float z)
    {
        float r = X.i.ratioW;
        return new Vector3(Screen.Width / 2f / r, Screen.Height / 2f / r, z);
    }

    void showCongratulations()
    {
        var w = showSimpleTextWindow(LocalizationManager.GetText(LString.STORY_GRATULATION_1), LocalizationManager.GetText(LString.CONTINUE));
        w?.setDelegate(this);
        congratulations_1_showed = true;
    }

    public void windowClosed() =>
        showSimpleTextWindow(LocalizationManager.GetText(LString.STORY_GRATULATION_2), LocalizationManager.GetText(LString.CONTINUE));

    public TextWindow? showSimpleTextWindow(string txt, string buttonTxt)
    {
        var template = Resources.LoadTemplate(WindowTemplates.TextWindowPath);
        if (template == null) return null;
        var go = EngineObject.Instantiate(template, screenCentre(-500f), Quaternion.Identity);
        var w = go.Transform.Find("ScrollableArea_Vertical")?.GameObject.GetComponent<TextWindow>();
        w?.initData(txt, buttonTxt, false);
        return w;
    }

    public static ListWindow? createListWindow(Transform? theParent, Vector3 position, Vector2 theSize, List<ListDrawable> _items, string backButtonText)
    {
        var w = createWindow<ListWindow>(WindowTemplates.ListWindowPath, theParent, position, theSize);
        w?.initData(_items, backButtonText, false);
        return w;
    }

    public static TextWindow? createTextWindow(Transform? theParent, Vector3 position, Vector2 theSize, string theText, string backButtonText)
    {
        var w = createWindow<TextWindow>(WindowTemplates.TextWindowPath, theParent, position, theSize);
        w?.initData(theText, backButtonText, false);
        return w;
    }

    /// <summary>A window made from its template and sized, or null when the template or its scroll area is missing.</summary>
    static T? createWindow<T>(string path, Transform? theParent, Vector3 position, Vector2 theSize) where T : ScrollableWindow
    {
        var template = Resources.LoadTemplate(path);
        if (template == null) return null;
        var go = EngineObject.Instantiate(template, position, Quaternion.Identity);
        if (theParent != null) go.Transform.SetParent(theParent, true);
        var w = go.Transform.Find("ScrollableArea_Vertical")?.GameObject.GetComponent<T>();
        w?.setWindowSize(theSize);
        return w;
    }

    public void menuClosed() => Log.Info("menuClosed");

    public void menuOpened() => Log.Info("menuOpened");

    // ---- Hangar and shop ----

    /// <summary>Opens the shop over the hangar: menu hidden, the shop made from its template, the ship on its own camera.</summary>
    public void changeToShop()
    {
        // The one-time entry asked for by the result screen is used up once the shop opens.
        X.i.enterShopAtStart = false;
        var template = Resources.LoadTemplate(ShopTemplatePath);
        if (template == null)
        {
            Log.Warn("the shop " + ShopTemplatePath + " is not in this build");
            return;
        }
        clampPlayerCamera = false;
        var intro = hangarAnimation?[IntroClip];
        if (intro != null && intro.Time < intro.Length) intro.Time = intro.Length;
        mainMenuParentObject?.SetActive(false);

        shopParentObject = EngineObject.Instantiate(template, ShopPosition, Quaternion.Identity);
        shopScript = shopParentObject.GetComponent<ShopScript>();
        shopScript?.setMainMenuScript(this);
        var back = shopParentObject.Transform.Find("btn_back")?.GameObject.GetComponent<UIItem>();
        if (back != null) back.SendMessageTarget = GameObject;
        shopScript?.Show();
        shopActive = true;

        if (playerCamera != null)
        {
            playerCamera.CullingMask = layerPlayer;
            playerCamera.GameObject.SetActive(true);
            backupPlayerCameraFOV = playerCamera.FieldOfView;
        }
        if (environmentCamera != null) environmentCamera.CullingMask = layerExclPlayer;
        currentPlayerCamFoV = 50f;
        // The ship's picture moves up into the band above the shop's panels, and stays inside it when it zooms.
        if (playerCamera != null)
        {
            var band = ShopTemplates.ShipBand();
            float r = UIUnits.Ratio;
            playerCamera.PixelRect = new Rect(band.X * r, band.Y * r, band.Width * r, band.Height * r);
        }
    }

    /// <summary>Leaves the shop, unless a part swap is still running; the closing clip is waited for.</summary>
    public void changeToHangar()
    {
        if (shopClosing) return;
        if (shopScript != null && shopScript.IsAlive && shopScript.animationIsPlaying()) return;
        Log.Info("InventoryItem.equippedSkin = " + InventoryItem.equippedSkin);
        InventoryItem.reloadEquipped();
        shopScript?.Hide();
        shopClosing = true;
        StartSequence("doChangeToHangar");
    }

    // Set from the first accepted close until the shop is gone, so a second back key or click closes nothing twice.
    bool shopClosing;

    IEnumerator doChangeToHangar()
    {
        while (shopParentObject != null && shopParentObject.IsAlive
               && shopParentObject.GetComponent<Animation>() is { } anim && anim.IsPlaying())
            yield return Wait.Seconds(0.1f);

        clampPlayerCamera = true;
        if (playerCamera != null)
        {
            playerCamera.FieldOfView = backupPlayerCameraFOV;
            playerCamera.GameObject.SetActive(false);
        }
        if (environmentCamera != null) environmentCamera.CullingMask = layerAll;
        mainMenuParentObject?.SetActive(true);
        shopParentObject?.SetActive(false);
        environmentCamera?.GameObject.SetActive(true);
        shopActive = false;
        // The camera's move only plays into the shop; the fly-by it hid there comes back with the hangar.
        playerCamera?.GameObject.GetComponent<PlayerCameraScript>()?.animationStart();
        currentPlayerCamFoV = basePlayerCamFoV;
        if (shopParentObject != null) Destroy(shopParentObject);
        shopParentObject = null;
        shopScript = null;
        shopClosing = false;
    }

    /// <summary>Back to the hangar's camera alone.</summary>
    public void SwitchCameras()
    {
        playerCamera?.GameObject.SetActive(false);
        if (environmentCamera != null) environmentCamera.CullingMask = layerAll;
    }

    // Flags and a fade value that nothing reads; kept so the animation events and buttons that name them resolve.
    bool hideEquip;
    float uiEffect;
    public void HideEquip() => hideEquip = !hideEquip;
    public void UpdateHideEquip() { }
    public void UIEffect() => uiEffect = hideEquip ? 1f : 0f;
    public void test() { }
    public void debugRefreshLevelLabel() { }
    public void UpdateChangeCamera() { }
}
