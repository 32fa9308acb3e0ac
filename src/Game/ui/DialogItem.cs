using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>One speech item: a portrait, a name plate and a text bubble that slide in from the speaker's side.</summary>
public class DialogItem : Component
{
    /// <summary>Vertical gap added to every item's height.</summary>
    public const float VERTICAL_OFFSET = 40f;

    /// <summary>The bubble stands on the item's bottom gap; its text starts this far in from its top-left corner.</summary>
    const float TextInsetX = 20f, TextInsetY = 16f;

    public Sprite2D faceImg = null!;
    public TextMesh2D text = null!;
    public SlicedSprite2D textBg = null!;
    public TextMesh2D continueText = null!;
    public GameObject content = null!;
    public GameObject face = null!;
    public SlicedSprite2D nameBg = null!;
    public SlideIn fromLeftAnimation = null!;
    public SlideIn fromRightAnimation = null!;
    public TextMesh2D name = null!;
    public DialogManager.DialogItemData? data;
    public DialogManager? manager;
    public Bounds estimatedBoundsForString;
    public bool wasShown;

    SlideIn? playing;
    Sequence? watch;
    /// <summary>The text's place once its bubble is in; NaN in x until the item first slides in.</summary>
    Vector3 textRest = new(float.NaN, 0f, 0f);

    // Made with the item, so that an item of a window built ahead shows without allocating.
    protected override void Awake() => watch = PrepareSequence(endOfAnimationWatch(), nameof(endOfAnimationWatch));

    BoxCollider? faceCollider => faceImg.GetComponent<BoxCollider>();

    public void setFace(string spriteName) => faceImg.SetSprite(spriteName);

    public void setText(string _text)
    {
        text.Text = _text;
        estimatedBoundsForString = text.GetEstimatedMeshBoundsForString(_text);
        float bottom = textBg.CurrentSprite != null ? textBg.CurrentSprite.Size.Y * textBg.BorderBottom : 0f;
        float height = bottom + estimatedBoundsForString.Size.Y + 30f;
        textBg.Dimensions = new Vector2(textBg.EffectiveDimensions.X, height);
        // The bubble grows upward from its foot; the text hangs from its top and the name plate sits on it.
        var bubble = textBg.Transform.LocalPosition;
        var tp = text.Transform.LocalPosition;
        text.Transform.LocalPosition = new Vector3(tp.X, bubble.Y + height - TextInsetY, tp.Z);
        var np = nameBg.Transform.LocalPosition;
        nameBg.Transform.LocalPosition = np with { Y = bubble.Y + height + nameBg.EffectiveDimensions.Y / 2f - 6f };
        var nt = name.Transform.LocalPosition;
        name.Transform.LocalPosition = nt with { Y = nameBg.Transform.LocalPosition.Y };
        if (!wasShown)
        {
            continueText.Text = LocalizationManager.GetText("TAP");
            continueText.GameObject.SetActive(false);
        }
        wasShown = false;
        // The text and its prompt stand outside the sliding group: hidden until the item slides in.
        text.GameObject.SetActive(false);
    }

    public void setData(DialogManager.DialogItemData _data)
    {
        data = _data;
        bool right = _data.orientation == DialogManager.DialogOrientation.Right;
        if (right)
        {
            var ns = name.Transform.LocalScale;
            name.Transform.LocalScale = ns with { X = -1 };
            var fs = face.Transform.LocalScale;
            face.Transform.LocalScale = fs with { X = -1 };
            // The text stands outside the mirrored group: it starts its inset in from the mirrored bubble's left edge.
            float mirror = fromRightAnimation.restPosition.X;
            float bubbleRight = mirror - textBg.Transform.LocalPosition.X;
            var tp = text.Transform.LocalPosition;
            text.Transform.LocalPosition = tp with { X = bubbleRight - textBg.EffectiveDimensions.X + TextInsetX };
        }
        var side = right ? fromRightAnimation : fromLeftAnimation;
        content.Transform.SetParent(side.Transform, false);
        side.GameObject.SetActive(false);
    }

    public void setName(string _name)
    {
        name.Text = _name;
        float nameWidth = name.GetEstimatedSize(_name).X;
        var natural = nameBg.CurrentSprite?.Size ?? Vector2.Zero;
        float left = natural.X * nameBg.BorderLeft, right = natural.X * nameBg.BorderRight;
        nameBg.Dimensions = new Vector2(nameWidth + 20f + left + right, nameBg.EffectiveDimensions.Y);
        float plateX = nameBg.Transform.Position.X;
        bool isRight = data?.orientation == DialogManager.DialogOrientation.Right;
        float x = isRight ? plateX - nameWidth / 2f - right - 20f : plateX + nameWidth / 2f + left + 20f;
        var p = name.Transform.Position;
        name.Transform.Position = p with { X = x };
    }

    public void animate()
    {
        Log.Info("animate");
        bool right = data?.orientation == DialogManager.DialogOrientation.Right;
        playing = right ? fromRightAnimation : fromLeftAnimation;
        if (float.IsNaN(textRest.X)) textRest = text.Transform.LocalPosition;
        playing.GameObject.SetActive(true);
        followBubble();
        if (watch is { } made)
        {
            watch = null;
            StartSequence(made);
        }
        else StartSequence(endOfAnimationWatch(), nameof(endOfAnimationWatch));
    }

    IEnumerator endOfAnimationWatch()
    {
        while (playing != null && playing.normalizedTime < 1f) yield return Wait.Seconds(0.1f);
        text.GameObject.SetActive(true);
        yield return Wait.Seconds(0.5f);
        if (data?.nextItem != null && !wasShown) continueText.GameObject.SetActive(true);
        wasShown = true;
    }

    // After the slide's own step, so the text stands where its bubble is drawn this frame.
    protected override void LateUpdate() => followBubble();

    /// <summary>
    /// The text stands outside the sliding group; a tap can show it before the slide is over, so it keeps the
    /// group's offset from its rest place.
    /// </summary>
    void followBubble()
    {
        if (playing == null || float.IsNaN(textRest.X)) return;
        text.Transform.LocalPosition = textRest + (playing.Transform.LocalPosition - playing.restPosition);
    }

    public void hideContinueText()
    {
        continueText.GameObject.SetActive(false);
        text.GameObject.SetActive(true);
        wasShown = true;
    }

    public bool wasDialogShown() => wasShown;

    public float getHeight()
    {
        float portrait = (faceCollider?.Size.Y ?? 0f) * MathF.Abs(faceImg.Transform.LossyScale.Y);
        float bubble = textBg.EffectiveDimensions.Y;
        // The name plate stands on the bubble: a bubble a little lower than the portrait still needs its plate's room.
        return MathF.Max(bubble + 45f, portrait) + VERTICAL_OFFSET;
    }
}
