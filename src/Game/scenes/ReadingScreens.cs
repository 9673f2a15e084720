/*
 * Builds the controls used while reading: a bar with four buttons and a mode badge, and a history
 * page that starts hidden. BuildBar and BuildHistory create the scene objects, give them their
 * portrait and landscape rects through Place, and hand the references to ReadingBar and
 * HistoryView, which work with them afterwards. Pictures are only queued on SceneArt here and
 * arrive when the scene wakes. The two screens meet through game.history_View: BuildHistory sets
 * it, and the History button looks it up at each click, so either screen can be built first.
 */
using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Localization;
using Birchwood.Game.Player;

namespace Birchwood.Game.Scenes;

/// <summary>Builds the game scene's reading bar and history from a layout table.</summary>
internal static class ReadingScreens
{
    /// <summary>
    /// Ink is for text on the history card and its buttons; Cream is for the bar's labels and the
    /// strike over Back.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#3B2F3A");
    private static readonly Color Cream = Color.FromHex("#FFF4E6");

    private static Vector2 Centre(RectF r) => ReadingLayout.Centre(r);
    private static Vector2 Size(RectF r) => ReadingLayout.Size(r);
    /// <summary>
    /// Place reads both layouts. Sizes that are given only once, such as those of labels and rows,
    /// come from Tall alone.
    /// </summary>
    private static readonly ReadingLayout Tall = ReadingLayout.Portrait, Wide = ReadingLayout.Landscape;

    /// <summary>Puts a top-level object or a child at its rect of each layout (parents placed first).</summary>
    private static SceneObject Place(SceneObject o, Func<ReadingLayout, RectF> where)
    {
        // The same function is asked once per layout: the portrait rect is written straight to the
        // object, and the landscape one goes to Placement.Wide. A new top-level element therefore
        // needs a rect in both layouts.
        var tall = where(Tall);
        o.position = Centre(tall);
        o.size = Size(tall);
        var wide = where(Wide);
        return Placement.Wide(o, Centre(wide), Size(wide));
    }

    /// <summary>The bar: history, back, skip and auto, and the badge shown while skip or auto is on.</summary>
    internal static ReadingBar BuildBar(Scene scene, SceneArt art, GameManager game)
    {
        var layout = Tall;
        var root = scene.CreateObject("ReadingBar");
        var bar = root.AddComponent<ReadingBar>();
        bar.game = game;
        (string name, string key, string text, Action click, GameAction action)[] buttons =
        [
            ("HistoryButton", "bar_history", "History", () => { game.StopReadingModes(); game.history_View?.Open(); }, GameAction.History),
            ("BackButton", "bar_back", "Back", game.RollBack, GameAction.BackLine),
            ("SkipButton", "bar_skip", "Skip", () => game.SetSkip(!game.Skipping), GameAction.Skip),
            ("AutoButton", "bar_auto", "Auto", () => game.SetAuto(!game.AutoForward), GameAction.Auto),
        ];
        // Buttons are stored in table order and handed to the bar's fields by index after the
        // loop, so reordering the table means reordering that assignment too.
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var o = scene.CreateObject(buttons[i].name, root);
            // A for loop shares one i among its lambdas, so each lambda gets an index of its own.
            int at = i;
            // barButtons holds only positions, and the one barButton size serves all four. Each
            // layout must list a position for every row of the table, or the index runs out of
            // range.
            Place(o, l => ReadingLayout.Centred(l.barButtons[at].X, l.barButtons[at].Y, l.barButton.X, l.barButton.Y));
            var image = o.AddComponent<Image>();
            // This only adds a step to the loader. The sprite is set later, so nothing here may
            // rely on it.
            art.Set(image, "UI/button_small");
            var button = o.AddComponent<Button>();
            button.targetGraphic = image;
            button.onClick.AddListener(buttons[i].click);
            // The label is 10 units smaller than the portrait button in each direction, which
            // leaves a 5 unit margin per side when centred.
            var label = Text(scene, "Label", o, Vector2.Zero, layout.barButton - new Vector2(10, 10), 27, Cream, buttons[i].key, buttons[i].text);
            label.font = "Comfortaa";
            // Reached by Tab, but never focused by itself: Enter and Space go on reading.
            button.autoFocus = false;
            KeyHint.Add(o, buttons[i].action);
            made[i] = button;
        }
        (bar.history, bar.back, bar.skip, bar.auto) = (made[0], made[1], made[2], made[3]);
        // With nothing to go back to, Back is struck through as well as greyed, so its state does not rest on colour alone.
        var strike = scene.CreateObject("Blocked", bar.back.gameObject);
        // The strike is a thin plain bar, 34 units shorter than the button and tilted to cross the
        // label.
        strike.size = new Vector2(layout.barButton.X - 34, 5);
        strike.localRotation = -14;
        var line = strike.AddComponent<Image>();
        line.color = Cream;
        // The strike lies over Back, so it must not catch the pointer in the button's place.
        line.raycastTarget = false;
        bar.backBlocked = strike;
        strike.SetActive(false);
        // A mode that is on shows in the amber of the menus' main buttons.
        art.Do(assets => { bar.onSprite = assets.LoadSprite("UI/button"); bar.offSprite = assets.LoadSprite("UI/button_small"); });

        var badge = Place(scene.CreateObject("ReadingBadge", root), l => l.badge);
        var pill = badge.AddComponent<Image>();
        pill.color = new Color(0.23f, 0.16f, 0.22f, 0.8f);
        pill.raycastTarget = false;
        var badgeLabel = scene.CreateObject("Text", badge);
        // The text is 16 units narrower and 8 lower than the portrait pill, to keep it off the
        // edges.
        badgeLabel.size = Size(layout.badge) - new Vector2(16, 8);
        // No localization key is attached, because the wording depends on the mode; the bar gets
        // the label through badgeText.
        var badgeText = badgeLabel.AddComponent<Label>();
        badgeText.fontSize = 32;
        badgeText.color = Color.White;
        badgeText.alignment = Alignment.MiddleCenter;
        bar.badge = badge;
        bar.badgeText = badgeText;
        badge.SetActive(false);
        return bar;
    }

    /// <summary>The history page: a card with a clipped list of reused rows and two buttons.</summary>
    internal static HistoryView BuildHistory(Scene scene, SceneArt art, GameManager game)
    {
        var layout = Tall;
        // The page spans the whole canvas of each layout, so its dark tint covers the scene around
        // the card.
        var page = Place(scene.CreateObject("HistoryPage"), l => new RectF(0, 0, l.canvas.X, l.canvas.Y));
        page.AddComponent<Image>().color = new Color(0.08f, 0.05f, 0.1f, 0.7f);
        var card = Place(scene.CreateObject("HistoryCard", page), l => l.historyCard);
        art.Set(card.AddComponent<Image>(), "UI/panel");
        // The zero position and unit size are placeholders; Place overwrites both on the next
        // line.
        var title = Text(scene, "Title", card, Vector2.Zero, Vector2.One, 60, Ink, "history_title", "History");
        Place(title.gameObject, l => l.historyTitle);
        title.font = "Comfortaa";
        title.alignment = Alignment.MiddleCenter;

        var list = Place(scene.CreateObject("HistoryList", card), l => l.historyList);
        // The mask clips rows that reach past the list's rect, without being drawn itself.
        list.AddComponent<Mask>().showMaskGraphic = false;

        // The rows are made once and refilled by HistoryView, so a long history does not add scene
        // objects.
        var rows = new HistoryView.Row[16];
        for (int i = 0; i < rows.Length; i++)
        {
            var o = scene.CreateObject("Row" + i, list);
            // The height of 120 is only a starting value, while the width stays that of the
            // portrait list.
            o.size = new Vector2(layout.historyList.width, 120);
            // The translucent tint sits on the row object itself, so it takes the row's size; it
            // ignores the pointer.
            var focus = o.AddComponent<Image>();
            focus.color = new Color(0.91f, 0.56f, 0.66f, 0.28f);
            focus.raycastTarget = false;
            // Name and text start blank with a null key, since they show story lines and not fixed
            // interface wording.
            var name = Text(scene, "Name", o, Vector2.Zero, new Vector2(layout.historyList.width - 40, 52), 36, Ink, null, "");
            name.font = "Comfortaa";
            name.alignment = Alignment.MiddleLeft;
            var text = Text(scene, "Text", o, Vector2.Zero, new Vector2(layout.historyList.width - 40, 100), 38, Ink, null, "");
            text.wordWrap = true;
            text.alignment = Alignment.TopLeft;
            text.lineSpacing = 1.1f;
            // The row is as tall as its text (HistoryView sizes it), so the reader's size applies in full.
            text.growsWithText = true;
            rows[i] = new HistoryView.Row { root = o, focus = focus, name = name, text = text };
            o.SetActive(false);
        }
        // This label also starts blank and is filled through view.empty. Unlike the rows it is
        // left active.
        var empty = Text(scene, "Empty", list, Vector2.Zero, new Vector2(layout.historyList.width, 120), 40, Ink, null, "");
        empty.alignment = Alignment.MiddleCenter;

        // The view must exist before the buttons, because their click handlers are bound to its
        // methods.
        var view = page.AddComponent<HistoryView>();
        view.game = game;
        view.page = page;
        view.list = list;
        view.rows = rows;
        view.empty = empty;
        // Only this button is kept on the view; Close needs no reference once its handler is
        // attached.
        view.backHere = MenuButton(scene, art, "BackHereButton", card, l => l.historyBack, "history_back_here", "Go back here", view.GoBackToFocused);
        MenuButton(scene, art, "CloseButton", card, l => l.historyClose, "history_close", "Close", view.Close);
        // From here on the bar's History button finds a view to open; until then its click only
        // stops the reading modes.
        game.history_View = view;
        page.SetActive(false);
        return view;
    }

    /// <summary>
    /// Makes a history card button: placed in both layouts, with its picture queued, its click
    /// attached and a localized label on top. The caller must have placed the parent already.
    /// </summary>
    private static Button MenuButton(Scene scene, SceneArt art, string name, SceneObject parent, Func<ReadingLayout, RectF> where, string key, string text, Action click)
    {
        var o = Place(scene.CreateObject(name, parent), where);
        var at = where(Tall);
        var image = o.AddComponent<Image>();
        art.Set(image, "UI/button");
        var button = o.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(click);
        // The label is sized from the portrait rect, less 30 across and 10 down, so the words stay
        // inside the button's edges.
        var label = Text(scene, "Label", o, Vector2.Zero, Size(at) - new Vector2(30, 10), 40, Ink, key, text);
        label.font = "Comfortaa";
        label.alignment = Alignment.MiddleCenter;
        return button;
    }

    /// <summary>
    /// Makes a centred label that ignores the pointer, so a press on a caption reaches the button
    /// beneath. Callers change font, alignment or wrapping on the returned label.
    /// </summary>
    private static Label Text(Scene scene, string name, SceneObject parent, Vector2 at, Vector2 size, float fontSize, Color color, string? key, string text)
    {
        var o = scene.CreateObject(name, parent);
        o.localPosition = at;
        o.size = size;
        var label = o.AddComponent<Label>();
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = Alignment.MiddleCenter;
        label.raycastTarget = false;
        label.text = text;
        // With a key, the object gets the localization tag and a LocalizedText component. With
        // null it has neither, and the label's text is left to whoever holds it.
        if (key != null)
        {
            o.tag = LocalizationManager.LOCALIZED_TAG;
            o.AddComponent<LocalizedText>().key = key;
        }
        return label;
    }
}
