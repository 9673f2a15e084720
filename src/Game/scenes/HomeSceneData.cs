using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Audio;
using Birchwood.Game.Data;
using Birchwood.Game.Menu;
using Birchwood.Game.Script;
using Birchwood.Game.Stage;

namespace Birchwood.Game.Scenes;

/// <summary>What the home scene holds: the pages and panels of the menu, wired to the home controller.</summary>
public static class HomeSceneData
{
    /// <summary>Address of the privacy policy page.</summary>
    public const string PRIVACY_POLICY = "https://lanterntales.example/birchwood-hearts/privacy";
    /// <summary>Address of the licence page.</summary>
    public const string LICENCE_PAGE = "https://lanterntales.example/birchwood-hearts/licences";

    private const float W = MenuKit.W, H = MenuKit.H;

    /// <summary>The fonts and libraries the game ships with, and their licences (shown until the text tables load).</summary>
    public const string LICENCES =
        "<b>Fonts</b>\n" +
        "Lato, by Łukasz Dziedzic: SIL Open Font License 1.1\n" +
        "Comfortaa, by Johan Aakerlund: SIL Open Font License 1.1\n\n" +
        "<b>Libraries</b>\n" +
        "MonoGame: Microsoft Public License (Ms-PL) and MIT\n" +
        "FontStashSharp: MIT\n" +
        "StbImageSharp, StbTrueTypeSharp: public domain / MIT\n" +
        "NVorbis: MIT\n" +
        "SDL2: zlib\n" +
        "OpenAL Soft: GNU LGPL\n" +
        ".NET: MIT";

    /// <summary>Builds the home scene.</summary>
    public static void Build(Scene scene, AssetStore assets)
    {
        var kit = new MenuKit(scene, assets);

        var manager = scene.CreateObject("Manager");
        manager.tag = "Manager";
        manager.AddComponent<AudioSource>();
        manager.AddComponent<XMLManager>();
        var ui = manager.AddComponent<UIManager>();
        var rate = manager.AddComponent<RateMe>();
        rate.Store = SelectStore.Google_Play;
        rate.privacyPolicy = PRIVACY_POLICY;
        rate.licenceLink = LICENCE_PAGE;

        kit.Picture("Background", null, "UI/home_background", W / 2, H / 2, W, H);
        Decorations(kit);

        BuildHome(kit, ui, rate);
        BuildEpisodes(kit, ui);
        BuildUnlock(kit, ui);
        BuildLanguage(kit, ui);
        BuildName(kit, ui);
        ui.info_Panel = TextPanel(kit, "Info_Panel", "info_title", "info_body", null, () => ui.On_InfoButton(false));
        ui.how_To_Play_Panel = TextPanel(kit, "HowToPlay_Panel", "how_title", "how_body", null, () => ui.On_HowToPlayButton(false));
        ui.licences_Panel = TextPanel(kit, "Licences_Panel", "licences_title", "licences_intro", ("licences_list", LICENCES), () => ui.On_LicencesButton(false));
        BuildExit(kit, ui);
        BuildVideoOffer(kit, ui);
    }

    // Snow drifts down once over the picture (every flake has landed within about 23 s); hearts and stars rock gently
    // while the player is about and settle when nobody is, so a menu left open stands still.
    private static void Decorations(MenuKit kit)
    {
        var layer = kit.Page("Decorations");
        float[] xs = [90, 260, 430, 610, 780, 960, 170, 700, 880];
        for (int i = 0; i < xs.Length; i++)
        {
            float size = 36 + (i * 17 % 40);
            var flake = kit.Picture("Snowflake_" + i, layer, "UI/snowflake", xs[i], -60 - i * 150, size, size, new Color(1, 1, 1, 0.85f));
            flake.raycastTarget = false;
            var end = kit.Node("Snowflake_End_" + i, layer, xs[i] + (i % 2 == 0 ? 60 : -60), H + 80, 1, 1);
            var move = flake.gameObject.AddComponent<ObjectMovement>();
            move.endPos = end;
            move.speed = 90 + i * 12;
            var spin = flake.gameObject.AddComponent<ObjectRotation>();
            spin.minAngle = -25;
            spin.maxAngle = 25;
        }
        (float x, float y, float s, string sprite)[] rockers =
        [
            (120, 1700, 110, "UI/heart"), (965, 1540, 90, "UI/heart"), (940, 300, 80, "UI/star"), (150, 420, 64, "UI/star"),
        ];
        for (int i = 0; i < rockers.Length; i++)
        {
            var r = rockers[i];
            var img = kit.Picture("Ornament_" + i, layer, r.sprite, r.x, r.y, r.s, r.s);
            img.raycastTarget = false;
            var rock = img.gameObject.AddComponent<IdleSway>();
            rock.amplitude = 8 + i * 2;
        }
    }

    private static void BuildHome(MenuKit kit, UIManager ui, RateMe rate)
    {
        var page = kit.Page("Home_Panel");
        ui.home_Panel = page;
        kit.Picture("Logo", page, "UI/logo", W / 2, 430, 900, 450).raycastTarget = false;
        kit.Picture("Tagline_Band", page, null, W / 2, 700, 820, 84, new Color(0.16f, 0.07f, 0.2f, 0.55f)).raycastTarget = false;
        kit.Text("Tagline", page, "menu_tagline", W / 2, 700, 800, 80, 42, MenuKit.Cream, font: "Lato");
        kit.Button("Play_Button", page, "UI/button", "menu_play", W / 2, 1160, 640, 180, () => ui.On_ChooseEpisodeButton(true), 64);
        kit.Button("Name_Button", page, "UI/button_small", "menu_change_name", W / 2, 1380, 540, 140, ui.On_SetNameButton, 46);
        kit.Button("Exit_Button", page, "UI/button_small", "menu_exit", W / 2, 1560, 540, 140, () => ui.OnExitButtonClicked(true), 46);

        var burger = kit.IconButton("Menu_Button", page, "UI/button_small", 110, 110, 130, 130, ui.On_MenuButton);
        for (int i = 0; i < 3; i++)
            kit.Picture("Menu_Line_" + i, burger.gameObject, null, 110, 82 + i * 28, 64, 10, MenuKit.Cream).raycastTarget = false;

        BuildSideMenu(kit, ui, rate, page);
        page.SetActive(false);
    }

    private static void BuildSideMenu(MenuKit kit, UIManager ui, RateMe rate, SceneObject page)
    {
        const float pw = 780, cx = pw / 2;
        var panel = kit.Picture("Menu_Panel", page, "UI/menu_panel", cx, H / 2, pw, H).gameObject;
        var open = panel.localPosition;
        var closed = open - new Vector2(pw + 40, 0);

        kit.Title("Menu_Title", panel, "side_title", cx, 150, 500, 100, 68);
        kit.Button("Menu_Close", panel, "UI/button_small", null, pw - 90, 110, 110, 110, ui.On_MenuButton, 64, text: "×");

        kit.Text("Sound_Label", panel, "side_sound", 260, 330, 340, 90, 46, alignment: Alignment.MiddleLeft);
        var sound = kit.IconButton("Sound_Switch", panel, "UI/switch_on", 560, 330, 180, 96, ui.OnSoundButtonClicked);
        sound.gameObject.tag = "Sound";
        kit.Text("Music_Label", panel, "side_music", 260, 460, 340, 90, 46, alignment: Alignment.MiddleLeft);
        var music = kit.IconButton("Music_Switch", panel, "UI/switch_on", 560, 460, 180, 96, ui.OnMusicButtonClicked);
        music.gameObject.tag = "Music";

        kit.Text("Language_Label", panel, "side_language", cx, 590, 600, 80, 40);
        kit.Button("Lang_EN", panel, "UI/button_small", null, 235, 690, 290, 110, () => ui.ChangeLanguage(Constants.LANGUAGE_EN), 42, text: "English");
        kit.Button("Lang_SR", panel, "UI/button_small", null, 545, 690, 290, 110, () => ui.ChangeLanguage(Constants.LANGUAGE_SR), 42, text: "Srpski");

        (string key, Action click)[] items =
        [
            ("side_settings", ui.On_SettingsButton),
            ("side_about", () => ui.On_InfoButton(true)),
            ("side_how_to_play", () => ui.On_HowToPlayButton(true)),
            ("side_licences", () => ui.On_LicencesButton(true)),
            ("side_rate", rate.OnButton_Rate),
            ("side_more", rate.OnButton_MoreApps),
            ("side_share", rate.OnButton_Share),
            ("side_privacy", rate.PrivacyPolicy),
        ];
        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i];
            kit.Button("Menu_" + item.key, panel, "UI/button_small", item.key, cx, 860 + i * 125, 620, 108, item.click, 40);
        }
        kit.Text("Menu_Footer", panel, null, cx, 1820, 600, 60, 30, MenuKit.Ink, text: "Lantern Tales");

        panel.localPosition = closed;
        var animator = panel.AddComponent<Animator>();
        animator.AddState("MenuOn", new AnimationClip(0.35f) { ease = Ease.OutQuad }.LocalPosition(null, open));
        animator.AddState("MenuOff", new AnimationClip(0.3f) { ease = Ease.InQuad }.LocalPosition(null, closed));
        ui.menu_Animator = animator;
    }

    private static void BuildEpisodes(MenuKit kit, UIManager ui)
    {
        var page = kit.Page("Choose_Episode_Panel");
        ui.choose_Episode_Panel = page;
        page.SetActive(false);
        kit.Veil("Episodes_Veil", page, 0.35f).raycastTarget = false;
        kit.Shadowed(kit.Title("Episodes_Title", page, "episodes_title", W / 2, 250, 900, 120, 84, MenuKit.Cream));
        kit.Button("Episodes_Back", page, "UI/button_small", "back", 170, 110, 280, 110, () => ui.On_ChooseEpisodeButton(false), 42);

        const float cardW = 600, cardH = 800, spacing = 60;
        var viewport = kit.Node("Episodes_Viewport", page, W / 2, 1000, W, 1120);
        viewport.AddComponent<Mask>().showMaskGraphic = false;
        float stripW = Constants.EPISODE_NUMBER * cardW + (Constants.EPISODE_NUMBER - 1) * spacing;
        var holder = kit.Node("Episode_Holder", viewport, W / 2, 1000, stripW, cardH + 200);
        // The pivot sits on the first card's centre, so local x 0 shows card 1 in the middle of the screen.
        holder.pivot = new Vector2(cardW / 2 / stripW, 0.5f);
        holder.localPosition = Vector2.Zero;
        var layout = holder.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = spacing;
        layout.childAlignment = Alignment.MiddleLeft;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.content = holder;
        scroll.horizontal = true;
        ui.episode_Holder = holder;
        var stepper = page.AddComponent<StripStepper>();
        stepper.strip = holder;
        stepper.step = cardW + spacing;
        stepper.cards = Constants.EPISODE_NUMBER;

        var locks = new SceneObject[Constants.EPISODE_NUMBER];
        var infos = new SceneObject[Constants.EPISODE_NUMBER];
        for (int i = 0; i < Constants.EPISODE_NUMBER; i++)
        {
            int id = i + 1;
            float cx = W / 2 + i * (cardW + spacing);
            const float cy = 1000;
            var card = kit.IconButton("Episode_" + id, holder, Constants.ICON_EPISODE + id, cx, cy, cardW, cardH, () => ui.SelectEpisode(id));
            var band = kit.Picture("Episode_Band_" + id, card.gameObject, null, cx, cy + 300, cardW, 200, new Color(0.16f, 0.07f, 0.2f, 0.72f));
            band.raycastTarget = false;
            kit.Text("Episode_Number_" + id, card.gameObject, "episode_card_" + id, cx, cy + 245, cardW - 40, 60, 36, MenuKit.Gold).raycastTarget = false;
            kit.Title("Episode_Name_" + id, card.gameObject, "episode_name_" + id, cx, cy + 320, cardW - 40, 90, 50, MenuKit.Cream).raycastTarget = false;

            var lockVeil = kit.IconButton("Episode_Lock_" + id, card.gameObject, null, cx, cy, cardW, cardH, () => ui.On_LockedEpisodeButton(id),
                new Color(0.16f, 0.07f, 0.2f, 0.55f));
            kit.Picture("Episode_Lock_Icon_" + id, lockVeil.gameObject, "UI/lock", cx, cy - 60, 200, 200).raycastTarget = false;
            locks[i] = lockVeil.gameObject;

            var bubble = kit.Picture("Episode_Info_" + id, card.gameObject, "UI/info_bubble", cx, cy - 250, 540, 230).gameObject;
            bubble.GetComponent<Image>()!.raycastTarget = false;
            kit.Text("Episode_Info_Text_" + id, bubble, "locked_info_" + id, cx, cy - 262, 460, 160, 36).raycastTarget = false;
            bubble.SetActive(false);
            infos[i] = bubble;
        }
        ui.episode_Locks = locks;
        ui.locked_EpInfo = infos;
        kit.Button("Episodes_Previous", page, "UI/button_small", null, 100, 1000, 130, 130, () => stepper.Move(-1), 80, text: "‹");
        kit.Button("Episodes_Next", page, "UI/button_small", null, W - 100, 1000, 130, 130, () => stepper.Move(1), 80, text: "›");
    }

    private static void BuildUnlock(MenuKit kit, UIManager ui)
    {
        var page = kit.Page("Unlock_Episode_Panel");
        ui.unlock_Episode_Panel = page;
        var shade = page.AddComponent<Image>();
        shade.color = new Color(0.1f, 0.04f, 0.12f, 0.3f);
        shade.raycastTarget = false;
        // Child 0 is the episode picture, as the controller expects; its listeners are set when the page fills.
        var picture = kit.IconButton("Unlock_Picture", page, Constants.ICON_EPISODE + 2, W / 2, 860, 600, 800, static () => { });
        picture.onClick.RemoveAllListeners();
        page.SetActive(false);

        kit.Shadowed(kit.Title("Unlock_Title", page, "unlock_title", W / 2, 230, 960, 110, 68, MenuKit.Cream));
        ui.unlock_Name = kit.Shadowed(kit.Title("Unlock_Name", page, "episode_name_2", W / 2, 350, 960, 90, 56, MenuKit.Gold));
        kit.Button("Unlock_Back", page, "UI/button_small", "back", 170, 110, 280, 110, () => ui.On_ChooseEpisodeButton(false), 42);
        kit.Picture("Unlock_Band", page, null, W / 2, 1420, 860, 260, new Color(0.16f, 0.07f, 0.2f, 0.6f)).raycastTarget = false;
        ui.unlock_Timer = kit.Title("Unlock_Timer", page, null, W / 2, 1370, 900, 150, 120, MenuKit.Gold);
        ui.unlock_Hint = kit.Text("Unlock_Hint", page, "unlock_hint_waiting", W / 2, 1480, 900, 80, 40, MenuKit.Cream);
        var watch = kit.Button("Watch_Ad", page, "UI/button", "unlock_watch", W / 2, 1660, 640, 160, static () => { }, 52);
        watch.onClick.RemoveAllListeners();
        ui.watch_Ad = watch.gameObject;
    }

    private static void BuildLanguage(MenuKit kit, UIManager ui)
    {
        var page = kit.Page("Choose_Lang_Panel");
        ui.choose_Lang_Panel = page;
        page.SetActive(false);
        kit.Picture("Lang_Logo", page, "UI/logo", W / 2, 500, 860, 430).raycastTarget = false;
        // Both lines sit on a deep band, light text with a dark drop, so the busy street never shows through them.
        kit.Picture("Lang_Band", page, null, W / 2, 910, 860, 230, new Color(0.14f, 0.05f, 0.18f, 0.78f)).raycastTarget = false;
        kit.Shadowed(kit.Title("Lang_Title_EN", page, null, W / 2, 862, 820, 90, 60, MenuKit.Cream, text: "Choose your language"));
        kit.Shadowed(kit.Title("Lang_Title_SR", page, null, W / 2, 962, 820, 80, 52, MenuKit.Gold, text: "Izaberi jezik"));
        kit.Button("Choose_EN", page, "UI/button", null, W / 2, 1180, 640, 170, () => ui.ChooseLanguage(Constants.LANGUAGE_EN), 60, text: "English");
        kit.Button("Choose_SR", page, "UI/button", null, W / 2, 1390, 640, 170, () => ui.ChooseLanguage(Constants.LANGUAGE_SR), 60, text: "Srpski");
    }

    private static void BuildName(MenuKit kit, UIManager ui)
    {
        var page = kit.Page("Enter_Name_Panel");
        ui.enter_Name_Panel = page;
        page.SetActive(false);
        kit.Veil("Name_Veil", page, 0.55f);
        kit.Picture("Name_Card", page, "UI/panel", W / 2, 960, 940, 1060);
        kit.Title("Name_Title", page, "name_title", W / 2, 580, 820, 110, 66);
        kit.Text("Name_Hint", page, "name_hint", W / 2, 730, 800, 150, 38);

        // A white field with a plum rim stands out on the cream card; text and placeholder start at the left,
        // where the caret waits before anything is typed.
        kit.Picture("Name_Field_Rim", page, null, W / 2, 920, 772, 152, new Color(0.29f, 0.16f, 0.32f, 0.55f)).raycastTarget = false;
        var fieldBack = kit.Picture("Name_Field", page, null, W / 2, 920, 760, 140, Color.White);
        var field = fieldBack.gameObject.AddComponent<TextInput>();
        field.characterLimit = 16;
        var text = kit.Text("Name_Text", fieldBack.gameObject, null, W / 2 + 10, 920, 700, 120, 60, MenuKit.Ink, Alignment.MiddleLeft, "Comfortaa");
        var placeholder = kit.Text("Name_Placeholder", fieldBack.gameObject, "name_placeholder", W / 2 + 10, 920, 700, 120, 52,
            new Color(0.29f, 0.16f, 0.32f, 0.45f), Alignment.MiddleLeft);
        field.textComponent = text;
        field.placeholder = placeholder;
        field.onSubmit.AddListener(ui.SubmitName);
        field.onValueChanged.AddListener(ui.SubmitName);
        page.AddComponent<SelectOnEnable>().field = field;
        // The field's own text shows the name; the controller writes the submitted name there too.
        ui.player_Name = text;

        kit.Picture("Name_Heart", page, "UI/heart", W / 2, 1060, 70, 70).raycastTarget = false;
        var confirm = kit.Button("Name_Confirm", page, "UI/button", "name_confirm", W / 2, 1220, 560, 160, ui.ConfirmNameChange, 56);
        confirm.interactable = false;
        ui.submit_Name = confirm;
    }

    private static SceneObject TextPanel(MenuKit kit, string name, string titleKey, string bodyKey, (string key, string text)? extra, Action close)
    {
        var page = kit.Page(name);
        page.SetActive(false);
        kit.Veil(name + "_Veil", page);
        kit.Picture(name + "_Card", page, "UI/panel", W / 2, 960, 980, 1640);
        kit.Title(name + "_Title", page, titleKey, W / 2, 260, 860, 110, 64);
        if (extra is null)
        {
            kit.Text(name + "_Body", page, bodyKey, W / 2, 930, 840, 1140, 40, alignment: Alignment.TopLeft).lineSpacing = 1.15f;
        }
        else
        {
            kit.Text(name + "_Body", page, bodyKey, W / 2, 430, 840, 160, 40, alignment: Alignment.TopLeft);
            kit.Text(name + "_List", page, extra.Value.key, W / 2, 980, 840, 900, 38, alignment: Alignment.TopLeft, text: extra.Value.text).lineSpacing = 1.25f;
        }
        kit.Button(name + "_Close", page, "UI/button_small", "close", W / 2, 1640, 420, 130, close, 46);
        return page;
    }

    private static void BuildExit(MenuKit kit, UIManager ui)
    {
        var page = kit.Page("Exit_Panel");
        ui.exit_Panel = page;
        page.SetActive(false);
        kit.Veil("Exit_Veil", page);
        kit.Picture("Exit_Card", page, "UI/panel", W / 2, 960, 900, 720);
        kit.Title("Exit_Title", page, "exit_title", W / 2, 740, 800, 110, 64);
        kit.Text("Exit_Body", page, "exit_body", W / 2, 890, 780, 140, 40);
        kit.Button("Exit_Stay", page, "UI/button", "exit_stay", 330, 1120, 360, 140, () => ui.OnExitButtonClicked(false), 48);
        kit.Button("Exit_Leave", page, "UI/button_small", "exit_leave", 750, 1120, 360, 140, ui.ExitGame, 48);
    }

    private static void BuildVideoOffer(MenuKit kit, UIManager ui)
    {
        var veil = kit.Veil("Ads_Panel", null, 0.65f);
        var panel = veil.gameObject;
        panel.AddComponent<Button>().targetGraphic = veil;
        ui.ads_Panel = panel;
        kit.Picture("Ads_Card", panel, "UI/panel", W / 2, 960, 920, 860);
        kit.Title("Ads_Title", panel, "ads_title", W / 2, 640, 800, 110, 62);
        kit.Picture("Ads_Icon", panel, "UI/video_card", W / 2, 790, 220, 140).raycastTarget = false;
        ui.watch_Video_Text = kit.Text("Watch_Video_Text", panel, "ads_offer", W / 2, 965, 800, 210, 42).gameObject;
        ui.no_Ads_Text = kit.Text("No_Ads_Text", panel, "ads_none", W / 2, 1000, 800, 300, 44).gameObject;
        ui.button_Ads_Yes = kit.Button("Button_Ads_Yes", panel, "UI/button", "ads_yes", W / 2, 1160, 480, 140, ui.ConfirmWatchVideo, 50).gameObject;
        ui.button_Ads_No = kit.Button("Button_Ads_No", panel, "UI/button_small", "ads_no", W / 2, 1300, 400, 110, () => ui.NoAdsAtTheMoment(false), 42).gameObject;
        ui.no_Ads_Text.SetActive(false);
        panel.SetActive(false);
    }
}
