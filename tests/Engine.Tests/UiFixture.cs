/*
 * Helpers that put together the rectangles, buttons and text fields used by UI tests. Button and
 * Field both build on Rect and then add the components they need.
 */
using System.Numerics;

namespace Birchwood.Engine.Tests;

/// <summary>Builds small UI pieces in a loaded scene.</summary>
internal static class Ui
{
    public static SceneObject Rect(Scene s, string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var o = s.CreateObject(name, parent);
        o.size = new Vector2(w, h);
        // With a zero pivot x and y name a corner of the rectangle, not its middle.
        o.pivot = Vector2.Zero;
        o.position = new Vector2(x, y);
        return o;
    }

    public static Button Button(Scene s, string name, float x, float y, float w, float h, List<string> clicks, SceneObject? parent = null)
    {
        var o = Rect(s, name, x, y, w, h, parent);
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        // The button's name is appended per click, so the list shows both which buttons were hit
        // and in what order.
        b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    public static TextInput Field(Scene s, float x, float y, int limit = 0)
    {
        var o = Rect(s, "field", x, y, 600, 100);
        o.AddComponent<Image>();
        var input = o.AddComponent<TextInput>();
        // Rect sets world positions, so the label takes the same x and y as its parent and covers
        // it exactly.
        var text = Rect(s, "text", x, y, 600, 100, o).AddComponent<Label>();
        var ph = Rect(s, "placeholder", x, y, 600, 100, o).AddComponent<Label>();
        ph.text = "Your name";
        input.textComponent = text;
        input.placeholder = ph;
        input.characterLimit = limit;
        return input;
    }
}
