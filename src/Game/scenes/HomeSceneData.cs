using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Audio;
using Birchwood.Game.Access;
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
    private const float LW = MenuKit.LW, LH = MenuKit.LH;

    /// <summary>The fonts and libraries the game ships with, and their licences (shown until the text tables load).</summary>
    public const string LICENCES =
        "<b>Fonts</b>\n" +
        "Lato, by Łukasz Dziedzic: SIL Open Font License 1.1\n" +
        "Comfortaa, by Johan Aakerlund: SIL Open Font License 1.1\n" +
        "OpenDyslexic, by Abelardo Gonzalez: Creative Commons Attribution 3.0, from Bitstream Vera (Bitstream Vera licence)\n\n" +
        "<b>Libraries</b>\n" +
        "MonoGame: Microsoft Public License (Ms-PL) and MIT\n" +
        "FontStashSharp: MIT\n" +
        "Tmds.DBus.Protocol: MIT\n" +
        "Cyotek.Drawing.BitmapFont: MIT\n" +
        "StbImageSharp, StbTrueTypeSharp: public domain / MIT\n" +
        "NVorbis: MIT\n" +
        "SDL2: zlib (Debian 11's build on Linux)\n" +
        "OpenAL Soft: GNU LGPL 2.1 (Debian 11's build on Linux)\n" +
        "sndio (on Linux): ISC\n" +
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

        MenuKit.FullCanvas(kit.Picture("Background", null, "UI/home_background", W / 2, H / 2, W, H).gameObject);
        Decorations(kit);

        BuildHome(kit, ui, rate);
        BuildEpisodes(kit, ui);
        BuildUnlock(kit, ui);
        BuildLanguage(kit, ui);
        BuildName(kit, ui);
        ui.info_Panel = TextPanel(kit, "Info_Panel", "info_title", "info_body", null, () => ui.On_InfoButton(false));
        ui.how_To_Play_Panel = TextPanel(kit, "HowToPlay_Panel", "how_title", "how_body", null, () => ui.On_HowToPlayButton(false));
        ui.licences_Panel = TextPanel(kit, "Licences_Panel", "licences_title", "licences_intro", ("licences_list", LICENCES), () => ui.On_LicencesButton(false));
        // The full licence texts live on the licence page.
        var link = kit.Button("Licences_Link", ui.licences_Panel, "UI/button_small", "licences_link", W / 2, 1495, 560, 100, rate.CustomLinkLicence, 38,
            text: "Full licence texts");
        // Landscape: beside the close button at the card's foot.
        WideButton(link, LW / 2 - 250, 985);
        WideButton(ui.licences_Panel.Find("Licences_Panel_Close")!.GetComponent<Button>()!, LW / 2 + 250, 985, 400, 100);
        BuildExit(kit, ui);
        BuildNotice(kit, ui);
        BuildVideoOffer(kit, ui);
    }

    // Snow drifts down once over the picture (every flake has landed within about 23 s); hearts and stars rock gently
    // while the player is about and settle when nobody is, so a menu left open stands still.
    private static void Decorations(MenuKit kit)
    {
        var layer = kit.Page("Decorations");
        Snowfall.Build(kit, layer, new Snowfall.Look(
            xs: [90, 260, 430, 610, 780, 960, 170, 700, 880], size: (36, 17, 40), alpha: 0.85f, top: (-60, 150, 90),
            drift: 60, wideDrift: 90, below: 80, speed: (90, 12), sway: 25));
        (float x, float y, float s, string sprite, float wx, float wy)[] rockers =
        [
            (120, 1700, 110, "UI/heart", 130, 960), (965, 1540, 90, "UI/heart", 1800, 880), (940, 300, 80, "UI/star", 1760, 170), (150, 420, 64, "UI/star", 330, 240),
        ];
        for (int i = 0; i < rockers.Length; i++)
        {
            var r = rockers[i];
            var img = kit.Picture("Ornament_" + i, layer, r.sprite, r.x, r.y, r.s, r.s);
            MenuKit.Wide(img, r.wx, r.wy);
            img.raycastTarget = false;
            var rock = img.gameObject.AddComponent<IdleSway>();
            rock.amplitude = 8 + i * 2;
        }
    }

    // Landscape: the row of the two smaller buttons, between the play button and the banner in the bottom-right corner.
    private const float HomeRowY = 872;

    private static void BuildHome(MenuKit kit, UIManager ui, RateMe rate)
    {
        var page = kit.Page("Home_Panel");
        ui.home_Panel = page;
        // Landscape: the logo and tagline over the sky, the play button under them, the two smaller buttons side by side.
        MenuKit.Wide(kit.Picture("Logo", page, "UI/logo", W / 2, 430, 900, 450), LW / 2, 250, 800, 400).raycastTarget = false;
        MenuKit.Wide(kit.Picture("Tagline_Band", page, null, W / 2, 700, 820, 84, new Color(0.16f, 0.07f, 0.2f, 0.55f)), LW / 2, 492).raycastTarget = false;
        var tagline = MenuKit.Wide(kit.Text("Tagline", page, "menu_tagline", W / 2, 700, 800, 80, 42, MenuKit.Cream, font: "Lato"), LW / 2, 492);
        SpokenPage.On(page, tagline);
        WideButton(kit.Button("Play_Button", page, "UI/button", "menu_play", W / 2, 1160, 640, 180, () => ui.On_ChooseEpisodeButton(true), 64), LW / 2, 700);
        WideButton(kit.Button("Name_Button", page, "UI/button_small", "menu_change_name", W / 2, 1380, 540, 140, ui.On_SetNameButton, 46), LW / 2 - 300, HomeRowY);
        WideButton(kit.Button("Exit_Button", page, "UI/button_small", "menu_exit", W / 2, 1560, 540, 140, () => ui.OnExitButtonClicked(true), 46), LW / 2 + 300, HomeRowY);

        var burger = kit.IconButton("Menu_Button", page, "UI/button_small", 110, 110, 130, 130, ui.On_MenuButton);
        SpokenText.Set(burger.gameObject, () => SettingsScreen.Text("side_title", "Menu"));
        MenuKit.Wide(burger, 100, 100);
        for (int i = 0; i < 3; i++)
            kit.Picture("Menu_Line_" + i, burger.gameObject, null, 110, 82 + i * 28, 64, 10, MenuKit.Cream).raycastTarget = false;

        BuildSideMenu(kit, ui, rate, page);
        page.SetActive(false);
    }

    private static void BuildSideMenu(MenuKit kit, UIManager ui, RateMe rate, SceneObject page)
    {
        const float pw = 780, cx = pw / 2;
        // Landscape: a wider panel of the screen's height, settings on the left, the list on the right.
        const float lpw = 1100, lcx = lpw / 2;
        // The panel slides within an anchor on the screen's left edge, so its open and shut places are the same in both layouts.
        var anchor = kit.Node("Menu_Anchor", page, 0, H / 2, 1, 1);
        MenuKit.Wide(anchor, 0, LH / 2);
        var panel = kit.Picture("Menu_Panel", anchor, "UI/menu_panel", cx, H / 2, pw, H).gameObject;
        MenuKit.Wide(panel, lcx, LH / 2, lpw, LH);
        var open = panel.localPosition;
        var wideOpen = panel.GetComponent<Placement>()!.landscapePosition!.Value;
        // Shut far enough left for the wider of the two panels.
        var closed = open - new Vector2(lpw + 40, 0);
        var wideClosed = wideOpen - new Vector2(lpw + 40, 0);

        MenuKit.Wide(kit.Title("Menu_Title", panel, "side_title", cx, 150, 500, 100, 68), lcx, 90);
        // Well inside the panel's rounded corner and clear of its corner flowers, in both layouts.
        var shut = Cancel(kit.Button("Menu_Close", panel, "UI/button_small", null, pw - 160, 160, 110, 110, ui.On_MenuButton, 64, text: "×"));
        WideButton(shut, lpw - 120, 120);
        SpokenText.Set(shut.gameObject, () => SettingsScreen.Text("close", "Close"));

        MenuKit.Wide(kit.Text("Sound_Label", panel, "side_sound", 260, 330, 340, 90, 46, alignment: Alignment.MiddleLeft), 230, 260);
        var sound = kit.IconButton("Sound_Switch", panel, "UI/switch_on", 560, 330, 180, 96, ui.OnSoundButtonClicked);
        SpokenText.Switch(sound.gameObject, "side_sound", "Sound", () => DataStorage.instance.sound_Settings);
        MenuKit.Wide(sound, 470, 260);
        sound.gameObject.tag = "Sound";
        MenuKit.Wide(kit.Text("Music_Label", panel, "side_music", 260, 460, 340, 90, 46, alignment: Alignment.MiddleLeft), 230, 380);
        var music = kit.IconButton("Music_Switch", panel, "UI/switch_on", 560, 460, 180, 96, ui.OnMusicButtonClicked);
        SpokenText.Switch(music.gameObject, "side_music", "Music", () => DataStorage.instance.music_Settings);
        MenuKit.Wide(music, 470, 380);
        music.gameObject.tag = "Music";

        MenuKit.Wide(kit.Text("Language_Label", panel, "side_language", cx, 590, 600, 80, 40), 300, 500, 480, 80);
        var english = kit.Button("Lang_EN", panel, "UI/button_small", null, 235, 690, 290, 110, () => ui.ChangeLanguage(Constants.LANGUAGE_EN), 42, text: "English");
        var serbian = kit.Button("Lang_SR", panel, "UI/button_small", null, 545, 690, 290, 110, () => ui.ChangeLanguage(Constants.LANGUAGE_SR), 42, text: "Srpski");
        WideButton(english, 300, 600);
        WideButton(serbian, 300, 730);
        // The language in use carries a heart, not only a colour.
        ChosenMark.On(kit, english, 235, 690, 290, () => DataStorage.instance.language == Language.English);
        ChosenMark.On(kit, serbian, 545, 690, 290, () => DataStorage.instance.language == Language.Serbian);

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
            WideButton(kit.Button("Menu_" + item.key, panel, "UI/button_small", item.key, cx, 860 + i * 125, 620, 108, item.click, 40), 810, 238 + i * 104, 480, 92);
        }
        MenuKit.Wide(kit.Text("Menu_Footer", panel, null, cx, 1820, 600, 60, 30, MenuKit.Ink, text: "Lantern Tales"), 300, 1010);

        panel.localPosition = closed;
        panel.GetComponent<Placement>()!.landscapePosition = wideClosed;
        var animator = panel.AddComponent<Animator>();
        panel.AddComponent<SideMenuSlide>().Configure(animator, open, closed, wideOpen, wideClosed);
        ui.menu_Animator = animator;
    }

    /// <summary>Scale of the episode cards in landscape.</summary>
    public const float WideCardScale = 0.75f;

    private static void BuildEpisodes(MenuKit kit, UIManager ui)
    {
        var page = kit.Page("Choose_Episode_Panel");
        ui.choose_Episode_Panel = page;
        page.SetActive(false);
        kit.Veil("Episodes_Veil", page, 0.35f).raycastTarget = false;
        SpokenPage.On(page, kit.Shadowed(MenuKit.Wide(kit.Title("Episodes_Title", page, "episodes_title", W / 2, 250, 900, 120, 84, MenuKit.Cream), LW / 2, 110)));
        WideButton(Cancel(kit.Button("Episodes_Back", page, "UI/button_small", "back", 170, 110, 280, 110, () => ui.On_ChooseEpisodeButton(false), 42)), 170, 90);

        const float cardW = 600, cardH = 800, spacing = 60;
        var viewport = kit.Node("Episodes_Viewport", page, W / 2, 1000, W, 1120);
        // Landscape: cards drawn smaller so three stand whole side by side, the strip shown between the arrows
        // (a fourth card half in view would lie under them).
        MenuKit.Wide(viewport, LW / 2, 600, 1520, 860);
        viewport.AddComponent<Mask>().showMaskGraphic = false;
        float stripW = Constants.EPISODE_NUMBER * cardW + (Constants.EPISODE_NUMBER - 1) * spacing;
        var holder = kit.Node("Episode_Holder", viewport, W / 2, 1000, stripW, cardH + 200);
        // The pivot sits on the first card's centre, so local x 0 shows card 1 in the middle of the screen.
        holder.pivot = new Vector2(cardW / 2 / stripW, 0.5f);
        holder.localPosition = Vector2.Zero;
        Placement.WideLocal(holder, null, scale: new Vector2(WideCardScale, WideCardScale));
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
        var times = new Label[Constants.EPISODE_NUMBER];
        for (int i = 0; i < Constants.EPISODE_NUMBER; i++)
        {
            int id = i + 1;
            float cx = W / 2 + i * (cardW + spacing);
            const float cy = 1000;
            var card = kit.IconButton("Episode_" + id, holder, Constants.ICON_EPISODE + id, cx, cy, cardW, cardH, () => ui.SelectEpisode(id));
            SpokenText.Set(card.gameObject, () => ui.CardWords(id));
            var band = kit.Picture("Episode_Band_" + id, card.gameObject, "UI/card_band", cx, cy + 300, cardW, 200, new Color(0.16f, 0.07f, 0.2f, 0.72f));
            band.raycastTarget = false;
            kit.Text("Episode_Number_" + id, card.gameObject, "episode_card_" + id, cx, cy + 245, cardW - 40, 60, 36, MenuKit.Gold).raycastTarget = false;
            kit.Title("Episode_Name_" + id, card.gameObject, "episode_name_" + id, cx, cy + 320, cardW - 40, 90, 50, MenuKit.Cream).raycastTarget = false;

            // Band and veil follow the card's rounded corners.
            var lockVeil = kit.IconButton("Episode_Lock_" + id, card.gameObject, "UI/card_veil", cx, cy, cardW, cardH, () => ui.On_LockedEpisodeButton(id),
                new Color(0.16f, 0.07f, 0.2f, 0.55f));
            kit.Picture("Episode_Lock_Icon_" + id, lockVeil.gameObject, "UI/lock", cx, cy - 60, 200, 200).raycastTarget = false;
            locks[i] = lockVeil.gameObject;
            // A counting episode shows its time left under the lock.
            var time = kit.Shadowed(kit.Title("Episode_Time_" + id, lockVeil.gameObject, null, cx, cy + 110, cardW - 60, 100, 72, MenuKit.Gold));
            time.raycastTarget = false;
            time.gameObject.SetActive(false);
            times[i] = time;

            var bubble = kit.Picture("Episode_Info_" + id, card.gameObject, "UI/info_bubble", cx, cy - 250, 540, 230).gameObject;
            bubble.GetComponent<Image>()!.raycastTarget = false;
            kit.Text("Episode_Info_Text_" + id, bubble, "locked_info_" + id, cx, cy - 262, 460, 160, 36).raycastTarget = false;
            bubble.SetActive(false);
            infos[i] = bubble;
        }
        ui.episode_Locks = locks;
        ui.locked_EpInfo = infos;
        ui.episode_Times = times;
        var previous = kit.Button("Episodes_Previous", page, "UI/button_small", null, 100, 1000, 130, 130, () => stepper.Move(-1), 80, text: "‹");
        WideButton(previous, 90, 600);
        SpokenText.Set(previous.gameObject, () => SettingsScreen.Text("episodes_previous", "Previous episode"));
        var next = kit.Button("Episodes_Next", page, "UI/button_small", null, W - 100, 1000, 130, 130, () => stepper.Move(1), 80, text: "›");
        WideButton(next, LW - 90, 600);
        SpokenText.Set(next.gameObject, () => SettingsScreen.Text("episodes_next", "Next episode"));
    }

    private static void BuildUnlock(MenuKit kit, UIManager ui)
    {
        var page = kit.Page("Unlock_Episode_Panel");
        ui.unlock_Episode_Panel = page;
        var shade = page.AddComponent<Image>();
        shade.color = new Color(0.1f, 0.04f, 0.12f, 0.3f);
        shade.raycastTarget = false;
        // Child 0 is the episode picture, as the controller expects; its listeners are set when the page fills.
        // Landscape: the cover on the left, the name, the countdown and the offer on the right.
        var picture = kit.IconButton("Unlock_Picture", page, Constants.ICON_EPISODE + 2, W / 2, 860, 600, 800, static () => { });
        picture.focusable = false;
        MenuKit.Wide(picture, 560, 580);
        picture.onClick.RemoveAllListeners();
        SpokenText.Set(picture.gameObject, () => string.Join(". ", new[] { ui.unlock_Name?.text, ui.unlock_Hint?.text }.Where(t => !string.IsNullOrEmpty(t))));
        page.SetActive(false);

        const float rx = 1300;
        var unlockTitle = kit.Shadowed(MenuKit.Wide(kit.Title("Unlock_Title", page, "unlock_title", W / 2, 230, 960, 110, 68, MenuKit.Cream), rx, 250, 960, 110));
        ui.unlock_Name = kit.Shadowed(MenuKit.Wide(kit.Title("Unlock_Name", page, "episode_name_2", W / 2, 350, 960, 90, 56, MenuKit.Gold), rx, 370, 960, 90));
        WideButton(Cancel(kit.Button("Unlock_Back", page, "UI/button_small", "back", 170, 110, 280, 110, () => ui.On_ChooseEpisodeButton(false), 42)), 170, 90);
        MenuKit.Wide(kit.Picture("Unlock_Band", page, null, W / 2, 1420, 860, 260, new Color(0.16f, 0.07f, 0.2f, 0.6f)), rx, 620).raycastTarget = false;
        ui.unlock_Timer = MenuKit.Wide(kit.Title("Unlock_Timer", page, null, W / 2, 1370, 900, 150, 120, MenuKit.Gold), rx, 570);
        ui.unlock_Hint = MenuKit.Wide(kit.Text("Unlock_Hint", page, "unlock_hint_waiting", W / 2, 1480, 900, 80, 40, MenuKit.Cream), rx, 680);
        var watch = kit.Button("Watch_Ad", page, "UI/button", "unlock_watch", W / 2, 1660, 640, 160, static () => { }, 52);
        WideButton(watch, rx, 860);
        watch.onClick.RemoveAllListeners();
        ui.watch_Ad = watch.gameObject;
        SpokenPage.On(page, unlockTitle, ui.unlock_Name, ui.unlock_Timer, ui.unlock_Hint);
    }

    private static void BuildLanguage(MenuKit kit, UIManager ui)
    {
        var page = kit.Page("Choose_Lang_Panel");
        ui.choose_Lang_Panel = page;
        page.SetActive(false);
        MenuKit.Wide(kit.Picture("Lang_Logo", page, "UI/logo", W / 2, 500, 860, 430), LW / 2, 250, 760, 380).raycastTarget = false;
        // Both lines sit on a deep band, light text with a dark drop, so the busy street never shows through them.
        MenuKit.Wide(kit.Picture("Lang_Band", page, null, W / 2, 910, 860, 230, new Color(0.14f, 0.05f, 0.18f, 0.78f)), LW / 2, 590).raycastTarget = false;
        var english = kit.Shadowed(MenuKit.Wide(kit.Title("Lang_Title_EN", page, null, W / 2, 862, 820, 90, 60, MenuKit.Cream, text: "Choose your language"), LW / 2, 542));
        var serbian = kit.Shadowed(MenuKit.Wide(kit.Title("Lang_Title_SR", page, null, W / 2, 962, 820, 80, 52, MenuKit.Gold, text: "Izaberi jezik"), LW / 2, 642));
        SpokenPage.On(page, english, serbian);
        // Landscape: the two languages side by side.
        WideButton(kit.Button("Choose_EN", page, "UI/button", null, W / 2, 1180, 640, 170, () => ui.ChooseLanguage(Constants.LANGUAGE_EN), 60, text: "English"), LW / 2 - 360, 850);
        WideButton(kit.Button("Choose_SR", page, "UI/button", null, W / 2, 1390, 640, 170, () => ui.ChooseLanguage(Constants.LANGUAGE_SR), 60, text: "Srpski"), LW / 2 + 360, 850);
    }

    private static void BuildName(MenuKit kit, UIManager ui)
    {
        var page = kit.Page("Enter_Name_Panel");
        ui.enter_Name_Panel = page;
        page.SetActive(false);
        kit.Veil("Name_Veil", page, 0.55f);
        // Landscape: the same card a little shorter, everything on it moved up by the same amount.
        // The card ends above the banner in the bottom-right corner, which shows while a name is changed.
        const float up = 450;
        MenuKit.Wide(kit.Picture("Name_Card", page, "UI/panel", W / 2, 960, 940, 1060), LW / 2, 488, 980, 916);
        var nameTitle = MenuKit.Wide(kit.Title("Name_Title", page, "name_title", W / 2, 580, 820, 110, 66), LW / 2, 580 - up + 20);
        var nameHint = MenuKit.Wide(kit.Text("Name_Hint", page, "name_hint", W / 2, 730, 800, 150, 38), LW / 2, 730 - up);
        SpokenPage.On(page, nameTitle, nameHint);

        // A white field with a plum rim stands out on the cream card; text and placeholder start at the left,
        // where the caret waits before anything is typed.
        MenuKit.Wide(kit.Picture("Name_Field_Rim", page, null, W / 2, 920, 772, 152, new Color(0.29f, 0.16f, 0.32f, 0.55f)), LW / 2, 920 - up).raycastTarget = false;
        var fieldBack = MenuKit.Wide(kit.Picture("Name_Field", page, null, W / 2, 920, 760, 140, Color.White), LW / 2, 920 - up);
        var field = fieldBack.gameObject.AddComponent<TextInput>();
        field.characterLimit = PlayerName.MaxLength;
        // A character left out is named under the page's title, in the hint's place.
        var refusalNote = page.AddComponent<NameRefusalNote>();
        refusalNote.hint = nameHint;
        field.acceptsCharacter = PlayerName.Accepting(refusalNote.Refused);
        var text = kit.Text("Name_Text", fieldBack.gameObject, null, W / 2 + 10, 920, 700, 120, 60, MenuKit.Ink, Alignment.MiddleLeft, "Comfortaa");
        var placeholder = kit.Text("Name_Placeholder", fieldBack.gameObject, "name_placeholder", W / 2 + 10, 920, 700, 120, 52,
            new Color(0.29f, 0.16f, 0.32f, 0.45f), Alignment.MiddleLeft);
        field.textComponent = text;
        field.placeholder = placeholder;
        Access.TypingVoice.On(field);
        field.onSubmit.AddListener(ui.SubmitName);
        field.onValueChanged.AddListener(ui.SubmitName);
        page.AddComponent<SelectOnEnable>().field = field;
        // The field's own text shows the name; the controller writes the submitted name there too.
        ui.player_Name = text;

        MenuKit.Wide(kit.Picture("Name_Heart", page, "UI/heart", W / 2, 1060, 70, 70), LW / 2, 1060 - up).raycastTarget = false;
        var confirm = kit.Button("Name_Confirm", page, "UI/button", "name_confirm", W / 2, 1220, 560, 160, ui.ConfirmNameChange, 56);
        WideButton(confirm, LW / 2, 728, 520, 140);
        confirm.interactable = false;
        ui.submit_Name = confirm;
        // On a gamepad the name is typed on the on-screen keyboard; its Done confirms the name.
        Access.PadKeyboard.On(field, () => { if (confirm.interactable) confirm.Click(); });
        ui.name_Field = field;
        // Only a name changed later can be cancelled; the first run needs one.
        var cancel = Cancel(kit.Button("Name_Cancel", page, "UI/button_small", "name_cancel", W / 2, 1390, 420, 120, ui.CancelNameChange, 46, text: "Cancel"));
        WideButton(cancel, LW / 2, 862, 400, 100);
        ui.cancel_Name = cancel.gameObject;
        ui.cancel_Name.SetActive(false);
    }

    // Escape (or the gamepad's B) presses this button: the page's way back.
    private static Button Cancel(Button button)
    {
        button.cancel = true;
        return button;
    }

    // A button and its caption moved together to a landscape place (and size).
    private static void WideButton(Button button, float cx, float cy, float? w = null, float? h = null)
    {
        var o = button.gameObject;
        MenuKit.Wide(o, cx, cy, w, h);
        var caption = o.Find(o.name + "_Text");
        if (caption is not null)
            MenuKit.Wide(caption, cx, cy, w is { } ww ? ww - 40 : null, h);
    }

    private static SceneObject TextPanel(MenuKit kit, string name, string titleKey, string bodyKey, (string key, string text)? extra, Action close)
    {
        var page = kit.Page(name);
        page.SetActive(false);
        kit.Veil(name + "_Veil", page);
        // Landscape: a wide card; the text runs in lines of a comfortable length, the close button at its foot.
        MenuKit.Wide(kit.Picture(name + "_Card", page, "UI/panel", W / 2, 960, 980, 1640), LW / 2, LH / 2, 1560, 1040);
        var title = MenuKit.Wide(kit.Title(name + "_Title", page, titleKey, W / 2, 260, 860, 110, 64), LW / 2, 105, 1200, 100);
        if (extra is null)
        {
            var body = kit.Text(name + "_Body", page, bodyKey, W / 2, 930, 840, 1140, 40, alignment: Alignment.TopLeft);
            SpokenPage.On(page, title, body);
            body.lineSpacing = 1.15f;
            MenuKit.Wide(body, LW / 2, 545, 1380, 740);
        }
        else
        {
            var intro = MenuKit.Wide(kit.Text(name + "_Body", page, bodyKey, W / 2, 430, 840, 160, 40, alignment: Alignment.TopLeft), LW / 2, 207, 1380, 100);
            // A list (the licences) is for reading: its title and introduction are said.
            SpokenPage.On(page, title, intro);
            var list = kit.Text(name + "_List", page, extra.Value.key, W / 2, 980, 840, 900, 38, alignment: Alignment.TopLeft, text: extra.Value.text);
            list.lineSpacing = 1.25f;
            // The list grows with what the game ships: drawn smaller where it would run into the buttons below.
            list.shrinkToFit = true;
            // Two columns side by side would split entries; one wide column of short lines between the intro and the buttons.
            MenuKit.Wide(list, LW / 2, 592, 1380, 660);
        }
        WideButton(Cancel(kit.Button(name + "_Close", page, "UI/button_small", "close", W / 2, 1640, 420, 130, close, 46)), LW / 2, 985, 400, 100);
        return page;
    }

    private static void BuildNotice(MenuKit kit, UIManager ui)
    {
        var page = kit.Page("Notice_Panel");
        ui.notice_Panel = page;
        page.SetActive(false);
        kit.Veil("Notice_Veil", page);
        kit.Picture("Notice_Card", page, "UI/panel", W / 2, 960, 900, 620);
        ui.notice_Text = kit.Text("Notice_Text", page, "notice_episode_missing", W / 2, 890, 780, 300, 40);
        SpokenPage.On(page, ui.notice_Text);
        Cancel(kit.Button("Notice_Close", page, "UI/button_small", "button_close", W / 2, 1150, 420, 130, ui.CloseNotice, 46, text: "Close"));
    }

    private static void BuildExit(MenuKit kit, UIManager ui)
    {
        var page = kit.Page("Exit_Panel");
        ui.exit_Panel = page;
        page.SetActive(false);
        kit.Veil("Exit_Veil", page);
        kit.Picture("Exit_Card", page, "UI/panel", W / 2, 960, 900, 720);
        SpokenPage.On(page, kit.Title("Exit_Title", page, "exit_title", W / 2, 740, 800, 110, 64), kit.Text("Exit_Body", page, "exit_body", W / 2, 890, 780, 140, 40));
        Cancel(kit.Button("Exit_Stay", page, "UI/button", "exit_stay", 330, 1120, 360, 140, () => ui.OnExitButtonClicked(false), 48));
        kit.Button("Exit_Leave", page, "UI/button_small", "exit_leave", 750, 1120, 360, 140, ui.ExitGame, 48);
    }

    private static void BuildVideoOffer(MenuKit kit, UIManager ui)
    {
        var veil = kit.Veil("Ads_Panel", null, 0.65f);
        var panel = veil.gameObject;
        var blocker = panel.AddComponent<Button>();
        blocker.targetGraphic = veil;
        // The veil only keeps taps off the page below; the focus goes to the offer's buttons.
        blocker.focusable = false;
        ui.ads_Panel = panel;
        kit.Picture("Ads_Card", panel, "UI/panel", W / 2, 960, 920, 860);
        var adsTitle = kit.Title("Ads_Title", panel, "ads_title", W / 2, 640, 800, 110, 62);
        kit.Picture("Ads_Icon", panel, "UI/video_card", W / 2, 790, 220, 140).raycastTarget = false;
        ui.watch_Video_Text = kit.Text("Watch_Video_Text", panel, "ads_offer", W / 2, 965, 800, 210, 42).gameObject;
        ui.no_Ads_Text = kit.Text("No_Ads_Text", panel, "ads_none", W / 2, 1000, 800, 300, 44).gameObject;
        ui.button_Ads_Yes = kit.Button("Button_Ads_Yes", panel, "UI/button", "ads_yes", W / 2, 1160, 480, 140, ui.ConfirmWatchVideo, 50).gameObject;
        ui.button_Ads_No = Cancel(kit.Button("Button_Ads_No", panel, "UI/button_small", "ads_no", W / 2, 1300, 400, 110, () => ui.NoAdsAtTheMoment(false), 42)).gameObject;
        ui.no_Ads_Text.SetActive(false);
        SpokenPage.On(panel, adsTitle, ui.watch_Video_Text.GetComponent<Label>()!, ui.no_Ads_Text.GetComponent<Label>()!);
        panel.SetActive(false);
    }
}
