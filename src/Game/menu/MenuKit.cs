using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Localization;

namespace Birchwood.Game.Menu;

/// <summary>Builds the menu scenes' pieces: pictures, texts and buttons placed by their centre on the canvas.</summary>
public sealed class MenuKit
{
    /// <summary>Canvas width.</summary>
    public const float W = 1080f;
    /// <summary>Canvas height.</summary>
    public const float H = 1920f;
    /// <summary>Landscape canvas width.</summary>
    public const float LW = 1920f;
    /// <summary>Landscape canvas height.</summary>
    public const float LH = 1080f;

    /// <summary>Deep plum of the night sky, the menus' base colour.</summary>
    public static readonly Color Plum = Color.FromHex("#3B1F4A");
    /// <summary>Warm rose for highlights.</summary>
    public static readonly Color Rose = Color.FromHex("#E88FA8");
    /// <summary>Cream for text on dark ground.</summary>
    public static readonly Color Cream = Color.FromHex("#FFF4E6");
    /// <summary>Dark ink for text on light panels.</summary>
    public static readonly Color Ink = Color.FromHex("#4A2A52");
    /// <summary>Soft gold for titles.</summary>
    public static readonly Color Gold = Color.FromHex("#F4C87A");

    private readonly Scene scene;
    private readonly AssetStore assets;

    /// <summary>A kit that builds into a scene with sprites from an asset store.</summary>
    public MenuKit(Scene scene, AssetStore assets)
    {
        this.scene = scene;
        this.assets = assets;
    }

    /// <summary>The scene being built.</summary>
    public Scene Scene => scene;

    /// <summary>A sprite from the asset store.</summary>
    public Sprite Sprite(string path) => assets.LoadSprite(path);

    /// <summary>An empty object whose rect is centred at (cx, cy) in canvas units.</summary>
    public SceneObject Node(string name, SceneObject? parent, float cx, float cy, float w, float h)
    {
        var o = scene.CreateObject(name, parent);
        o.size = new Vector2(w, h);
        o.localPosition = parent is null ? new Vector2(cx, cy) : new Vector2(cx, cy) - parent.position;
        return o;
    }

    /// <summary>A full-canvas object (in either layout); what is placed on it moves with it, so a portrait page shows as a centred column in landscape until its pieces are given landscape places.</summary>
    public SceneObject Page(string name, SceneObject? parent = null) => FullCanvas(Node(name, parent, W / 2, H / 2, W, H));

    /// <summary>Makes an object cover the whole canvas in landscape too.</summary>
    public static SceneObject FullCanvas(SceneObject o) => Placement.Wide(o, new Vector2(LW / 2, LH / 2), new Vector2(LW, LH));

    /// <summary>Gives an object its landscape place: centre (cx, cy) on the landscape canvas and, when they differ, its size and scale.</summary>
    public static SceneObject Wide(SceneObject o, float cx, float cy, float? w = null, float? h = null, float? scale = null) =>
        Placement.Wide(o, new Vector2(cx, cy), w is { } ww && h is { } hh ? new Vector2(ww, hh) : null, scale is { } k ? new Vector2(k, k) : null);

    /// <summary>Gives a component's object its landscape place (see <see cref="Wide(SceneObject, float, float, float?, float?, float?)"/>) and returns the component.</summary>
    public static T Wide<T>(T c, float cx, float cy, float? w = null, float? h = null, float? scale = null) where T : Component
    {
        Wide(c.gameObject, cx, cy, w, h, scale);
        return c;
    }

    /// <summary>A picture (or a plain colour when <paramref name="sprite"/> is null).</summary>
    public Image Picture(string name, SceneObject? parent, string? sprite, float cx, float cy, float w, float h, Color? color = null)
    {
        var image = Node(name, parent, cx, cy, w, h).AddComponent<Image>();
        if (sprite is not null)
            image.sprite = Sprite(sprite);
        image.color = color ?? Color.White;
        return image;
    }

    /// <summary>A text; with a key it is rewritten from the text tables whenever a language loads.</summary>
    public Label Text(string name, SceneObject? parent, string? key, float cx, float cy, float w, float h,
        float fontSize = 44, Color? color = null, Alignment alignment = Alignment.MiddleCenter, string font = "Lato", string text = "")
    {
        var o = Node(name, parent, cx, cy, w, h);
        var label = o.AddComponent<Label>();
        label.font = font;
        label.fontSize = fontSize;
        label.color = color ?? Ink;
        label.alignment = alignment;
        label.wordWrap = true;
        label.text = text;
        if (key is not null)
        {
            o.tag = "Localized";
            o.AddComponent<LocalizedText>().key = key;
        }
        return label;
    }

    /// <summary>A title in the rounded display face.</summary>
    public Label Title(string name, SceneObject? parent, string? key, float cx, float cy, float w, float h, float fontSize = 72, Color? color = null, string text = "") =>
        Text(name, parent, key, cx, cy, w, h, fontSize, color ?? Ink, Alignment.MiddleCenter, "Comfortaa", text);

    /// <summary>A button with a picture and a caption (dark ink on the amber button, cream on the others).</summary>
    public Button Button(string name, SceneObject? parent, string sprite, string? key, float cx, float cy, float w, float h,
        Action onClick, float fontSize = 48, Color? textColor = null, string text = "")
    {
        var image = Picture(name, parent, sprite, cx, cy, w, h);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        if (key is not null || text.Length > 0)
            Text(name + "_Text", image.gameObject, key, cx, cy, w - 40, h, fontSize, textColor ?? (sprite == "UI/button" ? Ink : Cream), Alignment.MiddleCenter, "Comfortaa", text)
                .raycastTarget = false;
        return button;
    }

    /// <summary>A button with only a picture.</summary>
    public Button IconButton(string name, SceneObject? parent, string? sprite, float cx, float cy, float w, float h, Action onClick, Color? tint = null)
    {
        var image = Picture(name, parent, sprite, cx, cy, w, h, tint);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>Puts a soft dark copy of <paramref name="label"/> just behind it, a few units lower, and returns the label.</summary>
    public Label Shadowed(Label label, float alpha = 0.7f, float drop = 5f)
    {
        var o = label.gameObject;
        var parent = o.parent;
        var centre = o.position + new Vector2(0, drop);
        var shadow = Node(o.name + "_Shadow", parent, centre.X, centre.Y, o.size.X, o.size.Y).AddComponent<Label>();
        shadow.font = label.font;
        shadow.fontSize = label.fontSize;
        shadow.alignment = label.alignment;
        shadow.wordWrap = label.wordWrap;
        shadow.lineSpacing = label.lineSpacing;
        shadow.color = new Color(0.12f, 0.04f, 0.14f, alpha);
        shadow.raycastTarget = false;
        shadow.text = label.text;
        var follow = shadow.gameObject.AddComponent<TextShadow>();
        follow.source = label;
        follow.drop = drop;
        shadow.gameObject.SetSiblingIndex(o.GetSiblingIndex());
        return label;
    }

    /// <summary>A full-canvas veil that dims what lies under a dialog and catches its taps.</summary>
    public Image Veil(string name, SceneObject? parent, float alpha = 0.6f)
    {
        var veil = Picture(name, parent, null, W / 2, H / 2, W, H, new Color(0.1f, 0.04f, 0.12f, alpha));
        FullCanvas(veil.gameObject);
        return veil;
    }
}
