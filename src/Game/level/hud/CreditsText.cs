using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The credit balance on a text mesh: every half second (engine-scaled) it compares the balance with the one it
/// wrote last and writes "| " and the balance when they differ. In the level it scales itself to the screen.
/// </summary>
[UpdateOrder(FrameOrder.Hud)]
public class CreditsText : Component
{
    public TextMesh2D? text;
    /// <summary>A dark copy just behind the text, so the gold stays readable over fire and bright ground.</summary>
    public TextMesh2D? shadow;
    /// <summary>The HUD plate behind the balance in the level, fitted to it whenever it changes.</summary>
    public SlicedSprite2D? plate;
    public int showingCredits;

    protected override void Awake()
    {
        text = GetComponent<TextMesh2D>();
        shadow = Transform.Find("shadow")?.GameObject.GetComponent<TextMesh2D>();
        plate = Transform.Find("plate")?.GameObject.GetComponent<SlicedSprite2D>();
        // The runtime sets the grouped number format up on its first use: here, with the scene, not at the first coin.
        Span<char> scratch = stackalloc char[16];
        Amounts.TryFormat(showingCredits, scratch, out _);
        if (SceneManager.ActiveScene.Name == SceneNames.Level)
        {
            float r = X.i.ratioW;
            Transform.LocalScale = new Vector3(r, r, Transform.LocalScale.Z);
            if (plate != null) plate.Enabled = true;
        }
    }

    protected override void OnEnable()
    {
        fitPlate();
        StartSequence(updateCoins(), "updateCoins");
    }

    // The plate reaches past the screen's top edge, so the balance seems to hang from it.
    static readonly Vector2 PlateMargin = new(18f, 8f);

    void fitPlate()
    {
        if (plate is { Enabled: true } && text != null) HudPlate.Fit(plate, text, PlateMargin);
    }

    IEnumerator updateCoins()
    {
        while (GameObject.ActiveInHierarchy)
        {
            int balance = X.i.getCredits();
            if (balance != showingCredits)
            {
                showingCredits = balance;
                // Formatted in place: a new balance makes no string.
                Span<char> written = stackalloc char[2 + 16];
                written[0] = TextMarkup.CreditChar;
                written[1] = ' ';
                Amounts.TryFormat(balance, written[2..], out int digits);
                written = written[..(2 + digits)];
                text?.SetText(written);
                shadow?.SetText(written);
                fitPlate();
            }
            yield return Wait.Seconds(0.5f);
        }
    }
}
