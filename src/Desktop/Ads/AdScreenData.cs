using Birchwood.Engine;
using Birchwood.Game.Ads;
using Birchwood.Game.Menu;

namespace Birchwood.Desktop.Ads;

/// <summary>Builds the advertising layer kept over every scene: overlay, banner, interstitial card and rewarded video.</summary>
public static class AdScreenData
{
    private const float W = MenuKit.W, H = MenuKit.H;
    private const float LW = MenuKit.LW, LH = MenuKit.LH;

    /// <summary>Builds the layer under <paramref name="root"/> and gives the manager its fade overlay.</summary>
    public static AdScreen Build(MenuKit kit, SceneObject root, AdvertisementManager manager)
    {
        root.size = new System.Numerics.Vector2(W, H);
        root.localPosition = new System.Numerics.Vector2(W / 2, H / 2);
        MenuKit.FullCanvas(root);
        var screen = root.AddComponent<AdScreen>();

        // Banner: a strip at the bottom right of the window.
        var banner = MenuKit.Wide(kit.Picture("Banner", root, "UI/banner", W - 360, H - 70, 700, 120).gameObject, LW - 360, LH - 70);
        screen.banner = banner;

        // Overlay that covers the window while an interstitial comes up.
        var fade = kit.Picture("Ad_Overlay", root, "UI/ad_overlay", W / 2, H / 2, W, H);
        MenuKit.FullCanvas(fade.gameObject);
        fade.raycastTarget = false;
        manager.imageFade = fade;
        manager.textLoading = kit.Title("Ad_Loading", root, "ad_loading", W / 2, H / 2, 800, 120, 64, MenuKit.Cream, text: "Loading…");

        // Interstitial: a full-window trailer card the player closes.
        var card = MenuKit.FullCanvas(kit.Picture("Interstitial", root, null, W / 2, H / 2, W, H, Color.Black).gameObject);
        // In landscape the trailer card is the poster composed for the wide frame (its picture's wide version).
        screen.interstitialPicture = kit.Picture("Interstitial_Picture", card, "Ads/interstitial_1", W / 2, H / 2, W, H);
        MenuKit.FullCanvas(screen.interstitialPicture.gameObject);
        screen.interstitialPicture.raycastTarget = false;
        // The trailer line sits in the sky of the poster, clear of the title painted at its foot.
        MenuKit.Wide(kit.Picture("Interstitial_Band", card, null, W / 2, 300, W, 220, new Color(0.1f, 0.04f, 0.12f, 0.55f)), LW / 2, 190, LW, 180).raycastTarget = false;
        screen.interstitialLine = MenuKit.Wide(kit.Title("Interstitial_Line", card, null, W / 2, 300, 960, 200, 52, MenuKit.Cream), LW / 2, 190, 1400, 170);
        // The poster's foot is a calm dark band left for the episode's name.
        screen.interstitialTitle = kit.Shadowed(MenuKit.Wide(kit.Title("Interstitial_Title", card, null, W / 2, 1640, 960, 150, 110, MenuKit.Cream), LW / 2, 950, 1600, 150), 0.8f, 7f);
        var tag = MenuKit.Wide(kit.Picture("Interstitial_Tag", card, null, 230, 80, 400, 70, new Color(0.1f, 0.04f, 0.12f, 0.6f)), 230, 60);
        tag.raycastTarget = false;
        screen.interstitialNetwork = kit.Text("Interstitial_Network", tag.gameObject, null, 230, 80, 380, 60, 30, MenuKit.Cream);
        screen.interstitialClose = kit.Button("Interstitial_Close", card, "UI/button_small", null, W - 90, 90, 130, 130, static () => { }, 72, text: "×");
        screen.interstitialClose.cancel = true;
        WideCorner(screen.interstitialClose.gameObject);
        screen.interstitialClose.onClick.RemoveAllListeners();
        screen.interstitialClose.onClick.AddListener(screen.CloseInterstitial);
        Birchwood.Game.Access.SpokenText.Set(screen.interstitialClose.gameObject, () => AdWords.VideoClose(done: true, 0));
        screen.interstitial = card;
        card.SetActive(false);

        // Rewarded video: plays for a set time with a progress bar.
        var video = MenuKit.FullCanvas(kit.Picture("Rewarded_Video", root, null, W / 2, H / 2, W, H, new Color(0.08f, 0.03f, 0.1f, 1f)).gameObject);
        var tag2 = MenuKit.Wide(kit.Picture("Video_Tag", video, null, 230, 80, 400, 70, new Color(1, 1, 1, 0.08f)), 230, 60);
        tag2.raycastTarget = false;
        screen.videoNetwork = kit.Text("Video_Network", tag2.gameObject, null, 230, 80, 380, 60, 30, MenuKit.Cream);
        // Landscape: the same screen, the card a little smaller, everything in the short height.
        MenuKit.Wide(kit.Title("Video_Title", video, "ad_video_title", W / 2, 420, 900, 110, 64, MenuKit.Gold, text: "A short video"), LW / 2, 130);
        var frame = MenuKit.Wide(kit.Picture("Video_Card", video, "UI/video_card", W / 2, 880, 940, 620), LW / 2, 470, 752, 496);
        frame.raycastTarget = false;
        foreach (var (x, y, size, wx, wy) in new[] { (150f, 620f, 90f, 480f, 300f), (930f, 1130f, 70f, 1430f, 700f), (960f, 560f, 60f, 1450f, 240f) })
        {
            var star = kit.Picture("Video_Star_" + x, video, "UI/star", x, y, size, size);
            MenuKit.Wide(star, wx, wy);
            star.raycastTarget = false;
            var twinkle = star.gameObject.AddComponent<Birchwood.Game.Stage.ObjectRotation>();
            twinkle.minAngle = -20;
            twinkle.maxAngle = 20;
        }
        MenuKit.Wide(kit.Picture("Video_Bar_Back", video, null, W / 2, 1290, 820, 44, new Color(1, 1, 1, 0.18f)), LW / 2, 775).raycastTarget = false;
        var bar = MenuKit.Wide(kit.Picture("Video_Bar", video, "UI/progress_bar", W / 2, 1290, 820, 44), LW / 2, 775);
        bar.type = ImageType.Filled;
        bar.fillAmount = 0;
        bar.raycastTarget = false;
        screen.videoProgress = bar;
        screen.videoTime = MenuKit.Wide(kit.Title("Video_Time", video, null, W / 2, 1400, 400, 110, 72, MenuKit.Cream), LW / 2, 860);
        screen.videoStatus = MenuKit.Wide(kit.Text("Video_Status", video, null, W / 2, 1530, 900, 100, 40, MenuKit.Cream), LW / 2, 950, 1400, 80);
        screen.videoSkipWarning = MenuKit.Wide(kit.Text("Video_Skip", video, "ad_video_skip", W / 2, 1640, 900, 70, 32, MenuKit.Rose,
            text: "Closing now gives no reward.").gameObject, LW / 2, 1030, 1400, 60);
        screen.videoClose = kit.Button("Video_Close", video, "UI/button_small", null, W - 90, 90, 130, 130, static () => { }, 72, text: "×");
        screen.videoClose.cancel = true;
        WideCorner(screen.videoClose.gameObject);
        screen.videoClose.onClick.RemoveAllListeners();
        screen.videoClose.onClick.AddListener(screen.CloseVideo);
        Birchwood.Game.Access.SpokenText.Set(screen.videoClose.gameObject, screen.CloseWords);
        screen.video = video;
        video.SetActive(false);

        // Both close buttons sit on one spot; for a moment after an ad closes, that spot takes the taps.
        var guard = MenuKit.Wide(kit.Picture("Ad_Tap_Guard", root, null, W - 90, 90, 260, 260, new Color(0, 0, 0, 0)).gameObject, LW - 90, 90);
        screen.tapGuard = guard;
        guard.SetActive(false);
        banner.SetActive(false);
        return screen;
    }

    // The close buttons sit in the top right corner of either canvas, their caption with them.
    private static void WideCorner(SceneObject button)
    {
        MenuKit.Wide(button, LW - 90, 90);
        if (button.Find(button.name + "_Text") is { } caption)
            MenuKit.Wide(caption, LW - 90, 90);
    }
}
