using Birchwood.Engine;

namespace Birchwood.Game.Menu;

/// <summary>A dark copy of a label drawn just behind it, so light text stays readable on busy pictures; it follows the label's text and place (in either layout).</summary>
public class TextShadow : Component
{
    /// <summary>The label this shadow follows.</summary>
    public Label? source;
    /// <summary>How far below the label it sits.</summary>
    public float drop = 5f;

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
        if (own is null || source is null)
            return;
        own.text = source.text;
        var label = source.gameObject;
        gameObject.localPosition = label.localPosition + new System.Numerics.Vector2(0, drop);
        gameObject.size = label.size;
    }
}
