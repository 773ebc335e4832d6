/*
 * Builds the three full-screen house ads, each on a persistent canvas at FullScreenOrder with an
 * AdOverlay component on it. Every builder draws its page from the creative and hands the overlay
 * the parts it drives, such as the emblem, the countdown label and the progress bar. The overlay
 * is returned not yet started: the caller sets its duration and callbacks and then calls Begin, as
 * ShowInterstitial and ShowRewardedVideo do. Positive vertical offsets run downwards, so the
 * emblem at -115 sits above the title at 45.
 */
using ZibCity.Engine.UI;

namespace ZibCity.Kits.Ads;

public static partial class HouseAdViews
{
    /// <summary>An interstitial: a card over a dark backdrop, a close button after a short wait.</summary>
    public static AdOverlay Interstitial(HouseAdCreative look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var canvas = PersistentCanvas("HouseAdInterstitial", FullScreenOrder);
        // The overlay is added before any button is built, because the buttons bind its
        // ClickAction and Close methods as their handlers.
        var overlay = canvas.gameObject.AddComponent<AdOverlay>();
        overlay.Kind = AdOverlayKind.Interstitial;
        UIBuilder.Overlay(canvas.transform, "Backdrop", 0.88f);

        var card = UIBuilder.Panel(canvas.transform, "Card", look.Background).AnchorCenter(800f, 560f);
        card.gradientBottom = UIStyle.Darker(look.Background, 0.4f);
        card.outlineColor = look.Primary;
        card.outlineThickness = 3f;
        Badge(card.transform, look, "Ad", 64f);
        // Hands over the emblem's root, so disc, badge and letter move as one. Move shifts it up
        // from the centre where Emblem places it.
        overlay.Pulse = Emblem(card.transform, "Emblem", look, 190f).Move(0f, -115f).transform;
        Line(card.transform, "Title", look.Title, 76f, look.Primary, 700f, 45f, bold: true);
        Line(card.transform, "Tagline", look.Tagline, 28f, look.TextMuted, 700f, 110f);
        UIBuilder.Button(card.transform, "AdAction", look.CallToAction, overlay.ClickAction, look.Action, 36f).AnchorCenter(330f, 86f, 0f, 200f);
        // Sits 100 units in from the right to clear the close button, which covers 24 to 88 units
        // from that edge.
        overlay.Countdown = UIBuilder.Label(canvas.transform, "AdCountdown", string.Empty, 22f, look.TextMuted, TextAnchor.MiddleRight)
            .AnchorAt(UIAnchor.TopRight, 260f, 40f, -100f, 36f);

        CloseButton(canvas, overlay);
        // Same size and place as the close button, so the wait is shown exactly where the "X" will
        // be.
        var timer = UIBuilder.Image(canvas.transform, "AdCloseTimer", UIStyle.Darker(UIStyle.Neutral), ShapeKind.Circle).AnchorAt(UIAnchor.TopRight, 64f, 64f, -24f, 24f);
        // The disc lies over the close button's spot, so it must not take the pointer.
        timer.raycastTarget = false;
        overlay.CloseTimer = timer.gameObject;
        overlay.CloseTimerText = UIBuilder.Label(timer.transform, "Text", string.Empty, 28f, look.Text, TextAnchor.MiddleCenter, bold: true);
        overlay.ClickUrl = look.ClickUrl;
        return overlay;
    }

    /// <summary>A rewarded video: the playing "video" with a countdown and a progress bar; closable at any time.</summary>
    public static AdOverlay RewardedVideo(HouseAdCreative look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var canvas = PersistentCanvas("HouseAdRewardedVideo", FullScreenOrder);
        var overlay = canvas.gameObject.AddComponent<AdOverlay>();
        overlay.Kind = AdOverlayKind.RewardedVideo;
        UIBuilder.Overlay(canvas.transform, "Backdrop", 0.96f);

        var video = UIBuilder.Panel(canvas.transform, "Video", look.Background).AnchorCenter(1040f, 560f, 0f, 10f);
        video.gradientBottom = UIStyle.Darker(look.Secondary, 0.55f);
        video.cornerRadius = 10f;
        Badge(video.transform, look, "Rewarded video · Ad", 240f);
        for (var i = 0; i < 4; i++)
        {
            // The first two stars are large and sit near the top, the last two smaller, fainter
            // and lower. Even indexes go left and odd ones right: star 0 is 70 units at (-380,
            // -170), star 3 is 46 units at (420, 120).
            var size = i < 2 ? 70f : 46f;
            var star = UIBuilder.Image(video.transform, "Spark" + i, look.Primary.WithAlpha(i < 2 ? 0.35f : 0.22f), ShapeKind.Star)
                .AnchorCenter(size, size, (i % 2 == 0 ? -1f : 1f) * (i < 2 ? 380f : 420f), i < 2 ? -170f : 120f);
            star.raycastTarget = false;
        }

        overlay.Pulse = Emblem(video.transform, "Emblem", look, 210f).Move(0f, -95f).transform;
        Line(video.transform, "Title", look.Title, 76f, look.Primary, 800f, 70f, bold: true);
        Line(video.transform, "Tagline", look.VideoTagline, 30f, look.TextMuted, 800f, 135f);
        UIBuilder.Button(video.transform, "AdAction", look.CallToAction, overlay.ClickAction, look.Action, 34f).AnchorCenter(300f, 78f, 0f, 215f);

        var track = UIBuilder.Bar(canvas.transform, "AdProgress", look.Primary);
        // Bar returns the inner part that shows the progress, so its parent is the one to place.
        // The panel above is centred at 10 and 560 high, ending at 290; the bar starts at 302,
        // leaving a gap of 12.
        track.transform.parent!.AnchorCenter(1040f, 16f, 0f, 310f);
        overlay.Progress = track;
        overlay.Countdown = UIBuilder.Label(canvas.transform, "AdCountdown", string.Empty, 26f, look.Text, TextAnchor.MiddleRight, bold: true)
            .AnchorAt(UIAnchor.TopRight, 300f, 44f, -100f, 34f);
        CloseButton(canvas, overlay);
        overlay.ClickUrl = look.ClickUrl;
        return overlay;
    }

    /// <summary>An app-open ad: a full page in the game's colours with a button back into the game.</summary>
    public static AdOverlay AppOpen(HouseAdCreative look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var canvas = PersistentCanvas("HouseAdAppOpen", FullScreenOrder);
        var overlay = canvas.gameObject.AddComponent<AdOverlay>();
        overlay.Kind = AdOverlayKind.AppOpen;
        // Forces full opacity, so a creative with a translucent background still hides the game
        // behind the page.
        var page = UIBuilder.Image(canvas.transform, "Backdrop", look.Background.WithAlpha(1f)).AnchorFill();
        page.gradientBottom = UIStyle.Darker(look.Secondary, 0.45f);
        Badge(page.transform, look, "Ad", 64f);
        overlay.Pulse = Emblem(page.transform, "Emblem", look, 250f).Move(0f, -120f).transform;
        Line(page.transform, "Title", look.Title, 92f, look.Primary, 900f, 70f, bold: true);
        Line(page.transform, "Tagline", look.AppOpenTagline, 32f, look.TextMuted, 900f, 140f);
        // The two buttons are 300 wide and centred at -170 and 170, which leaves 40 units between
        // them.
        UIBuilder.Button(page.transform, "AdAction", look.CallToAction, overlay.ClickAction, look.Action, 34f).AnchorCenter(300f, 80f, -170f, 240f);
        UIBuilder.Button(page.transform, "AdContinue", "Continue to app", overlay.Close, UIStyle.Neutral, 30f).AnchorCenter(300f, 80f, 170f, 240f);
        // This page has no corner close button, so the countdown can sit 24 units from the edge
        // instead of 100.
        overlay.Countdown = UIBuilder.Label(canvas.transform, "AdCountdown", string.Empty, 22f, look.TextMuted, TextAnchor.MiddleRight)
            .AnchorAt(UIAnchor.TopRight, 260f, 40f, -24f, 24f);
        overlay.ClickUrl = look.ClickUrl;
        return overlay;
    }

    /// <summary>The round "X" in the top-right corner that closes the ad.</summary>
    private static void CloseButton(Canvas canvas, AdOverlay overlay)
    {
        var close = UIBuilder.Button(canvas.transform, "AdClose", "X", overlay.Close, UIStyle.Neutral, 30f).AnchorAt(UIAnchor.TopRight, 64f, 64f, -24f, 24f);
        // The button's background is an Image on the same object, so changing its shape rounds the
        // button itself.
        close.GetComponent<Image>()!.shape = ShapeKind.Circle;
        overlay.CloseButton = close.gameObject;
    }
}
