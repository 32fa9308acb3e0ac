/*
 * Drives the end-of-level window through flags that Update tests every frame; each switches on a
 * step method and is cleared when that step is done. A caller makes the window with createWindow,
 * passes the outcome to setLevelResult and the totals to setDefaultValue, then calls animateBadge;
 * the outcome must come first, because currentBadge is empty until then. The falling badge starts
 * the count-up, the enemies row's timer brings in the buttons, and a button tells the delegate and
 * closes the window.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The window that ends every level: the badge drops in with the title, three rows count up (credits, enemies,
/// structures), then the buttons fade in. It reports the choice to its delegate; the video offer adds a reward.
/// </summary>
[UpdateOrder(FrameOrder.Windows)]
public partial class ResultScreen : Component
{
    public const string TemplatePath = "prefabs/ui/ResultScreen";

    /// <summary>The template is authored for a screen this many pixels wide.</summary>
    public const float AuthoredWidth = 480f;

    /// <summary>One row of the window, or the highlight copy of the credits row.</summary>
    public sealed class ResultScreenObj
    {
        public GameObject parent = null!;
        public Sprite2D? icon;
        public Sprite2D? icon2;
        public SlicedSprite2D? bg;
        public TextMesh2D? label;
        public TextMesh2D? value;
        /// <summary>
        /// While this is set, Update steps the row with revealRow, or the highlight copy with
        /// stepHighlight.
        /// </summary>
        public bool animating;
        public bool finishedAnimating;
        public int idx = -1;
    }

    /// <summary>True from the opening of a result window until it closes.</summary>
    public static bool isVisible;

    // Authored on the template.
    public Camera? resultScreenCam;
    public GameObject creditsCollected = null!;
    public GameObject creditsCollectedHighlighted = null!;
    public GameObject enemiestKilled = null!;
    public GameObject structuresDestroyed = null!;
    public TextMesh2D levelResultTxt = null!;
    public TextMesh2D levelNumber = null!;
    public TextMesh2D? rewardText;
    public GameObject badgeWinGO = null!;
    public GameObject badgeFailGO = null!;
    public GameObject? btn_continue, btn_retry, btn_menu, btn_video, btn_video_decor;
    public Sprite2D? force_video_bg;
    public GameObject? smoke, smoke_ring;
    public GameObject? light_rays;
    public AudioClip? clipMedalHit, clipButtonClick, clipScoreHit, clipScoreHit2, clipDoubleCoins;
    public List<SlicedSprite2D> buttonsSprited = new();
    public List<TextMesh2D> buttonsTexts = new();

    /// <summary>
    /// Indexes into badgeWin and badgeFail, which Awake must fill in this order.
    /// </summary>
    public const int BADGE_SPRITE = 0;
    public const int BADGE_SHADOW = 1;
    public float maxBadgeSize = 3;
    public float minShadowSize = 0.1f;
    public float badgeEffectSpeed = 20;
    public float arrivingAccelerationDef = 1.08f;
    public float arrivingOffset = 50;
    /// <summary>
    /// Seconds a count timer would take from 0 to 1; the count ends at 0.98, after about 2.94 s.
    /// </summary>
    public float lerpDuration = 3;
    /// <summary>
    /// Count timers: 0 for enemies, 1 for structures, 2 for the level's credits and 3 for the
    /// credits with the reward, which needs its own because slot 2 has run out once the level count
    /// is over.
    /// </summary>
    public float[] lerpT = new float[4];
    public float offerTime = 20;
    public int offerForceValue = 10;
    public int addCoinsValue = 200;

    ResultScreenDelegate? theDelegate;
    public ResultScreenLevelResultTYpe result;
    List<SlicedSprite2D> badgeWin = new(), badgeFail = new();
    List<SlicedSprite2D> currentBadge = new();
    SlicedSprite2D? badgeWinSpriteLightOverlay;
    /// <summary>
    /// Taken by setLevelResult before animateBadge changes the sizes; stepBadge brings the badge
    /// back to them.
    /// </summary>
    Vector2 currentBadgeDefaultDimensions, currentBadgeShadowDefaultDimensions;
    float currentBadgeShadowDefOpacity;
    Vector3 levelResultTxtDefScale;
    float arrivingAcceleration;
    public bool animatingBadge;
    bool resultScreenObjectsAnimating;
    bool animateOverlayEffect, animationOverlayEffectRevealing;
    float overlayEffectAlpha, animVelocity;
    readonly List<ResultScreenObj> objectsToShow = new();
    ResultScreenObj creditsCollectedHighlightedObjects = null!;
    TextMesh2D? val_creditsCollected, val_enemiestKilled, val_structuresDestroyed;
    TextMesh2D? label_creditsCollected, label_enemiestKilled, label_structuresDestroyed;
    public int credits;
    /// <summary>
    /// The number now shown and the number to reach; videoClicked raises the second by the reward.
    /// </summary>
    public int creditsToShow, creditsToShow2;
    public int enemiesKilledToShow, enemiesKilledToShow2;
    public int buildingsDestroyedToShow, buildingsDestroyedToShow2;
    public bool animateEnemiesAndBuildingsCounter;
    /// <summary>
    /// Which buttons the outcome calls for; setVisualValue applies them once the enemies timer is
    /// nearly done.
    /// </summary>
    bool continueBtnShouldShow, menuBtnShouldShow, retryBtnShouldShow;
    public float buttonsAlpha;
    bool shaking;
    float maxShaking, shakingX, shakingY;
    AudioSource? sound, soundLooping;
    bool closed;

    // Ints drawn every frame of the count-up: their texts are made once per value, not per frame.
    readonly Dictionary<int, string> numberTexts = new();

    /// <summary>Makes the window at the screen centre in pixels, scaled from its authored width, for a delegate.</summary>
    public static ResultScreen createWindow(ResultScreenDelegate? _delegate)
    {
        var template = Resources.LoadTemplate(TemplatePath)
            ?? throw new InvalidOperationException("no result window template at " + TemplatePath);
        var go = Instantiate(template, new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, -350), Quaternion.Identity);
        // On a screen 1440 pixels wide k is 3; the depth scale is left alone.
        float k = Screen.Width / AuthoredWidth;
        var s = go.Transform.LocalScale;
        go.Transform.LocalScale = new Vector3(s.X * k, s.Y * k, s.Z);
        var screen = go.GetComponent<ResultScreen>()!;
        screen.placeCamera(k);
        screen.theDelegate = _delegate;
        return screen;
    }

    /// <summary>The window's own camera shows screen pixels whatever the window's scale.</summary>
    void placeCamera(float k)
    {
        if (resultScreenCam == null) return;
        var t = resultScreenCam.Transform;
        // Cancels the window's own scale, 1/3 against 3. The position is set in world space, with
        // Z 100 less than the window's.
        t.LocalScale = new Vector3(1f / k, 1f / k, 1f);
        t.Position = new Vector3(0f, 0f, Transform.Position.Z - 100f);
    }

    protected override void Awake()
    {
        var x = X.i;
        // Loaded before decideVideoOffer at the end, which adds to the count and stores it.
        x.videoOffers = Store.Current.GetInt(VideoOffersKey, 0);

        var sources = GetComponents<AudioSource>();
        // The two sources are told apart only by their order: the first plays single sounds, the
        // second the counting loop. Either may be missing.
        sound = sources.Count > 0 ? sources[0] : null;
        soundLooping = sources.Count > 1 ? sources[1] : null;
        soundLooping?.Pause();

        val_creditsCollected = getValueTextMesh(creditsCollected);
        val_enemiestKilled = getValueTextMesh(enemiestKilled);
        val_structuresDestroyed = getValueTextMesh(structuresDestroyed);
        label_creditsCollected = getLabelTextMesh(creditsCollected);
        label_enemiestKilled = getLabelTextMesh(enemiestKilled);
        label_structuresDestroyed = getLabelTextMesh(structuresDestroyed);

        var winGraphics = childSliced(badgeWinGO, "graphics");
        badgeWinSpriteLightOverlay = childSliced(badgeWinGO, "graphics_overlay");
        var winShadow = childSliced(badgeWinGO, "shadow");
        // Both badges need their graphics and shadow: a missing one passes unnoticed here and
        // throws in setLevelResult. The overlay alone may be absent.
        badgeWin = [winGraphics!, winShadow!];
        badgeFail = [childSliced(badgeFailGO, "graphics")!, childSliced(badgeFailGO, "shadow")!];
        badgeWinGO.SetActive(false);
        badgeFailGO.SetActive(false);
        badgeWinSpriteLightOverlay?.GameObject.SetActive(false);

        setValue(ResultScreenItemType.Credits_Collected, 0);
        setValue(ResultScreenItemType.Enemies_Killed, 0);
        setValue(ResultScreenItemType.Structures_Destroyed, 0);

        if (label_creditsCollected != null) label_creditsCollected.Text = LocalizationManager.GetText("CREDITS_COLLECTED");
        // Spaces become line breaks, so each word of the label gets its own line.
        if (label_enemiestKilled != null) label_enemiestKilled.Text = LocalizationManager.GetText("ENEMIES_KILLED").Replace(" ", "\n");
        if (label_structuresDestroyed != null)
            label_structuresDestroyed.Text = LocalizationManager.GetText("BUILDINGS_DESTROYED").Replace(" ", "\n");

        changeTextInButton(btn_continue, LocalizationManager.GetText("CONTINUE"));
        changeTextInButton(btn_retry, LocalizationManager.GetText("RETRY"));
        changeTextInButton(btn_menu, LocalizationManager.GetText("UPGRADE"));
        if (LocalizationManager.GetCurrentLanguage() == "de") changeTextScaleInButton(btn_menu, 0.68f);

        objectsToShow.Clear();
        // The credits row must stay first, because the reward animation takes its doubler icon
        // from objectsToShow[0].
        objectsToShow.Add(makeRow(creditsCollected, 0, withDoubler: true));
        objectsToShow.Add(makeRow(structuresDestroyed, 1, withDoubler: false));
        objectsToShow.Add(makeRow(enemiestKilled, 2, withDoubler: false));

        creditsCollectedHighlightedObjects = new ResultScreenObj
        {
            parent = creditsCollectedHighlighted,
            value = getValueTextMesh(creditsCollectedHighlighted),
            label = getLabelTextMesh(creditsCollectedHighlighted),
            icon = getIconSprite(creditsCollectedHighlighted),
            icon2 = getIcon2Sprite(creditsCollectedHighlighted),
        };
        creditsCollectedHighlighted.SetActive(false);

        // Kept here because animateBadge triples the title's scale and stepBadge needs the resting
        // one.
        levelResultTxtDefScale = levelResultTxt.Transform.LocalScale;

        decideVideoOffer();
    }

    /// <summary>
    /// A row starts out settled, not animating and already finished, so doAnimateBadge does not
    /// wait for it. Only a row made with a doubler gets icon2, hidden until the reward animation.
    /// </summary>
    ResultScreenObj makeRow(GameObject row, int idx, bool withDoubler)
    {
        var obj = new ResultScreenObj
        {
            parent = row,
            idx = idx,
            icon = getIconSprite(row),
            bg = getBgSprite(row),
            value = getValueTextMesh(row),
            label = getLabelTextMesh(row),
            animating = false,
            finishedAnimating = true,
        };
        if (withDoubler)
        {
            obj.icon2 = getIcon2Sprite(row);
            obj.icon2?.GameObject.SetActive(false);
        }
        return obj;
    }

    public void centerWindow() { }

    /// <summary>
    /// Must run before animateBadge: it chooses the badge that the later steps move, and reads its
    /// resting sizes and shadow opacity. Read after the animation had begun, those would be the
    /// changed ones.
    /// </summary>
    public void setLevelResult(ResultScreenLevelResultTYpe res)
    {
        result = res;
        bool success = res == ResultScreenLevelResultTYpe.Success;
        levelResultTxt.Text = LocalizationManager.GetText(success ? "RESULT_SUCCESS" : "RESULT_FAILED");
        currentBadge = success ? badgeWin : badgeFail;
        badgeWinGO.SetActive(success);
        badgeFailGO.SetActive(!success);

        btn_continue?.SetActive(success);
        btn_menu?.SetActive(!success);
        btn_retry?.SetActive(!success);
        continueBtnShouldShow = success;
        menuBtnShouldShow = retryBtnShouldShow = !success;

        currentBadgeDefaultDimensions = currentBadge[BADGE_SPRITE].Dimensions;
        currentBadgeShadowDefaultDimensions = currentBadge[BADGE_SHADOW].Dimensions;
        currentBadgeShadowDefOpacity = currentBadge[BADGE_SHADOW].Color.A;

        // The buttons stay hidden through the drop and the count; the flags above remember which
        // to bring back.
        btn_continue?.SetActive(false);
        btn_menu?.SetActive(false);
        btn_retry?.SetActive(false);
        btn_video?.SetActive(false);
    }

    public void setLevelNumber(int _levelNumber) =>
        levelNumber.Text = LocalizationManager.GetText("LEVEL") + " " + _levelNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Sets only the start and the target of a count; the text changes when setVisualValue draws a
    /// step.
    /// </summary>
    public void setDefaultValue(ResultScreenItemType type, int val)
    {
        switch (type)
        {
            case ResultScreenItemType.Credits_Collected: creditsToShow = 0; creditsToShow2 = val; break;
            case ResultScreenItemType.Enemies_Killed: enemiesKilledToShow = 0; enemiesKilledToShow2 = val; break;
            case ResultScreenItemType.Structures_Destroyed: buildingsDestroyedToShow = 0; buildingsDestroyedToShow2 = val; break;
        }
    }

    public void setValue(ResultScreenItemType type, int val)
    {
        switch (type)
        {
            case ResultScreenItemType.Credits_Collected:
                // Follows every step of the count, so credits holds the number on show, and
                // videoClicked adds the reward to it.
                credits = val;
                if (val_creditsCollected != null) val_creditsCollected.Text = numberText(val);
                break;
            case ResultScreenItemType.Enemies_Killed:
                if (val_enemiestKilled != null) val_enemiestKilled.Text = numberText(val);
                break;
            case ResultScreenItemType.Structures_Destroyed:
                if (val_structuresDestroyed != null) val_structuresDestroyed.Text = numberText(val);
                break;
        }
    }

    string numberText(int val)
    {
        if (!numberTexts.TryGetValue(val, out var text))
        {
            text = Amounts.Text(val);
            numberTexts[val] = text;
        }
        return text;
    }

    public void setLabelText(ResultScreenItemType type, string str)
    {
        var label = type switch
        {
            ResultScreenItemType.Credits_Collected => label_creditsCollected,
            ResultScreenItemType.Enemies_Killed => label_enemiestKilled,
            ResultScreenItemType.Structures_Destroyed => label_structuresDestroyed,
            _ => null,
        };
        if (label != null) label.Text = str;
    }

    /// <summary>Opens the window: the badge and the title start large, high and transparent, then drop in.</summary>
    public void animateBadge()
    {
        isVisible = true;
        arrivingAcceleration = badgeEffectSpeed;
        var badge = currentBadge[BADGE_SPRITE];
        var shadow = currentBadge[BADGE_SHADOW];
        // Works on the current size, so it may run only once for each window: a badge 100 wide
        // starts at 300, and a second call would triple it again. The shadow starts at a tenth.
        badge.Dimensions *= maxBadgeSize;
        shadow.Dimensions *= minShadowSize;
        badge.Transform.LocalPosition += new Vector3(0, arrivingOffset, 0);
        setAlpha(badge, 0);
        setAlpha(shadow, 0);

        var t = levelResultTxt.Transform;
        t.LocalScale = new Vector3(t.LocalScale.X * 3, t.LocalScale.Y * 3, t.LocalScale.Z);
        t.LocalPosition += new Vector3(0, arrivingOffset, 0);
        setAlpha(levelResultTxt, 0);

        resultScreenObjectsAnimating = false;
        StartSequence(doAnimateBadge(), nameof(doAnimateBadge));
    }

    /// <summary>
    /// stepBadge does nothing until this sequence sets animatingBadge. It waits while Update finds
    /// unfinished rows; with rows as makeRow leaves them, the wait ends at the first check.
    /// </summary>
    IEnumerator doAnimateBadge()
    {
        while (resultScreenObjectsAnimating) yield return Wait.Seconds(0.01f);
        StartSequence(doPlaySoundDelayed(clipMedalHit, RESULT_SCREEN_SCORE_DELAY));
        animatingBadge = true;
    }

    /// <summary>The sound delay of the score and medal sounds.</summary>
    public const float RESULT_SCREEN_SCORE_DELAY = 0f;

    IEnumerator doPlaySoundDelayed(AudioClip? clip, float delay)
    {
        yield return Wait.Seconds(delay);
        playUI(clip);
    }

    public void playSoundDelayed(AudioClip? clip, float delay) => StartSequence(doPlaySoundDelayed(clip, delay));

    /// <summary>
    /// Ends the counting loop 1.5 s after startCountingSound began it, whether or not the numbers
    /// still move.
    /// </summary>
    IEnumerator pauseLooping()
    {
        yield return Wait.Seconds(1.5f);
        soundLooping?.Pause();
    }

    static void playUI(AudioClip? clip)
    {
        // Window sounds go through the level controller, so outside a level they are silent.
        var common = levelController();
        common?.playSoundUI(clip, 1);
    }

    /// <summary>The level controller when the window stands in a level; none elsewhere (tests, other scenes).</summary>
    static CommonScript? levelController()
    {
        var go = GameObject.Find("Common");
        return go?.GetComponent<CommonScript>();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;

        if (Input.GetKeyDown(KeyCode.Escape))
        {
            var common = levelController();
            if (common != null) common.loadScene("first_scene");
        }

        if (shaking && resultScreenCam != null)
        {
            var ct = resultScreenCam.Transform;
            // Takes the last offset back before adding a new one, so the camera shakes about its
            // resting place. The strength loses 9.6% a frame, from 20 to 0.1 in about 53 frames.
            // The final small offset stays in shakingX and shakingY, and the next shake takes it
            // back.
            ct.Translate(new Vector3(-shakingX, -shakingY, 0), Space.Self);
            maxShaking = MathUtil.Lerp(maxShaking, 0, 0.096f);
            shakingX = Rand.Range(-maxShaking, maxShaking);
            shakingY = Rand.Range(-maxShaking, maxShaking);
            ct.Translate(new Vector3(shakingX, shakingY, 0), Space.Self);
            if (maxShaking <= 0.1f) shaking = false;
        }

        int finished = 0;
        for (int i = 0; i < objectsToShow.Count; i++)
        {
            var row = objectsToShow[i];
            if (row.animating) revealRow(row, dt);
            if (row.finishedAnimating) finished++;
        }
        resultScreenObjectsAnimating = finished != objectsToShow.Count;

        if (animatingBadge) stepBadge();
        if (animateOverlayEffect) stepOverlay(dt);
        if (creditsCollectedHighlightedObjects.animating) stepHighlight(dt);
        if (animateVideoCoinsCounter) stepVideoCount();
        if (animateEnemiesAndBuildingsCounter) stepLevelCount();

        // All buttons share one alpha, which starts to rise when the first of them is active. A
        // button shown later, such as the video button after a skipped advert, appears at the
        // alpha already reached.
        if (areButtonsActive())
        {
            buttonsAlpha = MathUtil.Lerp(buttonsAlpha, 1, dt * 4);
            setButtonsAlpha(buttonsAlpha);
        }
    }

    void revealRow(ResultScreenObj row, float dt)
    {
        var t = row.parent.Transform;
        t.LocalScale = MathUtil.Lerp(t.LocalScale, Vector3.One, dt * 20);
        if (row.icon != null) setAlpha(row.icon, MathUtil.Lerp(row.icon.Color.A, 1, dt * 10));
        if (row.bg != null) setAlpha(row.bg, MathUtil.Lerp(row.bg.Color.A, 1, dt * 10));
        if (row.value != null) setAlpha(row.value, MathUtil.Lerp(row.value.Color.A, 1, dt * 10));
        if (row.label != null) setAlpha(row.label, MathUtil.Lerp(row.label.Color.A, 1, dt * 10));
        // The icon's alpha measures the progress of the whole row: past 0.92 every part snaps to
        // its final state. A row without an icon has no such measure and finishes on its first
        // step.
        if (row.icon == null || row.icon.Color.A > 0.92f)
        {
            t.LocalScale = Vector3.One;
            if (row.icon != null) setAlpha(row.icon, 1);
            if (row.icon2 != null) setAlpha(row.icon2, 1);
            if (row.bg != null) setAlpha(row.bg, 1);
            startShake(4, 6);
            row.animating = false;
            row.finishedAnimating = true;
        }
    }

    /// <summary>
    /// The shares are per frame, not per second. The badge's alpha closes 16% of its gap each step,
    /// so from 0 it is 0.29 after two steps, just over 0.5 after four and past 0.92 after fifteen;
    /// crossing 0.25, 0.5 and 0.92 starts the smoke, the counting and the landing.
    /// </summary>
    void stepBadge()
    {
        var title = levelResultTxt.Transform;
        title.LocalScale = MathUtil.Lerp(title.LocalScale, levelResultTxtDefScale, 0.32f);
        var tp = title.LocalPosition;
        // The share starts at 20 * 0.016 = 0.32 and grows by 8% a step: from a height of 50 the
        // title comes to 34, then to about 22.
        title.LocalPosition = tp with { Y = MathUtil.Lerp(tp.Y, 0, arrivingAcceleration * 0.016f) };
        setAlpha(levelResultTxt, MathUtil.Lerp(levelResultTxt.Color.A, 1, 0.16f));

        var badge = currentBadge[BADGE_SPRITE];
        var shadow = currentBadge[BADGE_SHADOW];
        badge.Dimensions = MathUtil.Lerp(badge.Dimensions, currentBadgeDefaultDimensions, 0.32f);
        shadow.Dimensions = MathUtil.Lerp(shadow.Dimensions, currentBadgeShadowDefaultDimensions, 0.32f);
        var bt = badge.Transform;
        var bp = bt.LocalPosition;
        bt.LocalPosition = bp with { Y = MathUtil.Lerp(bp.Y, 0, arrivingAcceleration * 0.016f) };
        setAlpha(badge, MathUtil.Lerp(badge.Color.A, 1, 0.16f));
        setAlpha(shadow, MathUtil.Lerp(shadow.Color.A, currentBadgeShadowDefOpacity, 0.16f));

        arrivingAcceleration *= arrivingAccelerationDef;
        // With the default numbers the share is still about 0.94 on the fifteenth step; should
        // other settings carry the badge past its resting height, this puts it back.
        if (bt.LocalPosition.Y < 0) bt.LocalPosition = bt.LocalPosition with { Y = 0 };

        // The test on the ring's own state makes this happen once, and only after a failed level.
        if (result == ResultScreenLevelResultTYpe.Failed && badge.Color.A > 0.25f && smoke_ring != null && !smoke_ring.ActiveInHierarchy)
        {
            smoke_ring.SetActive(true);
            smoke?.SetActive(true);
        }
        if (badge.Color.A > 0.5f) animateEnemiesAndBuildingsCounter = true;
        if (badge.Color.A > 0.92f)
        {
            // The steps above only approach their targets, so the landing sets the exact values
            // before the shake and the light overlay begin.
            title.LocalScale = levelResultTxtDefScale;
            setAlpha(levelResultTxt, 1);
            badge.Dimensions = currentBadgeDefaultDimensions;
            shadow.Dimensions = currentBadgeShadowDefaultDimensions;
            setAlpha(badge, 1);
            setAlpha(shadow, currentBadgeShadowDefOpacity);
            animatingBadge = false;
            startShake(14, 20);
            animateOverlayEffect = animationOverlayEffectRevealing = true;
            // The overlay is a child of the win badge, which setLevelResult switches off after a
            // failure.
            badgeWinSpriteLightOverlay?.GameObject.SetActive(true);
        }
    }

    void stepOverlay(float dt)
    {
        if (animationOverlayEffectRevealing)
        {
            overlayEffectAlpha = MathUtil.SmoothDamp(overlayEffectAlpha, 1, ref animVelocity, 0.192f, float.PositiveInfinity, dt);
            if (overlayEffectAlpha > 0.98f)
            {
                overlayEffectAlpha = 1;
                animationOverlayEffectRevealing = false;
            }
        }
        else
        {
            // The rise above follows time, but the fade follows frames: losing 8% a frame, the
            // alpha goes from 1 to under 0.01 in 56 frames.
            overlayEffectAlpha = MathUtil.Lerp(overlayEffectAlpha, 0, 0.08f);
            if (overlayEffectAlpha < 0.01f)
            {
                overlayEffectAlpha = 0;
                animateOverlayEffect = false;
                badgeWinSpriteLightOverlay?.GameObject.SetActive(false);
            }
        }
        if (badgeWinSpriteLightOverlay != null) setAlpha(badgeWinSpriteLightOverlay, overlayEffectAlpha);
    }

    void stepLevelCount()
    {
        // Kept in n and stored last: the pause test and startCountingSound both compare with the
        // number shown by the step before.
        int n = setVisualValue(creditsToShow, creditsToShow2, ResultScreenItemType.Credits_Collected, null, null, ref lerpT[2]);
        if (enemiesKilledToShow == enemiesKilledToShow2
            || (buildingsDestroyedToShow == buildingsDestroyedToShow2 && creditsToShow == creditsToShow2))
            soundLooping?.Pause();
        startCountingSound(n);
        enemiesKilledToShow = setVisualValue(enemiesKilledToShow, enemiesKilledToShow2, ResultScreenItemType.Enemies_Killed, null, null, ref lerpT[0]);
        buildingsDestroyedToShow = setVisualValue(buildingsDestroyedToShow, buildingsDestroyedToShow2,
            ResultScreenItemType.Structures_Destroyed, null, null, ref lerpT[1]);
        creditsToShow = n;
    }

    /// <summary>The counting sound starts when the credits value moves while it is silent; it pauses 1.5 s later.</summary>
    void startCountingSound(int n)
    {
        if (n == creditsToShow || soundLooping == null || soundLooping.IsPlaying || !X.isSoundOn()) return;
        soundLooping.Play();
        StartSequence(pauseLooping());
    }

    /// <summary>One count-up step of a row; returns the value now shown.</summary>
    public int setVisualValue(int from, int to, ResultScreenItemType _type, ResultScreenObj? rso, string? highlightedText, ref float lerpT)
    {
        float velocity = 4;
        // The velocity is set to 4 again in every call, and lerpT stands where the other
        // SmoothDamp calls pass the frame time. The steps are therefore tiny at first and widen as
        // the timer fills.
        float r = MathUtil.SmoothDamp(from, to, ref velocity, 1, 7, lerpT);
        // The cast drops the fraction, and the whole number is the next call's start: a step from
        // 10 to 10.6 shows 10 and gains nothing, so the number stands still until the steps are
        // wide enough. Math.Min keeps it from passing the target.
        int shown = Math.Min((int)r, to);
        setValue(_type, shown);
        if (rso?.value != null) rso.value.Text = highlightedText ?? "";

        if (lerpT < 0.98f)
        {
            lerpT += Time.DeltaTime / lerpDuration;
        }
        else
        {
            lerpT = 1;
            // The credits type ends the reward count, the other two types the level count. The
            // three level timers grow by equal amounts, so from equal starts all rows reach their
            // totals in the same stepLevelCount call.
            if (_type == ResultScreenItemType.Credits_Collected) animateVideoCoinsCounter = false;
            else animateEnemiesAndBuildingsCounter = false;
            setValue(_type, to);
            if (rso?.value != null) rso.value.Text = highlightedText ?? "";
            shown = to;
        }

        if (_type == ResultScreenItemType.Enemies_Killed && lerpT > 0.975f)
        {
            // Reached after about 2.93 s with the default duration. The reward count uses the
            // credits type and never comes here, so it cannot bring back buttons by itself.
            btn_continue?.SetActive(continueBtnShouldShow);
            btn_menu?.SetActive(menuBtnShouldShow);
            btn_retry?.SetActive(retryBtnShouldShow);
            btn_video?.SetActive(videoBtnShouldShow);
            setValue(ResultScreenItemType.Enemies_Killed, to);
            shown = to;
        }
        return shown;
    }

    public void setButtonsAlpha(float alpha)
    {
        for (int i = 0; i < buttonsSprited.Count; i++) setAlpha(buttonsSprited[i], alpha);
        for (int i = 0; i < buttonsTexts.Count; i++) setAlpha(buttonsTexts[i], alpha);
    }

    public bool areButtonsActive() =>
        (btn_continue != null && btn_continue.ActiveInHierarchy) || (btn_menu != null && btn_menu.ActiveInHierarchy)
        || (btn_retry != null && btn_retry.ActiveInHierarchy) || (btn_video != null && btn_video.ActiveInHierarchy);

    public static void setAlpha(TextMesh2D item, float alpha) => item.Color = item.Color.WithAlpha(alpha);
    public static void setAlpha(BaseSprite2D item, float alpha) => item.Color = item.Color.WithAlpha(alpha);

    public void startShake(float minIntensity, float maxIntensity)
    {
        // Replaces the strength of a shake already running; the offset in place is left for Update
        // to take back.
        maxShaking = Rand.Range(minIntensity, maxIntensity);
        shaking = true;
    }

    // ---- Buttons ----

    public void continueClicked()
    {
        // The window cannot be left while the reward highlight plays, and a press after closing
        // does nothing.
        if (creditsAnimationPlaying || closed) return;
        playUI(clipButtonClick);
        if (result == ResultScreenLevelResultTYpe.Success)
        {
            var x = X.i;
            Log.Info("result level " + x.Level);
            // Only for level 2, and only while the stored key is 0. This press opens the rate
            // dialog and leaves the result window standing; the next press goes on to the
            // delegate, because rateOffered is now set.
            if (Store.Current.GetInt(RateDialog.RateShownKey, 0) == 0 && x.Level == 2 && !x.rateOffered)
            {
                x.rateOffered = true;
                Store.Current.SetInt(RateDialog.RateShownKey, 1);
                levelController()?.CreateRateDialog();
                return;
            }
        }
        // The delegate is told first, while the window has not yet been marked closed or
        // destroyed.
        theDelegate?.resultScreenContinueClicked();
        closeWindow();
    }

    public void retryClicked()
    {
        if (creditsAnimationPlaying || closed) return;
        playUI(clipButtonClick);
        theDelegate?.resultScreenRetryClicked();
        closeWindow();
    }

    public void menuClicked()
    {
        if (creditsAnimationPlaying || closed) return;
        playUI(clipButtonClick);
        theDelegate?.resultScreenMenuClicked();
        closeWindow();
    }

    public void closeWindow()
    {
        if (closed) return;
        // Once set, further presses, a second close and a late advert report all return without
        // effect.
        closed = true;
        isVisible = false;
        Destroy(GameObject);
    }

    // ---- Looking up the template's parts ----

    public static void changeTextInButton(GameObject? go, string txt)
    {
        // A missing button, child or text component is passed over, and the template's own text
        // stays.
        var t = go?.Transform.Find("ButtonGraphic/Text")?.GameObject.GetComponent<TextMesh2D>();
        if (t != null) t.Text = txt;
    }

    public static void changeTextScaleInButton(GameObject? go, float scale)
    {
        var t = go?.Transform.Find("ButtonGraphic/Text");
        if (t != null) t.LocalScale = new Vector3(scale, scale, scale);
    }

    static SlicedSprite2D? childSliced(GameObject obj, string name) => obj.Transform.Find(name)?.GameObject.GetComponent<SlicedSprite2D>();

    /// <summary>
    /// A missing child gives null here and in the lookups below; callers test for it and leave that
    /// part of the row untouched.
    /// </summary>
    public static TextMesh2D? getValueTextMesh(GameObject obj) => obj.Transform.Find("value")?.GameObject.GetComponent<TextMesh2D>();
    public static TextMesh2D? getLabelTextMesh(GameObject obj) => obj.Transform.Find("label")?.GameObject.GetComponent<TextMesh2D>();
    public static Sprite2D? getIconSprite(GameObject obj) => obj.Transform.Find("icon")?.GameObject.GetComponent<Sprite2D>();
    public static SlicedSprite2D? getBgSprite(GameObject obj) => obj.Transform.Find("bg")?.GameObject.GetComponent<SlicedSprite2D>();
    /// <summary>
    /// Looked up only for the credits row and its highlight copy.
    /// </summary>
    public static Sprite2D? getIcon2Sprite(GameObject obj) => obj.Transform.Find("coinDoublerImg")?.GameObject.GetComponent<Sprite2D>();
}
