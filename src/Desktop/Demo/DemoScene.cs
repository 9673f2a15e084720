/*
 * Registers a scene under a fixed name and builds it entirely in code, with no layout file.
 * Registration only stores a callback; the objects are created, and the runtime's asset store is
 * read, when that callback runs. The builder lays out pictures, labels, a bar, a button and a
 * sound source on a canvas of 1080 by 1920 units, then hands the parts that change to a
 * DemoController. The public colours and rectangles are the same values the builder uses, so code
 * that reads them follows a change of layout.
 */
using System.Numerics;
using Birchwood.Engine;

namespace Birchwood.Desktop.Demo;

/// <summary>A scene that shows the engine's pieces at work: pictures, a filled bar, a button, typed rich text, a tween and sound.</summary>
public static class DemoScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Demo";

    /// <summary>Canvas colours the window tests look for.</summary>
    public static readonly Color Background = Color.FromHex("#1F2A4A");
    /// <summary>The frame around the picture.</summary>
    public static readonly Color Frame = Color.FromHex("#F2C14E");
    /// <summary>The button.</summary>
    public static readonly Color ButtonColor = Color.FromHex("#4FB286");
    /// <summary>The bar's filled part and the spinning square.</summary>
    public static readonly Color Rose = Color.FromHex("#E85D75");
    /// <summary>The bar's empty part.</summary>
    public static readonly Color BarBack = Color.FromHex("#0F1630");

    /// <summary>Where the picture frame is (centre and size, canvas units).</summary>
    public static readonly (Vector2 Centre, Vector2 Size) FrameRect = (new(540, 560), new(560, 560));
    /// <summary>Where the button is.</summary>
    public static readonly (Vector2 Centre, Vector2 Size) ButtonRect = (new(540, 1620), new(640, 170));
    /// <summary>Where the typed text is laid out.</summary>
    public static readonly (Vector2 Centre, Vector2 Size) TypedRect = (new(540, 1250), new(900, 200));
    /// <summary>Where the filled bar is.</summary>
    public static readonly (Vector2 Centre, Vector2 Size) BarRect = (new(540, 1080), new(900, 36));

    /// <summary>Registers the demo scene with the runtime.</summary>
    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, scene => Build(scene, runtime.Assets));

    /// <summary>
    /// Creates the objects from the background up and the controller last, because the controller
    /// needs references to parts made before it.
    /// </summary>
    private static void Build(Scene scene, AssetStore assets)
    {
        // Centred at (540, 960) with size 1080 by 1920, it spans 0 to 1080 across and 0 to 1920
        // along the other axis, so it covers the whole canvas and has to stay behind the rest.
        var bg = scene.CreateObject("Background");
        bg.localPosition = new Vector2(540, 960);
        bg.size = new Vector2(1080, 1920);
        bg.AddComponent<Image>().color = Background;

        var title = Box(scene, "Title", new Vector2(540, 150), new Vector2(1000, 160));
        var t = title.AddComponent<Label>();
        t.text = "Birchwood Hearts";
        t.font = "Comfortaa";
        t.fontSize = 96;
        t.alignment = Alignment.MiddleCenter;
        t.color = Color.FromHex("#F6D8AE");

        var frame = Box(scene, "Frame", FrameRect.Centre, FrameRect.Size);
        frame.AddComponent<Image>().color = Frame;
        // As a child of the frame, the picture sits at zero offset, on the frame's centre. Taking
        // 40 off 560 leaves 520, so 20 units of frame colour show on each side.
        var picture = Box(scene, "Picture", Vector2.Zero, FrameRect.Size - new Vector2(40, 40), frame);
        var pictureImage = picture.AddComponent<Image>();
        pictureImage.sprite = assets.LoadSprite("UI/app_icon");
        // A sprite that is not square keeps its proportions, leaving more of the frame colour
        // visible on two sides.
        pictureImage.preserveAspect = true;

        // Spans 905 to 1015 vertically, in the gap between the frame, which ends at 840, and the
        // bar, which starts at 1062.
        var spinner = Box(scene, "Spinner", new Vector2(540, 960), new Vector2(110, 110));
        spinner.AddComponent<Image>().color = Rose;

        var barBack = Box(scene, "BarBack", BarRect.Centre, BarRect.Size);
        barBack.AddComponent<Image>().color = BarBack;
        // Has the same size and centre as its parent, so a full bar hides the dark back completely
        // and a partial one shows it as the remainder.
        var bar = Box(scene, "Bar", Vector2.Zero, BarRect.Size, barBack);
        var barImage = bar.AddComponent<Image>();
        barImage.color = Rose;
        barImage.type = ImageType.Filled;
        // Starts empty; the controller receives this image and can change the amount.
        barImage.fillAmount = 0;

        var typed = Box(scene, "Typed", TypedRect.Centre, TypedRect.Size);
        var typedLabel = typed.AddComponent<Label>();
        typedLabel.fontSize = 52;
        typedLabel.color = Color.White;
        // Anchoring at the top left keeps characters already shown in place as text is added;
        // centred text would shift with each one. The text is left unset here.
        typedLabel.alignment = Alignment.TopLeft;

        var rich = Box(scene, "Rich", new Vector2(540, 1410), new Vector2(900, 80));
        var richLabel = rich.AddComponent<Label>();
        richLabel.fontSize = 44;
        richLabel.alignment = Alignment.MiddleCenter;
        richLabel.color = Color.FromHex("#C9D3F0");
        // Exercises colour, bold and italic tags together with Cyrillic and accented Latin
        // letters, so the label's font must supply those glyphs. The gold is written out as the
        // same hex value as Frame and does not follow a change to it.
        richLabel.text = "<color=#F2C14E>Gold</color>, <b>bold</b>, <i>italic</i> · Ђурђевак · čćžšđ";

        var button = Box(scene, "Button", ButtonRect.Centre, ButtonRect.Size);
        var buttonImage = button.AddComponent<Image>();
        buttonImage.color = ButtonColor;
        var b = button.AddComponent<Button>();
        // The button's graphic is the image on its own object; the caption is a separate child of
        // equal size, so its text is centred on the button.
        b.targetGraphic = buttonImage;
        var caption = Box(scene, "Caption", Vector2.Zero, ButtonRect.Size, button);
        var c = caption.AddComponent<Label>();
        c.text = "<b>Tap me</b>";
        c.fontSize = 64;
        c.alignment = Alignment.MiddleCenter;
        c.color = Color.White;

        var counter = Box(scene, "Counter", new Vector2(540, 1780), new Vector2(900, 80));
        var counterLabel = counter.AddComponent<Label>();
        counterLabel.fontSize = 44;
        counterLabel.alignment = Alignment.MiddleCenter;
        counterLabel.color = Color.FromHex("#C9D3F0");
        counterLabel.text = "Taps: 0";

        // Needs no position or size because it only carries the audio source; the clip is assigned
        // here but not played.
        var sound = scene.CreateObject("Sound");
        var source = sound.AddComponent<AudioSource>();
        source.clip = assets.LoadClip("Audio/ClickSound");

        // The references are assigned after AddComponent returns, so controller code that runs
        // during that call cannot rely on them.
        var controller = scene.CreateObject("Demo").AddComponent<DemoController>();
        controller.typed = typedLabel;
        controller.bar = barImage;
        // Passes the whole object, not its image, unlike the bar.
        controller.spinner = spinner;
        controller.button = b;
        controller.counter = counterLabel;
        controller.sound = source;
    }

    /// <summary>
    /// Places an object by its centre: the position is relative to the parent when one is given,
    /// otherwise it is in canvas units.
    /// </summary>
    private static SceneObject Box(Scene scene, string name, Vector2 at, Vector2 size, SceneObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.localPosition = at;
        o.size = size;
        return o;
    }
}
