using Birchwood.Engine;

namespace Birchwood.Game.Menu;

/// <summary>A dark copy of a label drawn just behind it, so light text stays readable on busy pictures; it follows the label's text.</summary>
public class TextShadow : Component
{
    /// <summary>The label this shadow follows.</summary>
    public Label? source;

    private Label? own;

    /// <inheritdoc />
    protected override void Start()
    {
        own = GetComponent<Label>();
        Follow();
    }

    /// <inheritdoc />
    protected override void Update() => Follow();

    private void Follow()
    {
        if (own is not null && source is not null)
            own.text = source.text;
    }
}
