using System.Globalization;

namespace Birchwood.Game.Menu;

/// <summary>How a setting's row shows its value.</summary>
public enum SettingControl
{
    /// <summary>A track filled to the value, with the value beside it.</summary>
    Slider,
    /// <summary>An on/off switch.</summary>
    Toggle,
    /// <summary>One of a few named values, cycled.</summary>
    Choice,
    /// <summary>A text field.</summary>
    Text,
    /// <summary>A button that does something (close).</summary>
    Action,
}

/// <summary>
/// One row of the settings screen: a caption from the text tables and a value the row reads and changes.
/// Each change applies at once through <see cref="changed"/>.
/// </summary>
public abstract class SettingItem
{
    /// <summary>Text-table key of the caption, and the English caption used before the tables load.</summary>
    public string captionKey = "", caption = "";
    /// <summary>Text-table key and English title of the section the row is listed under.</summary>
    public string sectionKey = "", section = "";
    /// <summary>The action whose bound key the caption shows in place of its "{0}".</summary>
    public Access.GameAction? boundKey;
    /// <summary>Called after every change of the value.</summary>
    public Action? changed;

    /// <summary>How the row shows the value.</summary>
    public abstract SettingControl control { get; }

    /// <summary>The value as shown, with text-table lookups through <paramref name="text"/> (key, English).</summary>
    public abstract string ValueText(Func<string, string, string> text);

    /// <summary>Left (-1) or right (+1).</summary>
    public virtual void Step(int direction) { }

    /// <summary>Enter or a click on the control.</summary>
    public virtual void Activate() => Step(1);

    /// <summary>For a slider: the value as a fraction of its range.</summary>
    public virtual float fraction => 0f;

    /// <summary>For a slider: sets the value from a fraction of its range (a click or drag on the track).</summary>
    public virtual void SetFraction(float f) { }

    /// <summary>Runs <see cref="changed"/>.</summary>
    protected void Changed() => changed?.Invoke();
}

/// <summary>A number in a range, moved in steps.</summary>
public sealed class SliderSetting : SettingItem
{
    private readonly Func<float> get;
    private readonly Action<float> set;
    private readonly float min, max, step;
    private readonly Func<float, Func<string, string, string>, string> format;

    /// <summary>A slider over [min, max] in steps of <paramref name="step"/>.</summary>
    public SliderSetting(string key, string caption, Func<float> get, Action<float> set, float min, float max, float step,
        Func<float, Func<string, string, string>, string> format)
    {
        captionKey = key;
        this.caption = caption;
        (this.get, this.set, this.min, this.max, this.step, this.format) = (get, set, min, max, step, format);
    }

    /// <inheritdoc />
    public override SettingControl control => SettingControl.Slider;

    /// <summary>The value.</summary>
    public float value => get();

    /// <inheritdoc />
    public override string ValueText(Func<string, string, string> text) => format(get(), text);

    /// <inheritdoc />
    public override void Step(int direction) => Put(get() + direction * step);

    /// <inheritdoc />
    public override void Activate() { }

    /// <inheritdoc />
    public override float fraction => max > min ? (get() - min) / (max - min) : 0f;

    /// <inheritdoc />
    public override void SetFraction(float f) => Put(min + Math.Clamp(f, 0f, 1f) * (max - min));

    private void Put(float v)
    {
        // Values land on the steps, so the keys and the track agree.
        v = min + MathF.Round((Math.Clamp(v, min, max) - min) / step) * step;
        v = Math.Clamp(v, min, max);
        if (MathF.Abs(v - get()) < step / 1000f) return;
        set(v);
        Changed();
    }

    /// <summary>"40 %" style percentages of a 0–1 value.</summary>
    public static string Percent(float v, Func<string, string, string> _) => ((int)MathF.Round(v * 100)).ToString(CultureInfo.InvariantCulture) + " %";
}

/// <summary>On or off.</summary>
public sealed class ToggleSetting : SettingItem
{
    private readonly Func<bool> get;
    private readonly Action<bool> set;

    /// <summary>A switch.</summary>
    public ToggleSetting(string key, string caption, Func<bool> get, Action<bool> set)
    {
        captionKey = key;
        this.caption = caption;
        (this.get, this.set) = (get, set);
    }

    /// <inheritdoc />
    public override SettingControl control => SettingControl.Toggle;

    /// <summary>The value.</summary>
    public bool value => get();

    /// <inheritdoc />
    public override string ValueText(Func<string, string, string> text) => get() ? text("settings_on", "On") : text("settings_off", "Off");

    /// <inheritdoc />
    public override void Step(int direction)
    {
        set(!get());
        Changed();
    }
}

/// <summary>One of a few named values.</summary>
public sealed class ChoiceSetting : SettingItem
{
    private readonly (string key, string text)[] options;
    private readonly Func<int> get;
    private readonly Action<int> set;

    /// <summary>A choice among <paramref name="options"/> (text-table key and English text each).</summary>
    public ChoiceSetting(string key, string caption, (string key, string text)[] options, Func<int> get, Action<int> set)
    {
        captionKey = key;
        this.caption = caption;
        (this.options, this.get, this.set) = (options, get, set);
    }

    /// <inheritdoc />
    public override SettingControl control => SettingControl.Choice;

    /// <summary>Index of the value.</summary>
    public int value => Math.Clamp(get(), 0, options.Length - 1);

    /// <summary>What the row shows instead of the chosen value while something else decides what happens (else null).</summary>
    public Func<Func<string, string, string>, string?>? shownAs;

    /// <inheritdoc />
    public override string ValueText(Func<string, string, string> text)
    {
        if (shownAs?.Invoke(text) is { } overridden) return "‹  " + overridden + "  ›";
        var o = options[value];
        return "‹  " + (o.key.Length > 0 ? text(o.key, o.text) : o.text) + "  ›";
    }

    /// <inheritdoc />
    public override void Step(int direction)
    {
        int next = ((value + direction) % options.Length + options.Length) % options.Length;
        set(next);
        Changed();
    }
}

/// <summary>A line of text typed into a field; <see cref="accept"/> says whether a typed value is taken.</summary>
public sealed class TextSetting : SettingItem
{
    private readonly Func<string> get;
    private readonly Action<string> set;

    /// <summary>The most characters the field takes.</summary>
    public readonly int limit;
    /// <summary>Why a typed value is refused (a text-table key), or null when it is taken.</summary>
    public readonly Func<string, string?> accept;

    /// <summary>A text field.</summary>
    public TextSetting(string key, string caption, Func<string> get, Action<string> set, int limit, Func<string, string?> accept)
    {
        captionKey = key;
        this.caption = caption;
        (this.get, this.set, this.limit, this.accept) = (get, set, limit, accept);
    }

    /// <inheritdoc />
    public override SettingControl control => SettingControl.Text;

    /// <summary>The value.</summary>
    public string value => get();

    /// <inheritdoc />
    public override string ValueText(Func<string, string, string> text) => get();

    /// <summary>Takes a typed value; the refusal's text-table key when it is refused.</summary>
    public string? Submit(string typed)
    {
        string? refusal = accept(typed);
        if (refusal != null) return refusal;
        if (typed.Trim() != get())
        {
            set(typed);
            Changed();
        }
        return null;
    }
}

/// <summary>A button row (close the screen).</summary>
public sealed class ActionSetting : SettingItem
{
    private readonly Action run;

    /// <summary>A button.</summary>
    public ActionSetting(string key, string caption, Action run)
    {
        captionKey = key;
        this.caption = caption;
        this.run = run;
    }

    /// <inheritdoc />
    public override SettingControl control => SettingControl.Action;

    /// <inheritdoc />
    public override string ValueText(Func<string, string, string> text) => "";

    /// <inheritdoc />
    public override void Step(int direction) { }

    /// <inheritdoc />
    public override void Activate() => run();
}

/// <summary>A row that opens a page of its own (the controls).</summary>
public sealed class PageSetting : SettingItem
{
    private readonly string valueKey, value;
    private readonly Action open;

    /// <summary>A row showing <paramref name="value"/> (text-table key <paramref name="valueKey"/>) that opens a page.</summary>
    public PageSetting(string key, string caption, string valueKey, string value, Action open)
    {
        captionKey = key;
        this.caption = caption;
        (this.valueKey, this.value, this.open) = (valueKey, value, open);
    }

    /// <inheritdoc />
    public override SettingControl control => SettingControl.Choice;

    /// <inheritdoc />
    public override string ValueText(Func<string, string, string> text) => text(valueKey, value) + "  ›";

    /// <inheritdoc />
    public override void Step(int direction)
    {
        if (direction > 0) open();
    }

    /// <inheritdoc />
    public override void Activate() => open();
}
