/*
 * Fills the dialog's captions in Awake and ends by destroying its own object, through RateClick,
 * CloseWindow or the thank-you sequence TUAnim. Of these three only RateClick stores the shown
 * flag and opens the store page.
 */
using System.Collections;

namespace Starward.Game;

/// <summary>Asks once per installation for a rating on the game's store page.</summary>
public class RateDialog : Component
{
    public const string TemplatePath = "prefabs/rateDialog";

    /// <summary>1 once the dialog has been offered or the player went to the rating page.</summary>
    public const string RateShownKey = "RateShown";

    public GameObject? btnRate;
    public GameObject? tableRate;
    public GameObject? tableTU;
    public TextMesh2D? txtButton, txtTitle, txtRate, txtTU;
    public GameObject[] stars = [];
    public int rateStars;

    protected override void Awake()
    {
        // Each part may be left unset; its caption is then skipped.
        if (txtButton != null) txtButton.Text = LocalizationManager.GetText("RATE");
        if (txtTitle != null) txtTitle.Text = LocalizationManager.GetText("RATE_TITLE");
        if (txtRate != null) txtRate.Text = LocalizationManager.GetText("RATE_TEXT");
        if (txtTU != null) txtTU.Text = LocalizationManager.GetText("THANK_YOU");
        btnRate?.SetActive(true);
    }

    public void RateClick()
    {
        Store.Current.SetInt(RateShownKey, 1);
        Services.Links.Open(OutsideLink.StorePage);
        Destroy(GameObject);
    }

    public void CloseWindow()
    {
        Log.Info("close rate");
        Destroy(GameObject);
    }

    public void Rate1Star() => rateStars = 1;
    public void Rate2Star() => rateStars = 2;
    public void Rate3Star() => rateStars = 3;
    public void Rate4Star() => rateStars = 4;
    public void Rate5Star() => rateStars = 5;
    public void UpdateStars() { }

    /// <summary>
    /// Runs as a sequence: swaps the rating table for the thank-you table, waits 80 frames and
    /// removes the dialog. The wait counts frames, so it lasts about 1.3 seconds at 60 frames a
    /// second and twice that at 30.
    /// </summary>
    public IEnumerator TUAnim()
    {
        tableRate?.SetActive(false);
        tableTU?.SetActive(true);
        for (int i = 0; i < 80; i++) yield return null;
        Destroy(GameObject);
    }
}
