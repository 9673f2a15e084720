using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Scenes;

namespace Birchwood.Game.Player;

/// <summary>
/// Grows the dialogue box upwards, from its fixed lower edge, when the line needs more room than the designed box (at a
/// larger text size), by as much as the line needs, up to a limit the story checker holds every line to; a short line
/// keeps the designed box, so the box does not cover the stage for nothing. The name plate, the hint and the choice panel above move up with the box's top.
/// At the designed size every line fits the designed box, so nothing moves.
/// </summary>
public sealed class DialogueFit : Component
{
    /// <summary>Tallest the line's box may grow to, per layout (the checker's limit for the largest size).</summary>
    public const float MaxTextHeight = 640f, WideMaxTextHeight = 400f;

    private static readonly Vector2 Box = new(1020, 400), WideBox = new(1640, 300);
    private static readonly Vector2 LineAt = new(0, 20), WideLineAt = new(0, 22);
    private static readonly Vector2 PlateAt = new(-290, -205), WidePlateAt = new(-570, -155);
    private static readonly Vector2 HintAt = new(345, -226), WideHintAt = new(640, -176);

    private Label? line;
    private SceneObject? plate, hint, chooser, holder;

    /// <summary>How far the box grew above its designed top, in canvas units.</summary>
    public float grown { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        line = gameObject.Find("DialogueText")?.GetComponent<Label>();
        plate = gameObject.Find("NamePlate");
        hint = gameObject.Find("TapHint");
        chooser = Scenes.Find("Chooser");
        holder = chooser?.Find("ButtonHolder");
    }

    /// <inheritdoc />
    protected override void Update() => Fit();

    /// <summary>Sizes the box to the line now on it.</summary>
    public void Fit()
    {
        if (line == null) return;
        bool wide = Runtime.layout == CanvasLayout.Landscape;
        var text = wide ? GameSceneData.WideDialogueTextSize : GameSceneData.DialogueTextSize;
        float need = line.preferredHeight;
        float grow = Math.Clamp(need, text.Y, wide ? WideMaxTextHeight : MaxTextHeight) - text.Y;
        var box = wide ? WideBox : Box;
        var size = new Vector2(box.X, box.Y + grow);
        var lift = new Vector2(0, -grow);
        Set(gameObject, size, new Vector2(0.5f, 1f - box.Y / 2f / size.Y), null);
        Set(line.gameObject, new Vector2(text.X, text.Y + grow), null, (wide ? WideLineAt : LineAt) + lift / 2);
        if (plate != null) Set(plate, null, null, (wide ? WidePlateAt : PlateAt) + lift);
        if (hint != null) Set(hint, null, null, (wide ? WideHintAt : HintAt) + lift);
        // The choice panel hangs from its lower edge just above the box: that edge rises with the box's top.
        if (chooser != null && holder != null && chooser.size.Y > 0)
        {
            Set(chooser, null, new Vector2(0.5f, 1f + grow / chooser.size.Y), null);
            Set(holder, null, null, lift);
        }
        grown = grow;
    }

    private static void Set(SceneObject o, Vector2? size, Vector2? pivot, Vector2? local)
    {
        if (size is { } s && o.size != s) o.size = s;
        if (pivot is { } p && o.pivot != p) o.pivot = p;
        if (local is { } l && !o.localPosition.Equals(l)) o.localPosition = l;
    }
}
