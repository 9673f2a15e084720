using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Scenes;

namespace Birchwood.StoryCheck;

/// <summary>The game scene's dialogue label in one layout, measured with the real fonts: whether a line fits its box once typed.</summary>
public sealed class DialogueBox : IDisposable
{
    /// <summary>The name put in place of "PLAYER" when measuring: a long one (twelve letters), as players type them.</summary>
    public const string LongName = "Aleksandrina";

    private readonly HeadlessHost host;
    private readonly Label label;

    private DialogueBox(HeadlessHost host, Label label, CanvasLayout layout)
    {
        this.host = host;
        this.label = label;
        Layout = layout;
    }

    /// <summary>The layout whose box this is.</summary>
    public CanvasLayout Layout { get; }

    /// <summary>The box of the real game scene in a layout, or null when the fonts or the label cannot be found.</summary>
    public static DialogueBox? Open(string content, CanvasLayout layout = CanvasLayout.Portrait)
    {
        string fonts = Path.Combine(content, "fonts");
        if (!File.Exists(Path.Combine(fonts, FontFaces.FileName(FontFace.LatoRegular))))
            return null;
        var measurer = new TrueTypeMeasurer(fonts);
        var host = new HeadlessHost(content, null, measurer, withAudio: false);
        host.runtime.SetLayout(layout);
        host.Scenes.Register("Measure", GameSceneData.Build);
        host.LoadSceneNow("Measure");
        Label? label = host.Find("DialogueText")?.GetComponent<Label>();
        if (label is null)
        {
            host.Dispose();
            return null;
        }
        return new DialogueBox(host, label, layout);
    }

    /// <summary>The most lines any measured line took.</summary>
    public int MostLines { get; private set; }

    /// <summary>Label size and font size, for messages.</summary>
    public string Describe() => $"{(Layout == CanvasLayout.Landscape ? "landscape" : "portrait")}, {label.gameObject.size.X:0} x {label.gameObject.size.Y:0} at {label.fontSize:0}";

    /// <summary>How many lines the text takes and how many the box holds.</summary>
    public (int lines, int room) Measure(string line)
    {
        label.text = line.Replace(Constants.PLAYER, LongName, StringComparison.Ordinal);
        TextLayout layout = label.layout;
        int room = Math.Max(1, (int)Math.Floor(label.gameObject.size.Y / layout.lineHeight + 1e-4));
        MostLines = Math.Max(MostLines, layout.lineCount);
        return (layout.lineCount, room);
    }

    public void Dispose() => host.Dispose();
}
