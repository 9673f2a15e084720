using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Data;
using Birchwood.Game.Localization;
using Birchwood.Game.Player;
using Birchwood.Game.Stage;

namespace Birchwood.Game.Scenes;

/// <summary>What the game scene holds: the stage, the actors, the props, the dialogue box, the panels and the pause menu.</summary>
public static class GameSceneData
{
    private const float W = 1080f, H = 1920f;
    private const float LW = 1920f, LH = 1080f;

    // Stage places: 1 left, 2 centre, 3 right, 4 close-up (centre, larger); off stage left and right.
    private static readonly Vector2[] StagePlaces = [new(250, 1060), new(540, 1060), new(830, 1060), new(540, 1180)];
    private static readonly Vector2 CloseUpScale = new(1.3f, 1.3f);
    private static readonly Vector2 OffLeft = new(-620, 1060), OffRight = new(1700, 1060);
    private static readonly Vector2 BoxShown = new(540, 1688), BoxParked = new(540, 2360);
    // The choice panel hangs from its lower edge just above the speaker's name plate (which stands out of the top
    // of the dialogue box), below every face (the close-up's chin included), and grows upwards with its options;
    // parked above the screen.
    private static readonly Vector2 ChoiceShown = new(540, 1431), ChoiceParked = new(540, -40);
    // The figures are drawn at 700 x 1500; on stage they stand at this scale.
    private const float FigureScale = 0.8f;

    // Where the alarm clock rings: standing on the living-room table between the mug and the books (its feet, 10 px
    // above the bottom of its 300 px picture, on the table's top, 146 px down the table's 420 px picture).
    private static readonly Vector2 AlarmOnTable = new(450, 1226), WideAlarmOnTable = new(888, 602);

    // The wide stage: the three places spread over the width, the figures a little smaller so heads stay in the
    // frame above the box, which runs across the bottom with lines of a comfortable length.
    private static readonly Vector2[] WideStagePlaces = [new(480, 585), new(960, 585), new(1440, 585), new(960, 660)];
    private static readonly Vector2 WideOffLeft = new(-520, 585), WideOffRight = new(2440, 585);
    private static readonly Vector2 WideBoxShown = new(960, 905), WideBoxParked = new(960, 1500);
    private static readonly Vector2 WideChoiceShown = new(960, 700), WideChoiceParked = new(960, -40);
    private const float WideFigureScale = 0.62f;

    /// <summary>The dialogue line's box in portrait (canvas units): what every line must fit.</summary>
    public static readonly Vector2 DialogueTextSize = new(860, 280);
    /// <summary>The dialogue line's box in landscape.</summary>
    public static readonly Vector2 WideDialogueTextSize = new(1440, 200);
    /// <summary>Font size of the dialogue line, the same in both layouts.</summary>
    public const float DialogueFontSize = 42;
    /// <summary>Line spacing of the dialogue line.</summary>
    public const float DialogueLineSpacing = 1.15f;

    private static readonly Color Ink = Color.FromHex("#3B2F3A");

    /// <summary>Fills the game scene.</summary>
    public static void Build(Scene scene)
    {
        var art = new SceneArt(scene);

        var manager = scene.CreateObject("GameManager");
        manager.tag = "Manager";
        manager.AddComponent<AudioSource>();

        // Background layers: the shown one is a filled image over the one that receives a wipe's new picture.
        var next = FullScreenImage(scene, "NextBackground");
        var current = FullScreenImage(scene, "CurrentBackground");
        current.type = ImageType.Filled;
        // Wholly covered except during a wipe: left undrawn until then (a full-screen layer costs a software renderer dear).
        next.enabled = false;

        // Markers.
        var markers = scene.CreateObject("Markers");
        var places = new SceneObject[StagePlaces.Length];
        for (int i = 0; i < places.Length; i++)
            places[i] = Marker(scene, markers, "Position" + (i + 1), StagePlaces[i], WideStagePlaces[i]);
        places[3].localScale = CloseUpScale;
        var playerOff = Marker(scene, markers, "PlayerInactive", OffLeft, WideOffLeft);
        var characterOff = Marker(scene, markers, "CharacterInactive", OffRight, WideOffRight);
        var boxShown = Marker(scene, markers, "DialogueActive", BoxShown, WideBoxShown);
        var boxParked = Marker(scene, markers, "DialogueInactive", BoxParked, WideBoxParked);
        var choiceShown = Marker(scene, markers, "ChooserActive", ChoiceShown, WideChoiceShown);
        var choiceParked = Marker(scene, markers, "ChooserInactive", ChoiceParked, WideChoiceParked);
        var alarmPlace = Marker(scene, markers, "AlarmOnTable", AlarmOnTable, WideAlarmOnTable);

        // Props behind the actors.
        var car = Prop(scene, art, "Car", "Props/car", new Vector2(1000, 520), new Vector2(540, 1240), 1f);
        Placement.Wide(car, new Vector2(960, 640), scale: new Vector2(0.8f, 0.8f));
        car.AddComponent<DriveIn>();
        car.SetActive(false);

        // Actors: four characters in id order, then the heroine drawn as body, clothes and haircut.
        var characters = new SceneObject[4];
        for (int i = 0; i < characters.Length; i++)
        {
            var actor = scene.CreateObject("Character" + (i + 2));
            actor.PlaceAt(characterOff);
            var pose = scene.CreateObject("Pose", actor);
            var picture = scene.CreateObject("Picture", pose);
            picture.localScale = new Vector2(FigureScale, FigureScale);
            Placement.WideLocal(picture, null, scale: new Vector2(WideFigureScale, WideFigureScale));
            var manager2 = actor.AddComponent<CharacterManager>();
            manager2.characterID = i + 2;
            manager2.character = picture.AddComponent<SpriteRenderer>();
            Life(scene, actor, pose, picture, picture, i + 2);
            characters[i] = actor;
        }
        var heroine = scene.CreateObject("Heroine");
        heroine.PlaceAt(playerOff);
        var heroinePose = scene.CreateObject("Pose", heroine);
        var figure = scene.CreateObject("Figure", heroinePose);
        figure.localScale = new Vector2(FigureScale, FigureScale);
        Placement.WideLocal(figure, null, scale: new Vector2(WideFigureScale, WideFigureScale));
        var body = scene.CreateObject("Body", figure).AddComponent<SpriteRenderer>();
        // Her closed eyes lie on the body, under the clothes and the haircut that the layers after it draw.
        Life(scene, heroine, heroinePose, figure, body.gameObject, 1);
        var clothes = scene.CreateObject("Clothes", figure);
        var haircut = scene.CreateObject("Haircut", figure);
        var avatar = heroine.AddComponent<PlayerManager>();
        avatar.character_Body = body;
        avatar.clothes_Parent = clothes;
        avatar.haircut_Parent = haircut;

        // Props in front of the actors.
        var table = Prop(scene, art, "Table", "Props/table", new Vector2(1080, 420), new Vector2(540, 1430), 1f);
        Placement.Wide(table, new Vector2(960, 800), scale: new Vector2(0.9f, 0.9f));
        table.SetActive(false);
        var alarm = Prop(scene, art, "Alarm", "Props/alarm", new Vector2(300, 300), OffRight, 1f);
        alarm.PlaceAt(characterOff);
        var playerPhone = Prop(scene, art, "PlayerPhone", "Props/phone_left", new Vector2(560, 1000), OffLeft, 0.6f);
        playerPhone.pivot = new Vector2(0.7f, 0.5f);
        playerPhone.PlaceAt(playerOff);
        Placement.WideLocal(playerPhone, null, scale: new Vector2(0.52f, 0.52f));
        var callerPhone = Prop(scene, art, "CharacterPhone", "Props/phone_right", new Vector2(560, 1000), OffRight, 0.6f);
        callerPhone.pivot = new Vector2(0.3f, 0.5f);
        callerPhone.PlaceAt(characterOff);
        Placement.WideLocal(callerPhone, null, scale: new Vector2(0.52f, 0.52f));
        var playerCall = CallScreenOn(scene, playerPhone, "Props/phone_left", -1);
        var callerCall = CallScreenOn(scene, callerPhone, "Props/phone_right", 1);

        // A story close-up: a card that slides in from the right over the stage, above the box.
        var closeUpShown = Marker(scene, markers, "CloseUpActive", new Vector2(540, 1040), new Vector2(960, 400));
        var closeUpParked = Marker(scene, markers, "CloseUpInactive", new Vector2(1700, 1040), new Vector2(2600, 400));
        var closeUp = scene.CreateObject("CloseUp");
        closeUp.size = new Vector2(780, 780);
        closeUp.localRotation = -2f;
        Placement.WideLocal(closeUp, null, new Vector2(660, 660));
        closeUp.PlaceAt(closeUpParked);
        var closeUpImage = closeUp.AddComponent<Image>();
        closeUpImage.raycastTarget = false;
        closeUpImage.preserveAspect = true;
        closeUp.SetActive(false);

        // Dialogue box with the speaker's plate, the line and the hint shown when a line has ended.
        var dialogue = scene.CreateObject("Dialogue");
        dialogue.PlaceAt(boxParked);
        dialogue.size = new Vector2(1020, 400);
        Placement.WideLocal(dialogue, null, new Vector2(1640, 300));
        art.Set(dialogue.AddComponent<Image>(), "UI/dialogue_box");
        var plate = scene.CreateObject("NamePlate", dialogue);
        plate.localPosition = new Vector2(-290, -205);
        plate.size = new Vector2(380, 92);
        Placement.WideLocal(plate, new Vector2(-570, -155));
        // A grey pill picture that the speaker's colour tints.
        var plateImage = plate.AddComponent<Image>();
        art.Set(plateImage, "UI/name_plate");
        var name = TextLabel(scene, "CharacterName", plate, Vector2.Zero, new Vector2(340, 80), 40, Color.White, Alignment.MiddleCenter);
        name.font = "Comfortaa";
        // A long player's name is drawn smaller on the plate rather than wrapping out of it.
        name.wordWrap = false;
        name.shrinkToFit = true;
        // Inset far enough to stay inside the cloud-shaped box too.
        var line = TextLabel(scene, "DialogueText", dialogue, new Vector2(0, 20), DialogueTextSize, DialogueFontSize, Ink, Alignment.TopLeft);
        line.lineSpacing = DialogueLineSpacing;
        line.growsWithText = true;
        Placement.WideLocal(line.gameObject, new Vector2(0, 22), WideDialogueTextSize);
        // The hint sits on a small dark pill just above the box's right end, clear of either box shape.
        var hint = scene.CreateObject("TapHint", dialogue);
        hint.localPosition = new Vector2(345, -226);
        hint.size = new Vector2(290, 58);
        Placement.WideLocal(hint, new Vector2(640, -176));
        var pill = hint.AddComponent<Image>();
        pill.color = new Color(0.23f, 0.16f, 0.22f, 0.72f);
        pill.raycastTarget = false;
        var hintText = LocalizedLabel(scene, "TapHintText", hint, Vector2.Zero, new Vector2(270, 50), 30, Color.White, Alignment.MiddleCenter, "game_tap_hint", "Tap to continue");
        // In high contrast the see-through pill becomes the solid plate, whatever the stage behind it.
        var hintStyle = hint.AddComponent<ContrastStyle>();
        hintStyle.picture = pill;
        hintStyle.keepShape = true;
        hintStyle.labels.Add(hintText.GetComponent<Label>()!);
        hint.SetActive(false);
        // The box keeps its shape (a thought is a cloud) filled dark; the plate the speaker's colour tints gets a plate over it.
        var boxStyle = dialogue.AddComponent<ContrastStyle>();
        boxStyle.picture = dialogue.GetComponent<Image>();
        boxStyle.keepShape = true;
        boxStyle.labels.Add(line);
        StyleForContrast(scene, plate, name);
        dialogue.AddComponent<DialogueFit>();

        // Choice panel, parked above the screen, with its option template.
        var chooser = scene.CreateObject("Chooser");
        chooser.PlaceAt(choiceParked);
        chooser.size = new Vector2(960, 820);
        chooser.pivot = new Vector2(0.5f, 1f);
        art.Set(chooser.AddComponent<Image>(), "UI/panel");
        var holder = scene.CreateObject("ButtonHolder", chooser);
        var option = new SceneObject("Option") { size = new Vector2(840, 130) };
        art.Set(option.AddComponent<Image>(), "UI/choice_button");
        option.AddComponent<Button>();
        // The options fade in one after another.
        option.AddComponent<CanvasGroup>();
        var optionText = new SceneObject("Label") { size = new Vector2(710, 100) };
        optionText.SetParent(option, worldPositionStays: false);
        var optionLabel = optionText.AddComponent<Label>();
        optionLabel.fontSize = 40;
        optionLabel.color = Ink;
        optionLabel.alignment = Alignment.MiddleCenter;
        optionLabel.growsWithText = true;
        var optionStyle = option.AddComponent<ContrastStyle>();
        optionStyle.picture = option.GetComponent<Image>();
        optionStyle.labels.Add(optionLabel);

        // Wardrobe: the container and the two panel templates (three picture buttons each).
        var panelParent = scene.CreateObject("WardrobeHolder");
        panelParent.position = new Vector2(540, 960);
        Placement.Wide(panelParent, new Vector2(960, 180));
        var clothesPanel = WardrobePanel(art, "ClothesPanel", ChooserCategory.Clothes);
        var haircutPanel = WardrobePanel(art, "HaircutPanel", ChooserCategory.Hairstyle);

        var flash = FullScreenImage(scene, "Flash");
        art.Set(flash, "UI/flash");
        flash.gameObject.SetActive(false);

        // Captions sit just above the dialogue box, clear of the name plate and the tap hint.
        CaptionBand.Build(scene, new Vector2(540, 1425), new Vector2(960, 695));

        var game = manager.AddComponent<GameManager>();

        // Pause button, top right.
        var pause = scene.CreateObject("PauseButton");
        pause.position = new Vector2(1000, 84);
        pause.size = new Vector2(112, 112);
        Placement.Wide(pause, new Vector2(LW - 84, 84));
        art.Set(pause.AddComponent<Image>(), "UI/pause_button");
        var pauseButton = pause.AddComponent<Button>();
        pauseButton.onClick.AddListener(game.On_PauseButton);
        pauseButton.autoFocus = false;
        KeyHint.Add(pause, null, ("Esc", "Start"));

        // Reading controls: the bar (history, back, skip, auto) and the history page over the story.
        ReadingScreens.BuildBar(scene, art, game);
        ReadingScreens.BuildHistory(scene, art, game);

        // Pause menu: a dimmed screen holding the menu and the quit confirmation.
        var navigation = scene.CreateObject("NavigationPanel");
        navigation.position = new Vector2(W / 2, H / 2);
        navigation.size = new Vector2(W, H);
        FullScreenWide(navigation);
        navigation.AddComponent<Image>().color = new Color(0.08f, 0.05f, 0.1f, 0.62f);
        var pausePanel = Panel(scene, art, "PausePanel", navigation, new Vector2(840, 1340));
        // The tall pause card is drawn smaller on the short canvas, the same card and the same order of buttons.
        Placement.WideLocal(pausePanel, null, scale: new Vector2(0.78f, 0.78f));
        var pauseTitle = LocalizedLabel(scene, "Title", pausePanel, new Vector2(0, -490), new Vector2(700, 110), 64, Ink, Alignment.MiddleCenter, "pause_title", "Paused").GetComponent<Label>()!;
        pauseTitle.font = "Comfortaa";
        SpokenPage.On(pausePanel, pauseTitle);
        MenuButton(scene, art, "ResumeButton", pausePanel, new Vector2(0, -330), "pause_resume", "Resume", game.On_ResumeButton);
        SwitchRow(scene, art, "Music", pausePanel, new Vector2(0, -180), "menu_music", "Music", game.On_MusicButton);
        SwitchRow(scene, art, "Sound", pausePanel, new Vector2(0, -50), "menu_sound", "Sound", game.On_SoundButton);
        MenuButton(scene, art, "RelationshipsButton", pausePanel, new Vector2(0, 110), "relationships_title", "Relationships", game.On_RelationshipsButton);
        MenuButton(scene, art, "ReplayButton", pausePanel, new Vector2(0, 260), "pause_replay", "Start over", game.On_ReplayButton);
        MenuButton(scene, art, "QuitButton", pausePanel, new Vector2(0, 410), "pause_quit", "Quit episode", game.On_QuitButton);
        MenuButton(scene, art, "SettingsButton", pausePanel, new Vector2(0, 560), "menu_settings", "Settings", game.On_SettingsButton);
        var quitPanel = Panel(scene, art, "QuitPanel", navigation, new Vector2(840, 640));
        SpokenPage.On(quitPanel, LocalizedLabel(scene, "Question", quitPanel, new Vector2(0, -140), new Vector2(720, 220), 46, Ink, Alignment.MiddleCenter, "pause_quit_question", "Leave the episode? Your place in the story is kept.").GetComponent<Label>()!);
        MenuButton(scene, art, "YesButton", quitPanel, new Vector2(0, 80), "button_yes", "Yes", game.On_YesButton);
        MenuButton(scene, art, "NoButton", quitPanel, new Vector2(0, 220), "button_no", "No", game.On_NoButton);
        quitPanel.SetActive(false);
        var replayPanel = Panel(scene, art, "ReplayPanel", navigation, new Vector2(840, 640));
        SpokenPage.On(replayPanel, LocalizedLabel(scene, "Question", replayPanel, new Vector2(0, -140), new Vector2(720, 220), 46, Ink, Alignment.MiddleCenter, "pause_replay_question", "Start the episode over? Your place in the story will be lost.").GetComponent<Label>()!);
        MenuButton(scene, art, "ReplayYesButton", replayPanel, new Vector2(0, 80), "button_yes", "Yes", game.On_ReplayYesButton);
        MenuButton(scene, art, "ReplayNoButton", replayPanel, new Vector2(0, 220), "button_no", "No", game.On_ReplayNoButton);
        replayPanel.SetActive(false);
        navigation.SetActive(false);

        // Story pages over everything: notices, the relationships page, the end card and "Previously…".
        var pages = manager.AddComponent<StoryPages>();
        pages.pausePanel = pausePanel;
        var notice = scene.CreateObject("StoryNotice");
        notice.position = new Vector2(W / 2, StoryPageLayout.Portrait.noticeY);
        notice.size = new Vector2(820, 120);
        Placement.WideLocal(notice, new Vector2(StoryPageLayout.Landscape.canvas.X / 2, StoryPageLayout.Landscape.noticeY));
        notice.AddComponent<CanvasGroup>();
        var noticePlate = notice.AddComponent<Image>();
        noticePlate.color = new Color(0.23f, 0.12f, 0.29f, 0.88f);
        noticePlate.raycastTarget = false;
        pages.notice_Text = TextLabel(scene, "NoticeText", notice, Vector2.Zero, new Vector2(780, 100), 40, Color.FromHex("#FFF4E6"), Alignment.MiddleCenter);
        pages.notice_Text.raycastTarget = false;
        pages.notice_Text.font = "Comfortaa";
        notice.SetActive(false);
        pages.notice = notice;
        game.story_Pages = pages;

        game.dialogue = dialogue;
        game.player = heroine;
        game.character = characters;
        game.dialogue_Text = line;
        game.character_Name = name;
        game.dialogue_Active = boxShown;
        game.dialogue_Inactive = boxParked;
        game.player_Inactive = playerOff;
        game.character_Inactive = characterOff;
        game.chooser_Active = choiceShown;
        game.chooser_Inactive = choiceParked;
        game.players_Positions = places;
        game.current_Background = current;
        game.next_Background = next;
        game.flash_Screen = flash.gameObject;
        game.chooser = chooser;
        game.button_Holder = holder;
        game.button_Element = option;
        game.alarm = alarm;
        game.alarm_Place = alarmPlace;
        game.player_Phone = playerPhone;
        game.character_Phone = callerPhone;
        game.table = table;
        game.car = car;
        game.navigation_Panel = navigation;
        game.pausePanel = pausePanel;
        game.quitPanel = quitPanel;
        game.replayPanel = replayPanel;
        art.Do(assets =>
        {
            game.dialog_Normal = assets.LoadSprite("UI/dialogue_box");
            game.dialog_Cloud = assets.LoadSprite("UI/dialogue_cloud");
        });
        game.panel_Parent = panelParent;
        game.panel_Clothes = clothesPanel;
        game.panel_Haircut = haircutPanel;
        game.close_Up = closeUpImage;
        game.closeUp_Active = closeUpShown;
        game.closeUp_Inactive = closeUpParked;
        game.player_Call = playerCall;
        game.character_Call = callerCall;
        game.name_Plate = plateImage;
        game.tap_Hint = hint;
    }

    // The figures' eyes: the centre of the closed-eyes picture from the centre of the 700 x 1500 drawing.
    private static readonly Vector2 EyesOffset = new(0, -436);
    private const float FigureHeight = 1500f;

    /// <summary>Breath, blinks and the speaker's focus for one actor; the closed eyes lie on <paramref name="face"/>.</summary>
    private static void Life(Scene scene, SceneObject actor, SceneObject pose, SceneObject picture, SceneObject face, int id)
    {
        var eyes = scene.CreateObject("Eyes", face);
        eyes.localPosition = EyesOffset;
        var life = actor.AddComponent<ActorLife>();
        life.pose = pose;
        life.eyes = eyes.AddComponent<SpriteRenderer>();
        life.pictureHeight = () => FigureHeight * picture.localScale.Y;
        life.seed = id * 7919;
    }

    /// <summary>
    /// The call screen over a phone prop: who is on that end in the picture's round slot, their name and the call's time
    /// under it, "Call ended" in the time's place. <paramref name="side"/> is -1 for the phone held on the left (its
    /// screen leans right), 1 for the mirrored one.
    /// </summary>
    private static CallScreen CallScreenOn(Scene scene, SceneObject phone, string picture, int side)
    {
        var call = scene.CreateObject("Call", phone);
        // Places on the drawn screen, from the phone's pivot, in the picture's pixels.
        var who = scene.CreateObject("Who", call);
        who.localPosition = new Vector2(side * 60, -97);
        var name = TextLabel(scene, "Name", call, new Vector2(side * 77, 72), new Vector2(320, 60), 44, Color.White, Alignment.MiddleCenter);
        name.font = "Comfortaa";
        // A long name is drawn smaller on one line rather than wrapping over the call's time.
        name.wordWrap = false;
        name.shrinkToFit = true;
        var clock = TextLabel(scene, "Time", call, new Vector2(side * 82, 132), new Vector2(300, 56), 42, new Color(1f, 1f, 1f, 0.85f), Alignment.MiddleCenter);
        var ended = LocalizedLabel(scene, "Ended", call, new Vector2(side * 82, 132), new Vector2(320, 56), 40, Color.White, Alignment.MiddleCenter, "game_call_ended", "Call ended");
        ended.SetActive(false);
        call.SetActive(false);
        var screen = phone.AddComponent<CallScreen>();
        screen.phone = phone.GetComponent<Image>()!;
        screen.ringingPicture = picture;
        screen.callPicture = picture + "_call";
        screen.call = call;
        screen.who = who.AddComponent<SpriteRenderer>();
        screen.caller = name;
        screen.clock = clock;
        screen.ended = ended;
        return screen;
    }

    private static Image FullScreenImage(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.position = new Vector2(W / 2, H / 2);
        o.size = new Vector2(W, H);
        FullScreenWide(o);
        var image = o.AddComponent<Image>();
        image.raycastTarget = false;
        return image;
    }

    private static void FullScreenWide(SceneObject o) => Placement.Wide(o, new Vector2(LW / 2, LH / 2), new Vector2(LW, LH));

    private static SceneObject Marker(Scene scene, SceneObject parent, string name, Vector2 at, Vector2 wideAt)
    {
        var o = scene.CreateObject(name, parent);
        o.position = at;
        Placement.Wide(o, wideAt);
        return o;
    }

    private static SceneObject Prop(Scene scene, SceneArt art, string name, string path, Vector2 size, Vector2 at, float scale)
    {
        var o = scene.CreateObject(name);
        o.position = at;
        o.localScale = new Vector2(scale, scale);
        // The size is given before scaling: a phone of 560 x 1000 at scale 0.6 appears as 336 x
        // 600.
        o.size = size;
        var image = o.AddComponent<Image>();
        image.raycastTarget = false;
        art.Set(image, path);
        return o;
    }

    /// <summary>A plain plate over the box's picture and its label in the plate's text colour while high contrast is on.</summary>
    private static void StyleForContrast(Scene scene, SceneObject box, Label label)
    {
        var plate = scene.CreateObject("ContrastPlate", box);
        plate.SetSiblingIndex(0);
        plate.size = box.size;
        var image = plate.AddComponent<Image>();
        image.color = HighContrast.Plate;
        image.raycastTarget = false;
        image.enabled = false;
        var style = box.AddComponent<ContrastStyle>();
        style.plate = image;
        style.labels.Add(label);
    }

    private static Label TextLabel(Scene scene, string name, SceneObject parent, Vector2 at, Vector2 size, float fontSize, Color color, Alignment alignment)
    {
        var o = scene.CreateObject(name, parent);
        // Measured from the parent, unlike the world positions used for markers and props, so the
        // label follows its parent when that moves.
        o.localPosition = at;
        o.size = size;
        var label = o.AddComponent<Label>();
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        return label;
    }

    private static SceneObject LocalizedLabel(Scene scene, string name, SceneObject parent, Vector2 at, Vector2 size, float fontSize, Color color, Alignment alignment, string key, string text)
    {
        var label = TextLabel(scene, name, parent, at, size, fontSize, color, alignment);
        // The English text is on the label from the start, so there is something readable even
        // before a translation is applied through the key.
        label.text = text;
        label.gameObject.tag = "Localized";
        label.gameObject.AddComponent<LocalizedText>().key = key;
        return label.gameObject;
    }

    private static SceneObject Panel(Scene scene, SceneArt art, string name, SceneObject parent, Vector2 size)
    {
        var o = scene.CreateObject(name, parent);
        // Sets no position, so the panel keeps its default place on the parent; callers choose
        // only the size.
        o.size = size;
        art.Set(o.AddComponent<Image>(), "UI/panel");
        return o;
    }

    private static void MenuButton(Scene scene, SceneArt art, string name, SceneObject parent, Vector2 at, string key, string text, Action onClick)
    {
        var o = scene.CreateObject(name, parent);
        o.localPosition = at;
        o.size = new Vector2(600, 118);
        art.Set(o.AddComponent<Image>(), "UI/button");
        o.AddComponent<Button>().onClick.AddListener(onClick);
        LocalizedLabel(scene, "Label", o, Vector2.Zero, new Vector2(560, 100), 44, Ink, Alignment.MiddleCenter, key, text);
    }

    private static void SwitchRow(Scene scene, SceneArt art, string tag, SceneObject parent, Vector2 at, string key, string text, Action onClick)
    {
        var row = scene.CreateObject(tag + "Row", parent);
        row.localPosition = at;
        row.size = new Vector2(600, 110);
        LocalizedLabel(scene, "Label", row, new Vector2(-110, 0), new Vector2(380, 100), 44, Ink, Alignment.MiddleLeft, key, text);
        var toggle = scene.CreateObject(tag + "Switch", row);
        toggle.tag = tag;
        toggle.localPosition = new Vector2(200, 0);
        toggle.size = new Vector2(180, 96);
        art.Set(toggle.AddComponent<Image>(), "UI/switch_on");
        toggle.AddComponent<Button>().onClick.AddListener(onClick);
        SpokenText.Switch(toggle, key, text, () => tag == "Music" ? DataStorage.instance.music_Settings : DataStorage.instance.sound_Settings);
    }

    /// <summary>A wardrobe panel template: a frame, three picture buttons with their labels.</summary>
    private static SceneObject WardrobePanel(SceneArt art, string name, ChooserCategory category)
    {
        // Over the lower half of the stage in portrait, below the faces; smaller and lower on the short canvas.
        var panel = new SceneObject(name) { localPosition = new Vector2(0, 540), size = new Vector2(1040, 780) };
        Placement.WideLocal(panel, new Vector2(0, 584), scale: new Vector2(0.8f, 0.8f));
        art.Set(panel.AddComponent<Image>(), "UI/wardrobe_panel");
        // Narrower than the panel's plain middle, clear of the sprig in its top-right corner.
        var question = PanelLabel(panel, "Question", new Vector2(0, -318), new Vector2(780, 100), 36);
        question.richText = true;
        var marker = new SceneObject("Chosen") { size = new Vector2(318, 318) };
        marker.SetParent(panel, worldPositionStays: false);
        var ring = marker.AddComponent<Image>();
        ring.color = new Color(0.18f, 0.61f, 0.6f, 0.6f);
        ring.raycastTarget = false;
        var answer = PanelLabel(panel, "Answer", new Vector2(0, 164), new Vector2(940, 70), 36);
        answer.color = new Color(0.18f, 0.45f, 0.45f);
        var back = PanelButton(art, panel, "Back", new Vector2(-235, 280), "Back");
        var confirm = PanelButton(art, panel, "Confirm", new Vector2(235, 280), "Confirm");
        var holder = new SceneObject("ButtonHolder");
        holder.SetParent(panel, worldPositionStays: false);
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 330f;
            var frame = new SceneObject("Frame" + i) { localPosition = new Vector2(x, -110), size = new Vector2(300, 300) };
            frame.SetParent(panel, worldPositionStays: false);
            frame.SetSiblingIndex(0);
            art.Set(frame.AddComponent<Image>(), "UI/wardrobe_button");

            var button = new SceneObject("Option" + i) { localPosition = new Vector2(x, -110), size = new Vector2(250, 250) };
            button.SetParent(holder, worldPositionStays: false);
            button.AddComponent<Image>().preserveAspect = true;
            button.AddComponent<Button>();
            var text = new SceneObject("Label") { localPosition = new Vector2(0, 190), size = new Vector2(310, 80) };
            text.SetParent(button, worldPositionStays: false);
            var label = text.AddComponent<Label>();
            label.fontSize = 34;
            label.color = Ink;
            label.alignment = Alignment.MiddleCenter;
        }
        marker.SetSiblingIndex(0);
        var chooser = panel.AddComponent<ChooserManager>();
        chooser.category = category;
        chooser.button_Holder = holder;
        chooser.question = question;
        chooser.answer = answer;
        chooser.back = back;
        chooser.confirm = confirm;
        chooser.marker = marker;
        return panel;
    }

    private static Label PanelLabel(SceneObject parent, string name, Vector2 at, Vector2 size, float fontSize)
    {
        var o = new SceneObject(name) { localPosition = at, size = size };
        o.SetParent(parent, worldPositionStays: false);
        var label = o.AddComponent<Label>();
        label.fontSize = fontSize;
        label.color = Ink;
        label.alignment = Alignment.MiddleCenter;
        label.wordWrap = true;
        return label;
    }

    private static Button PanelButton(SceneArt art, SceneObject parent, string name, Vector2 at, string text)
    {
        var o = new SceneObject(name) { localPosition = at, size = new Vector2(400, 100) };
        o.SetParent(parent, worldPositionStays: false);
        art.Set(o.AddComponent<Image>(), "UI/button");
        var button = o.AddComponent<Button>();
        PanelLabel(o, "Label", Vector2.Zero, new Vector2(370, 86), 40).text = text;
        return button;
    }
}
