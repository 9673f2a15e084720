using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Player;
using Birchwood.Game.Scenes;

namespace Birchwood.StoryCheck;

/// <summary>The game scene's dialogue label in one layout, measured with the real fonts: whether a line fits its box once typed.</summary>
public sealed class DialogueBox : IDisposable
{
    /// <summary>The name put in place of "PLAYER" when measuring: a long one (twelve letters), as players type them.</summary>
    public const string LongName = "Aleksandrina";

    private readonly HeadlessHost host;
    private readonly Label label;

    private DialogueBox(HeadlessHost host, Label label, CanvasLayout layout, float scale, bool readable)
    {
        this.host = host;
        this.label = label;
        Layout = layout;
        Scale = scale;
        Readable = readable;
    }

    /// <summary>The reader's text size factor the box is measured at.</summary>
    public float Scale { get; }

    /// <summary>Whether the readable face is measured instead of the designed ones.</summary>
    public bool Readable { get; }

    /// <summary>The layout whose box this is.</summary>
    public CanvasLayout Layout { get; }

    /// <summary>
    /// The box of the real game scene in a layout, at a text size factor and face, or null when the fonts or the label
    /// cannot be found. At the designed size a line must fit the designed box; at a larger size the box grows up to its
    /// limit, which the line must fit.
    /// </summary>
    public static DialogueBox? Open(string content, CanvasLayout layout = CanvasLayout.Portrait, float scale = 1f, bool readable = false)
    {
        string fonts = Path.Combine(content, "fonts");
        if (!File.Exists(Path.Combine(fonts, FontFaces.FileName(FontFace.LatoRegular))))
            return null;
        var measurer = new TrueTypeMeasurer(fonts);
        var host = new HeadlessHost(content, null, measurer, withAudio: false);
        host.runtime.SetLayout(layout);
        host.runtime.textLook.Set(scale, readable);
        host.Scenes.Register("Measure", GameSceneData.Build);
        host.LoadSceneNow("Measure");
        Label? label = host.Find("DialogueText")?.GetComponent<Label>();
        if (label is null)
        {
            host.Dispose();
            return null;
        }
        return new DialogueBox(host, label, layout, host.runtime.textLook.scale, readable);
    }

    /// <summary>The most lines any measured line took.</summary>
    public int MostLines { get; private set; }

    /// <summary>Label size and font size, for messages.</summary>
    public string Describe() => $"{(Layout == CanvasLayout.Landscape ? "landscape" : "portrait")}, {label.gameObject.size.X:0} x {Room:0} at {label.drawnFontSize:0}"
        + (Readable ? " in OpenDyslexic" : "");

    // The height a line may take: the designed box at the designed size, the grown box's limit at a larger one.
    private float Room => Scale > 1f
        ? (Layout == CanvasLayout.Landscape ? DialogueFit.WideMaxTextHeight : DialogueFit.MaxTextHeight)
        : label.gameObject.size.Y;

    /// <summary>How many lines the text takes and how many the box holds.</summary>
    public (int lines, int room) Measure(string line)
    {
        label.text = line.Replace(Constants.PLAYER, LongName, StringComparison.Ordinal);
        TextLayout layout = label.layout;
        int room = Math.Max(1, (int)Math.Floor(Room / layout.lineHeight + 1e-4));
        MostLines = Math.Max(MostLines, layout.lineCount);
        return (layout.lineCount, room);
    }

    public void Dispose() => host.Dispose();
}
