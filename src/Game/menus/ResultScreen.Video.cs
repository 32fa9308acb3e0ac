/*
 * Runs the window's advert offer from decision to payment. decideVideoOffer, called from Awake,
 * sets the reward and shows or hides the button; videoClicked sets the new credits target and
 * requests the advert, which reports to rewardVideoPlayed. A finished advert pays through
 * doubleTheCoins, then animateDoubleCoins raises the flags that make Update call stepHighlight and
 * stepVideoCount. While creditsAnimationPlaying is true the continue, retry and menu buttons do
 * nothing, until the highlight has faded.
 */
using System.Collections;

namespace Starward.Game;

// The result window's rewarded-video offer: decided when the window opens, paid once when the video has finished.
public partial class ResultScreen
{
    public const string VideoPlacement = "rewardedVideo";
    public const string VideoOffersKey = "videoOffers";

    public int rewardValue;
    public bool videoBtnShouldShow;
    public bool creditsAnimationPlaying;
    public bool animateVideoCoinsCounter;
    bool creditsCollectedHighlightedRevealing;
    float creditsCollectedHighlightedAlpha;
    float creditsCollectedHighlightedAlphaAnimV;

    /// <summary>This window's reward has been credited: a repeated report pays nothing more.</summary>
    bool rewardPaid;

    void decideVideoOffer()
    {
        var common = levelController();
        float levelTime = common?.time ?? 0f;
        int collected = common?.coinsCollected ?? 0;
        // Needs a ready advert and a level longer than offerTime; without a level controller the
        // time is 0, so by default nothing is offered.
        if (Services.Adverts.IsReady(VideoPlacement) && levelTime > offerTime)
        {
            var x = X.i;
            // With addCoinsValue at 200 the line lies at 180: a player who collected 150 is
            // offered a flat 200, one who collected 250 is offered another 250.
            if (collected < addCoinsValue * 0.9f)
            {
                if (rewardText != null)
                    rewardText.Text = LocalizationManager.GetText("VIDEO_ADD_COINS").Replace("200", Amounts.Text(addCoinsValue));
                rewardValue = addCoinsValue;
            }
            else
            {
                if (rewardText != null) rewardText.Text = LocalizationManager.GetText("VIDEO_DOUBLE_COINS");
                rewardValue = collected;
            }
            showVideoButton();
            x.videoOffers = X.saturatingAdd(x.videoOffers, 1);
            Store.Current.SetInt(VideoOffersKey, x.videoOffers);
            Log.Info("vide offers = " + x.videoOffers);
            // The count is stored, so it runs on from window to window; by default the tenth offer
            // starts the force_video_bg fade and the count begins again from 0.
            if (x.videoOffers >= offerForceValue)
            {
                StartSequence(AnimateForceVideo(), nameof(AnimateForceVideo));
                x.videoOffers = 0;
                Store.Current.SetInt(VideoOffersKey, 0);
            }
            Log.Info("VIDEO READY");
        }
        else
        {
            hideVideoButton();
            Log.Info("VIDEO NOT READY");
        }
    }

    public void showVideoButton()
    {
        // setLevelResult hides the button whatever was decided here, and setVisualValue later sets
        // it from this flag. The flag and the objects must therefore change together, in
        // hideVideoButton as well.
        videoBtnShouldShow = true;
        btn_video?.SetActive(true);
        btn_video_decor?.SetActive(true);
    }

    public void hideVideoButton()
    {
        videoBtnShouldShow = false;
        btn_video?.SetActive(false);
        btn_video_decor?.SetActive(false);
    }

    IEnumerator AnimateForceVideo()
    {
        if (force_video_bg == null) yield break;
        force_video_bg.GameObject.SetActive(true);
        var color = force_video_bg.Color;
        yield return Wait.Seconds(3);
        float t = 0;
        while (t < 0.5f)
        {
            float u = t / 0.5f;
            // u * u * (3 - 2 * u) starts and ends gently; halfway, u = 0.5 gives 0.5 and so an
            // alpha of 0.4.
            force_video_bg.Color = color.WithAlpha(0.8f * u * u * (3 - 2 * u));
            t += 0.03f;
            yield return Wait.Seconds(0.03f);
        }
    }

    public void videoClicked()
    {
        if (closed) return;
        // Built on credits, which a skipped or failed advert leaves as it was, so another press
        // arrives at the same target. Counting toward it waits for the flag set in
        // animateDoubleCoins.
        creditsToShow2 = X.saturatingAdd(credits, rewardValue);
        playUI(clipButtonClick);
        hideVideoButton();
        Services.Adverts.Show(VideoPlacement, rewardVideoPlayed);
    }

    /// <summary>The advert's report. A report for a window that has gone, or a second Finished, changes nothing.</summary>
    public void rewardVideoPlayed(AdvertResult res)
    {
        if (closed || !IsAlive) return;
        switch (res)
        {
            case AdvertResult.Failed:
            case AdvertResult.Skipped:
                Log.Info(res == AdvertResult.Failed ? "Failed" : "Skipped");
                showVideoButton();
                break;
            case AdvertResult.Finished:
                Log.Info("Finished");
                // Leaves the switch, not the method, so force_video_bg is still hidden below.
                if (rewardPaid) break;
                // Paid now, not when the presentation reaches it: leaving the window early must not lose a watched reward.
                doubleTheCoins();
                animateDoubleCoins();
                var x = X.i;
                x.videoOffers = 0;
                Store.Current.SetInt(VideoOffersKey, 0);
                break;
        }
        force_video_bg?.GameObject.SetActive(false);
    }

    public void animateDoubleCoins()
    {
        creditsAnimationPlaying = true;
        creditsCollectedHighlighted.SetActive(true);
        var h = creditsCollectedHighlightedObjects;
        if (h.value != null && val_creditsCollected != null) h.value.Text = val_creditsCollected.Text;
        setHighlightAlpha(0);
        h.animating = true;
        creditsCollectedHighlightedRevealing = true;

        var rowDoubler = objectsToShow.Count > 0 ? objectsToShow[0].icon2 : null;
        if (rowDoubler != null)
        {
            // With addCoinsValue at 200, 160 or more collected shows the doubler on the credits
            // row; with less, the highlight copy's doubler is hidden.
            if (collectedInLevel() >= addCoinsValue * 0.8f) rowDoubler.GameObject.SetActive(true);
            else h.icon2?.GameObject.SetActive(false);
            if (X.isSoundOn()) sound?.PlayOneShot(clipDoubleCoins, 1);
        }
        light_rays?.SetActive(true);
        animateVideoCoinsCounter = true;
        Log.Info("GGG: animateDoubleCoins()");
    }

    static int collectedInLevel() => levelController()?.coinsCollected ?? 0;

    /// <summary>Credits the reward once per window and saves; its sound waits for the highlight to be fully shown.</summary>
    public void doubleTheCoins()
    {
        if (rewardPaid) return;
        rewardPaid = true;
        X.i.tobrinAddCredits(rewardValue);
        X.saveData();
    }

    void setHighlightAlpha(float alpha)
    {
        var h = creditsCollectedHighlightedObjects;
        if (h.value != null) setAlpha(h.value, alpha);
        if (h.label != null) setAlpha(h.label, alpha);
        if (h.icon != null) setAlpha(h.icon, alpha);
        if (h.icon2 != null) setAlpha(h.icon2, alpha);
    }

    void stepHighlight(float dt)
    {
        var h = creditsCollectedHighlightedObjects;
        if (creditsCollectedHighlightedRevealing)
        {
            // The smoothing time is 18 times the frame's own length, so the reveal takes about the
            // same number of frames at any frame rate.
            creditsCollectedHighlightedAlpha = MathUtil.SmoothDamp(creditsCollectedHighlightedAlpha, 1,
                ref creditsCollectedHighlightedAlphaAnimV, dt * 18, float.PositiveInfinity, dt);
            if (creditsCollectedHighlightedAlpha > 0.98f)
            {
                creditsCollectedHighlightedAlpha = 1;
                creditsCollectedHighlightedRevealing = false;
                // The reward was paid when the video finished; its sound marks the moment it is shown in full.
                if (X.isSoundOn() && sound != null) sound.Play();
                if (h.icon2 != null && !h.icon2.GameObject.ActiveSelf && collectedInLevel() >= addCoinsValue * 0.8f)
                    h.icon2.GameObject.SetActive(true);
            }
        }
        else
        {
            var rowDoubler = objectsToShow.Count > 0 ? objectsToShow[0].icon2 : null;
            // The snap above leaves the alpha at exactly 1 for the first fading step, and the Lerp
            // below then lowers it, so the row's doubler is made opaque as the fade begins.
            if (creditsCollectedHighlightedAlpha == 1 && rowDoubler != null) setAlpha(rowDoubler, 1);
            creditsCollectedHighlightedAlpha = MathUtil.Lerp(creditsCollectedHighlightedAlpha, 0, dt);
            // Falling from 1, the alpha passes 0.1 after about 2.3 s; that ends the highlight and
            // lets the other buttons work again.
            if (creditsCollectedHighlightedAlpha < 0.1f)
            {
                h.animating = false;
                creditsCollectedHighlightedAlpha = 0;
                creditsCollectedHighlighted.SetActive(false);
                creditsAnimationPlaying = false;
            }
        }
        setHighlightAlpha(creditsCollectedHighlightedAlpha);
    }

    void stepVideoCount()
    {
        // Read before setVisualValue rewrites the row, so the highlight copy shows the number of
        // the step before.
        string text = val_creditsCollected?.Text ?? "";
        int n = setVisualValue(creditsToShow, creditsToShow2, ResultScreenItemType.Credits_Collected,
            creditsCollectedHighlightedObjects, text, ref lerpT[3]);
        if (n == creditsToShow2) soundLooping?.Pause();
        // Has to run before creditsToShow takes the new number, because it starts the sound only
        // when the two differ.
        startCountingSound(n);
        creditsToShow = n;
    }
}
