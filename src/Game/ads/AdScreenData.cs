using Birchwood.Engine;
using Birchwood.Game.Menu;

namespace Birchwood.Game.Ads;

/// <summary>Builds the advertising layer kept over every scene: overlay, banner, interstitial card and rewarded video.</summary>
public static class AdScreenData
{
    private const float W = MenuKit.W, H = MenuKit.H;

    /// <summary>Builds the layer under <paramref name="root"/> and wires it to the manager.</summary>
    public static AdScreen Build(MenuKit kit, SceneObject root, AdvertisementManager manager)
    {
        root.size = new System.Numerics.Vector2(W, H);
        root.localPosition = new System.Numerics.Vector2(W / 2, H / 2);
        var screen = root.AddComponent<AdScreen>();
        manager.adScreen = screen;

        // Banner: a strip at the bottom right of the window.
        var banner = kit.Picture("Banner", root, "UI/banner", W - 360, H - 70, 700, 120).gameObject;
        screen.banner = banner;

        // Overlay that covers the window while an interstitial comes up.
        var fade = kit.Picture("Ad_Overlay", root, "UI/ad_overlay", W / 2, H / 2, W, H);
        fade.raycastTarget = false;
        manager.imageFade = fade;
        manager.textLoading = kit.Title("Ad_Loading", root, "ad_loading", W / 2, H / 2, 800, 120, 64, MenuKit.Cream, text: "Loading…");

        // Interstitial: a full-window trailer card the player closes.
        var card = kit.Picture("Interstitial", root, null, W / 2, H / 2, W, H, Color.Black).gameObject;
        screen.interstitialPicture = kit.Picture("Interstitial_Picture", card, "Ads/interstitial_1", W / 2, H / 2, W, H);
        screen.interstitialPicture.raycastTarget = false;
        // The trailer line sits in the sky of the poster, clear of the title painted at its foot.
        kit.Picture("Interstitial_Band", card, null, W / 2, 300, W, 220, new Color(0.1f, 0.04f, 0.12f, 0.55f)).raycastTarget = false;
        screen.interstitialLine = kit.Title("Interstitial_Line", card, null, W / 2, 300, 960, 200, 52, MenuKit.Cream);
        // The poster's foot is a calm dark band left for the episode's name.
        screen.interstitialTitle = kit.Shadowed(kit.Title("Interstitial_Title", card, null, W / 2, 1640, 960, 150, 110, MenuKit.Cream), 0.8f, 7f);
        var tag = kit.Picture("Interstitial_Tag", card, null, 230, 80, 400, 70, new Color(0.1f, 0.04f, 0.12f, 0.6f));
        tag.raycastTarget = false;
        screen.interstitialNetwork = kit.Text("Interstitial_Network", tag.gameObject, null, 230, 80, 380, 60, 30, MenuKit.Cream);
        screen.interstitialClose = kit.Button("Interstitial_Close", card, "UI/button_small", null, W - 90, 90, 130, 130, static () => { }, 72, text: "×");
        screen.interstitialClose.onClick.RemoveAllListeners();
        screen.interstitialClose.onClick.AddListener(screen.CloseInterstitial);
        screen.interstitial = card;
        card.SetActive(false);

        // Rewarded video: plays for a set time with a progress bar.
        var video = kit.Picture("Rewarded_Video", root, null, W / 2, H / 2, W, H, new Color(0.08f, 0.03f, 0.1f, 1f)).gameObject;
        var tag2 = kit.Picture("Video_Tag", video, null, 230, 80, 400, 70, new Color(1, 1, 1, 0.08f));
        tag2.raycastTarget = false;
        screen.videoNetwork = kit.Text("Video_Network", tag2.gameObject, null, 230, 80, 380, 60, 30, MenuKit.Cream);
        kit.Title("Video_Title", video, "ad_video_title", W / 2, 420, 900, 110, 64, MenuKit.Gold, text: "A short video");
        var frame = kit.Picture("Video_Card", video, "UI/video_card", W / 2, 880, 940, 620);
        frame.raycastTarget = false;
        foreach (var (x, y, size) in new[] { (150f, 620f, 90f), (930f, 1130f, 70f), (960f, 560f, 60f) })
        {
            var star = kit.Picture("Video_Star_" + x, video, "UI/star", x, y, size, size);
            star.raycastTarget = false;
            var twinkle = star.gameObject.AddComponent<Stage.ObjectRotation>();
            twinkle.minAngle = -20;
            twinkle.maxAngle = 20;
        }
        kit.Picture("Video_Bar_Back", video, null, W / 2, 1290, 820, 44, new Color(1, 1, 1, 0.18f)).raycastTarget = false;
        var bar = kit.Picture("Video_Bar", video, "UI/progress_bar", W / 2, 1290, 820, 44);
        bar.type = ImageType.Filled;
        bar.fillAmount = 0;
        bar.raycastTarget = false;
        screen.videoProgress = bar;
        screen.videoTime = kit.Title("Video_Time", video, null, W / 2, 1400, 400, 110, 72, MenuKit.Cream);
        screen.videoStatus = kit.Text("Video_Status", video, null, W / 2, 1530, 900, 100, 40, MenuKit.Cream);
        screen.videoSkipWarning = kit.Text("Video_Skip", video, "ad_video_skip", W / 2, 1640, 900, 70, 32, MenuKit.Rose,
            text: "Closing now gives no reward.").gameObject;
        screen.videoClose = kit.Button("Video_Close", video, "UI/button_small", null, W - 90, 90, 130, 130, static () => { }, 72, text: "×");
        screen.videoClose.onClick.RemoveAllListeners();
        screen.videoClose.onClick.AddListener(screen.CloseVideo);
        screen.video = video;
        video.SetActive(false);

        // Both close buttons sit on one spot; for a moment after an ad closes, that spot takes the taps.
        var guard = kit.Picture("Ad_Tap_Guard", root, null, W - 90, 90, 260, 260, new Color(0, 0, 0, 0)).gameObject;
        screen.tapGuard = guard;
        guard.SetActive(false);
        banner.SetActive(false);
        return screen;
    }
}
