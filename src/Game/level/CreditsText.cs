/*
 * Polls the balance in a sequence started by OnEnable, so enabling checks at once, and rewrites
 * the text only on a change.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Starward.Game;

/// <summary>The credit balance at the top of the screen, refreshed twice a (scaled) second when it changed.</summary>
[UpdateOrder(FrameOrder.Hud)]
public class CreditsText : Component
{
    public const string TemplatePath = "prefabs/ui/CreditsText";

    public TextMesh2D text = null!;
    public int showingCredits;

    protected override void Awake()
    {
        text ??= GetComponent<TextMesh2D>()!;
        if (SceneManager.ActiveSceneName == GameScene.Name)
        {
            // The width ratio goes on both axes, so the glyphs keep their proportions.
            float r = X.i.ratioW;
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector3(r, r, s.Z);
        }
    }

    protected override void OnEnable() => StartSequence(updateCoins(), nameof(updateCoins));

    IEnumerator updateCoins()
    {
        while (GameObject.ActiveInHierarchy)
        {
            int credits = X.i.getCredits();
            // While showingCredits is 0, a balance of 0 counts as unchanged and the authored text
            // stays.
            if (credits != showingCredits)
            {
                showingCredits = credits;
                text.Text = "| " + credits.ToString(CultureInfo.InvariantCulture);
            }
            // At an engine scale of 0.1 this wait lasts 5 real seconds.
            yield return Wait.Seconds(0.5f);
        }
    }
}
