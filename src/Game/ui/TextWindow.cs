using System.Numerics;

namespace Starward.Game;

/// <summary>
/// One scrollable text with a back button: the menu's and the shop's message window. It sits on the template's
/// "ScrollableArea_Vertical"; the caller sets its size and delegate, then calls <see cref="initData"/>.
/// </summary>
public class TextWindow : ScrollableWindow
{
    /// <summary>Told after the close sound, before the window goes.</summary>
    public interface TextWindowDelegate
    {
        void windowClosed();
    }

    public const float TEXT_MARGIN = 10f;

    // Text windows can be open together; the flag holds while any of them is.
    static int openWindows;
    bool countedOpen;
    bool closed;
    bool autoHeight;

    public string textContent = "";
    public GameObject? backButtonGO;
    TextWindowDelegate? _delegate;
    TextMesh2D? text;

    /// <summary>True while a text window is open: from its <see cref="initData"/> to its <see cref="closeWindow"/>.</summary>
    public static bool isVisible => openWindows > 0;

    protected override float margin => TEXT_MARGIN;

    protected override void bindParts()
    {
        base.bindParts();
        backButtonGO = backButton;
        text = Transform.Find("Content/text")?.GameObject.GetComponent<TextMesh2D>();
    }

    public void setDelegate(TextWindowDelegate? theDelegate) => _delegate = theDelegate;

    /// <summary>Fills and lays the window out; with <paramref name="autoHeight"/> its height follows the text.</summary>
    public void initData(string text, string closeButtonText, bool autoHeight)
    {
        textContent = text ?? "";
        this.autoHeight = autoHeight;
        layOut(closeButtonText);
    }

    protected override void markVisible()
    {
        if (countedOpen) return;
        countedOpen = true;
        openWindows++;
    }

    protected override void fitHeight(float bottomBorder, float topBorder)
    {
        if (!autoHeight) return;
        float textHeight = getTextHeight(textContent);
        float h = bottomBorder + topBorder + textHeight + 2f * TEXT_MARGIN;
        // A text lower than the back button counts twice, so the button never covers it.
        if (textHeight < backButtonHeight) h += textHeight;
        windowSize = windowSize with { Y = h };
    }

    /// <summary>The text's estimated height at the window's wrap width.</summary>
    public float getTextHeight(string theText)
    {
        if (text == null) return 0f;
        text.Text = theText;
        text.WordWrapWidth = (int)(windowSize.X - 2f * TEXT_MARGIN);
        return text.GetEstimatedSize(theText).Y;
    }

    /// <summary>Places the text at the top of the scroll collider and returns its height.</summary>
    public float getContentHeight(BoxCollider collider)
    {
        if (text == null) return 0f;
        text.Text = textContent;
        var p = text.Transform.LocalPosition;
        text.Transform.LocalPosition = new Vector3(TEXT_MARGIN, collider.Size.Y / 2f, p.Z);
        text.WordWrapWidth = (int)(windowSize.X - 2f * TEXT_MARGIN);
        return text.GetEstimatedSize(textContent).Y;
    }

    protected override float placeContent(BoxCollider collider) => getContentHeight(collider);

    public void hideButton() => backButtonGO?.SetActive(false);

    /// <summary>The click (only where the hangar exists), the delegate, the flag, then the window goes.</summary>
    public void closeWindow()
    {
        if (closed) return;
        closed = true;
        var hangar = hangarScript.instance;
        if (hangar != null && hangar.IsAlive) hangarScript.playSound(hangar.clipButtonClick, 1f);
        _delegate?.windowClosed();
        countClosed();
        Destroy(windowRoot);
    }

    protected override void OnDestroy() => countClosed();

    void countClosed()
    {
        if (!countedOpen) return;
        countedOpen = false;
        openWindows--;
    }

    /// <summary>Forgets every open window (a new run).</summary>
    internal static void forgetOpenWindows() => openWindows = 0;
}
