using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The story and tutorial dialog window: it freezes the level through its delegate, dims the screen and slides in
/// one speech item after the other, each on a tap; a tap after the last item closes it. The component is on the
/// template's root, whose box collider is both the window collider and the scroll collider.
/// </summary>
[UpdateOrder(FrameOrder.Windows)]
public partial class DialogManager : ScrollableWindow
{
    public const string TemplatePath = "prefabs/ui/DialogManager";
    public const string ItemTemplatePath = "prefabs/ui/DialogItem";

    public enum DialogOrientation
    {
        Left = 0,
        Right = 1,
    }

    /// <summary>One speech item of an open window.</summary>
    public sealed class DialogItemData
    {
        public int level;
        public int order;
        public DialogOrientation orientation;
        public string face = "";
        public string text = "";
        public DialogItem dialogItem = null!;
        public GameObject dialogItemGO = null!;
        public DialogItemData? previousItem, nextItem;
    }

    public const float LEFT_TEXT_MARGIN = -4f;

    /// <summary>Set at layout, cleared at close.</summary>
    public static bool isVisible;

    public readonly List<DialogItemData> dialogsData = new();
    public int dialogToShow;
    public bool _shouldShowDialog;
    DialogManagerDelegate? theDelegate;
    public GameObject? scrollContent;
    public GameObject? closeButton;
    public Sprite2D? backgroundSprite;
    public float bgSpriteAlpha;
    public bool bgColorAnim;
    public AudioClip? clipDialog;
    public bool startLerp = true;
    ScrollArea2D? scrollAreaScript;
    GameObject? backgroundGO;
    public float scrollContentLength;
    public bool allowLerp;
    public float newScrollPosition;
    bool closed;
    bool backdropAlphaRead;
    Sequence? opening;
    // An item's sound without delay plays in the next frame, as a sequence waiting zero seconds would play it.
    AudioClip? pendingSound;
    int pendingSoundFrame = -1;


    protected override float margin => LEFT_TEXT_MARGIN;

    protected override void bindParts()
    {
        windowRoot = GameObject;
        windowCollider = GetComponent<BoxCollider>();
        scrollCollider = windowCollider;
        var area = Transform.Find("ScrollableArea_Vertical");
        scrollArea = area?.GameObject.GetComponent<ScrollArea2D>();
        scrollAreaScript = scrollArea;
        background = area?.Find("Background")?.GameObject.GetComponent<SlicedSprite2D>();
        backgroundGO = background?.GameObject;
        bindBackButton(Transform.Find("btn_back")?.GameObject);
        if (area != null) bindMasks(area);
    }

    protected override void Awake()
    {
        base.Awake();
        opening = PrepareSequence(openingSequence(), nameof(openingSequence));
    }

    protected override void OnEnable()
    {
        var x = X.i;
        x.activeDialog = true;
        // A window built ahead is enabled again when it opens: the backdrop's authored alpha is the first one.
        if (!backdropAlphaRead)
        {
            bgSpriteAlpha = backgroundSprite?.Color.A ?? 0f;
            backdropAlphaRead = true;
        }
        if (backgroundSprite != null) backgroundSprite.Color = new Color(0, 0, 0, 0);
        if (x.IsTutorial())
        {
            var common = levelController();
            if (common?.playerScript != null && common.playerScript.health <= 0) bgSpriteAlpha = 1;
        }
    }

    // The window can go with its scene without closing (leaving through the in-game menu): steering must work next time.
    protected override void OnDestroy()
    {
        if (closed) return;
        X.i.activeDialog = false;
        isVisible = false;
    }

    /// <summary>Makes the window at the screen centre in UI units under the level controller's object.</summary>
    public static DialogManager createWindow(Transform transformParent)
    {
        var template = Resources.LoadTemplate(TemplatePath)
            ?? throw new InvalidOperationException("no dialog window template at " + TemplatePath);
        var at = screenCentre();
        var go = Instantiate(template, at, Quaternion.Identity);
        go.Transform.SetParent(transformParent, true);
        go.Transform.Position = at;
        UIUnits.SetLayer(go, transformParent.GameObject.Layer == SceneNames.ScreenLayer || transformParent.GameObject.Layer == 0
            ? SceneNames.WindowLayer : transformParent.GameObject.Layer);
        return go.GetComponent<DialogManager>()!;
    }

    static Vector3 screenCentre()
    {
        var x = X.i;
        return new Vector3(Screen.Width * 0.5f / x.ratioW, Screen.Height * 0.5f / x.ratioW, -150);
    }

    /// <summary>
    /// A window built ahead (laid out, items in place) is hidden until <see cref="showPrepared"/>; its texts and
    /// sprites build their meshes now rather than when first drawn.
    /// </summary>
    public void hideUntilShown()
    {
        foreach (var r in GetComponentsInChildren<Renderer>(includeInactive: true)) _ = r.RenderMesh;
        GameObject.SetActive(false);
    }

    /// <summary>Opens a window built ahead by <see cref="hideUntilShown"/>, as a newly built one opens.</summary>
    public void showPrepared()
    {
        Transform.Position = screenCentre();
        GameObject.SetActive(true);
        markVisible();
        showForced();
    }

    public void setDelegate(DialogManagerDelegate? _theDelegate) => theDelegate = _theDelegate;

    /// <summary>Appends one speech item, made from the item template at the content's position.</summary>
    public void addDialog(int level, DialogOrientation orientation, string faceImg, string text)
    {
        var data = new DialogItemData { level = level, orientation = orientation, face = faceImg, text = text };
        var template = Resources.LoadTemplate(ItemTemplatePath)
            ?? throw new InvalidOperationException("no dialog item template at " + ItemTemplatePath);
        var at = scrollContent != null ? scrollContent.Transform.Position : Transform.Position;
        var go = Instantiate(template, at, Quaternion.Identity);
        UIUnits.SetLayer(go, GameObject.Layer);
        data.dialogItemGO = go;
        data.dialogItem = go.GetComponent<DialogItem>()!;
        data.dialogItem.manager = this;
        data.dialogItem.setFace(faceImg);
        data.dialogItem.setText(text);
        data.dialogItem.setData(data);
        string? nameId = faceImg.Length == 0 ? null : faceImg[^1] switch
        {
            '1' => "NAME_PILOT",
            '2' => "NAME_GENERAL",
            '3' => "NAME_MIDBOSS",
            '4' => "NAME_BOSS",
            _ => null,
        };
        if (nameId != null) data.dialogItem.setName(LocalizationManager.GetText(nameId));

        if (dialogsData.Count > 0)
        {
            var last = dialogsData[^1];
            data.previousItem = last;
            last.nextItem = data;
        }
        dialogsData.Add(data);
    }

    public void initData(string closeButtonText, bool autoHeight)
    {
        layOut(closeButtonText);
        if (closeButton != null)
        {
            changeTextInButton(closeButton, LocalizationManager.GetText("CONTINUE"));
            closeButton.SetActive(false);
        }
    }

    protected override void markVisible() => isVisible = true;

    /// <summary>The frame is sized like every window's, then hidden: the dialog shows only its items over the dimmed level.</summary>
    protected override float placeContent(BoxCollider collider)
    {
        backgroundGO?.SetActive(false);
        var content = scrollArea?.ContentContainer?.Transform;
        float half = collider.Size.Y / 2f;
        float h = dialogsData.Count > 0 ? half - dialogsData[0].dialogItem.getHeight() : half;
        for (int i = 0; i < dialogsData.Count; i++)
        {
            var t = dialogsData[i].dialogItemGO.Transform;
            if (content != null) t.SetParent(content, false);
            t.LocalPosition = new Vector3(LEFT_TEXT_MARGIN - collider.Size.X / 2f, h, -7f);
            // The last item has no next one to step past.
            if (i + 1 < dialogsData.Count) h -= dialogsData[i + 1].dialogItem.getHeight();
        }
        return getContentHeight(collider);
    }

    public float getContentHeight(BoxCollider? collider)
    {
        float sum = 0;
        for (int i = 0; i < dialogsData.Count; i++) sum += dialogsData[i].dialogItem.getHeight();
        var button = closeButton?.GetComponent<BoxCollider>();
        if (button != null) sum += button.Size.Y * MathF.Abs(closeButton!.Transform.LossyScale.Y);
        return sum;
    }

    public bool shouldShowDialog()
    {
        int level = X.i.Level + 1;
        for (int i = 0; i < dialogsData.Count; i++)
            if (dialogsData[i].level == level) return true;
        return false;
    }

    public void show()
    {
        _shouldShowDialog = shouldShowDialog();
        showForced();
    }

    public void showForced() => showFirstDialog();

    void showFirstDialog()
    {
        scrollContentLength = scrollAreaScript?.ContentLength ?? 0f;
        if (opening is { } made)
        {
            opening = null;
            StartSequence(made);
        }
        else StartSequence(openingSequence(), nameof(openingSequence));
    }

    IEnumerator openingSequence()
    {
        theDelegate?.dialogShown();
        yield return Wait.Seconds(0.5f);
        playSoundDelayed(clipDialog, 0);
        if (dialogsData.Count > 0) dialogsData[0].dialogItem.animate();
        bgColorAnim = true;
        dialogToShow = 1;
    }

    public void setTransparent(bool transparent)
    {
        if (transparent) scrollArea?.ScrollBar?.GameObject.SetActive(false);
    }

    /// <summary>The tap target's message.</summary>
    public void modalClicked()
    {
        // The settings window opened over the dialog takes the taps that miss it too.
        if (Settings.isVisible) return;
        if (dialogToShow >= 1) showNextDialogItem();
    }

    public bool canShowNextDialogItem()
    {
        if (dialogToShow < dialogsData.Count) return true;
        allowLerp = false;
        doCloseWindow();
        return false;
    }

    public void showNextDialogItem()
    {
        if (closed || !canShowNextDialogItem()) return;
        float sum = 0;
        for (int i = 0; i < dialogToShow; i++) sum += dialogsData[i].dialogItem.getHeight();
        newScrollPosition = sum;
        allowLerp = true;
        dialogsData[dialogToShow - 1].dialogItem.hideContinueText();
        playSoundDelayed(clipDialog, 0);
        dialogsData[dialogToShow].dialogItem.animate();
        dialogToShow++;
    }

    public void doCloseWindow()
    {
        if (closed) return;
        closed = true;
        X.i.activeDialog = false;
        theDelegate?.dialogClosed();
        isVisible = false;
        Destroy(GameObject);
    }

    public void closeWindow() { }

    public void showCloseButton() { }

    public static void changeTextInButton(GameObject go, string txt)
    {
        var t = go.Transform.Find("ButtonGraphic/Text")?.GameObject.GetComponent<TextMesh2D>();
        if (t != null) t.Text = txt;
    }

    public void playSoundDelayed(AudioClip? sound, float delay)
    {
        if (delay > 0f)
        {
            StartSequence(soundSequence(sound, delay));
            return;
        }
        pendingSound = sound;
        pendingSoundFrame = Time.FrameCount;
    }

    IEnumerator soundSequence(AudioClip? sound, float delay)
    {
        yield return Wait.Seconds(delay);
        levelController()?.playSoundUI(sound, 1);
    }

    static CommonScript? levelController() => GameObject.Find("Common")?.GetComponent<CommonScript>();

    protected override void Update()
    {
        if (pendingSoundFrame >= 0 && Time.FrameCount > pendingSoundFrame)
        {
            pendingSoundFrame = -1;
            levelController()?.playSoundUI(pendingSound, 1);
        }
        float dt = Time.DeltaTime;
        if (allowLerp && scrollAreaScript != null)
        {
            // An empty or one-screen content has nothing to scroll to: the target is the top.
            float target = scrollContentLength > 0f ? newScrollPosition / scrollContentLength : 0f;
            scrollAreaScript.SetScrollPercentWithoutEvent(MathUtil.Lerp(scrollAreaScript.getPercent(), target, dt * 6));
        }
        if (bgColorAnim && backgroundSprite != null)
        {
            if (startLerp)
            {
                backgroundSprite.Color = new Color(0, 0, 0, 0);
                startLerp = false;
            }
            float a = MathUtil.Lerp(backgroundSprite.Color.A, bgSpriteAlpha, dt * 8);
            backgroundSprite.Color = new Color(0, 0, 0, a);
            if (bgSpriteAlpha - a < 0.01f)
            {
                backgroundSprite.Color = new Color(0, 0, 0, bgSpriteAlpha);
                bgColorAnim = false;
            }
        }
    }
}
