using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Menu;
using Birchwood.Game.Stage;

namespace Birchwood.Game.Scenes;

/// <summary>What the splash scene holds: the picture, the logo, the loading indicator, the start button and the permission panel.</summary>
public static class SplashSceneData
{
    private const float W = MenuKit.W, H = MenuKit.H;
    private const float LW = MenuKit.LW, LH = MenuKit.LH;

    /// <summary>Frames of the loading indicator.</summary>
    public const int LOADING_FRAMES = 8;

    // Where the splash picture has always shown the title, so the logo lands on the same spot.
    private const float LOGO_Y = 590;

    /// <summary>Builds the splash scene.</summary>
    public static void Build(Scene scene, AssetStore assets)
    {
        var kit = new MenuKit(scene, assets);
        var manager = scene.CreateObject("Manager");
        manager.tag = "Manager";
        var splash = manager.AddComponent<SplashScene>();

        MenuKit.FullCanvas(kit.Picture("Splash", null, "UI/splash", W / 2, H / 2, W, H).gameObject);
        var overlay = kit.Picture("Overlay", null, "UI/ad_overlay", W / 2, H / 2, W, H);
        MenuKit.FullCanvas(overlay.gameObject);
        overlay.raycastTarget = false;
        splash.overlay = overlay;
        // The logo is drawn by the scene, above the overlay, so it stays crisp while the picture dims behind it.
        MenuKit.Wide(kit.Picture("Logo", null, "UI/logo", W / 2, LOGO_Y, 900, 520), LW / 2, 330, 820, 474).raycastTarget = false;

        var sky = kit.Page("Ornaments");
        Snowfall.Build(kit, sky, new Snowfall.Look(
            xs: [120, 330, 560, 760, 950, 220, 860], size: (40, 23, 36), alpha: 0.9f, top: (-40, 120, 80),
            drift: 50, wideDrift: 80, below: 60, speed: (70, 9), sway: 0));
        foreach (var (x, y, wx, wy) in new[] { (150f, 1150f, 330f, 640f), (930f, 1050f, 1590f, 560f) })
        {
            var heart = kit.Picture("Heart_" + x, null, "UI/heart", x, y, 96, 96);
            MenuKit.Wide(heart, wx, wy);
            heart.raycastTarget = false;
            // The hearts settle like the menu's ornaments while the start button waits for a player who went away.
            var rock = heart.gameObject.AddComponent<IdleSway>();
            rock.amplitude = 12;
        }

        var loading = kit.Picture("Loading", null, "UI/loading_0", W / 2, 1380, 220, 220);
        MenuKit.Wide(loading, LW / 2, 800);
        loading.raycastTarget = false;
        var animator = loading.gameObject.AddComponent<ImageAnimator>();
        animator.animList =
        [
            new ImageAnimation
            {
                animName = "spin",
                images = Enumerable.Range(0, LOADING_FRAMES).Select(i => kit.Sprite("UI/loading_" + i)).ToArray(),
                wrapMode = ImageAnimator.WRAP_LOOP,
                fps = 12,
            },
        ];
        loading.gameObject.localScale = Vector2.Zero;
        splash.loading = loading.gameObject;

        var start = kit.Button("Start_Button", null, "UI/button", "splash_start", W / 2, 1380, 600, 180, splash.OnStartButtonClicked, 64, text: "Start");
        MenuKit.Wide(start, LW / 2, 800);
        start.gameObject.localScale = Vector2.Zero;
        splash.startButton = start.gameObject;

        var panel = kit.Picture("Permission_Panel", null, "UI/permission_panel", W / 2, H / 2, 900, 980).gameObject;
        MenuKit.Wide(panel, LW / 2, LH / 2);
        kit.Title("Permission_Title", panel, "permission_title", W / 2, 640, 780, 110, 60, text: "Your story, safe");
        kit.Text("Permission_Text", panel, "permission_text", W / 2, 900, 760, 360, 40,
            text: "Birchwood Hearts keeps your story on this device. Please allow storage so your progress is never lost.");
        kit.Button("Permission_OK", panel, "UI/button", "permission_ok", W / 2, 1260, 420, 150, splash.OnButton_OK, 54, text: "OK");
        panel.localScale = Vector2.Zero;
        panel.SetActive(false);
        splash.panelPermissions = panel;

        var fade = kit.Picture("Image_Fade", null, null, W / 2, H / 2, W, H, Color.Black);
        MenuKit.FullCanvas(fade.gameObject);
        fade.raycastTarget = false;
        splash.imageFade = fade;
    }
}
