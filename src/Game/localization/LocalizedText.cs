using Birchwood.Engine;

namespace Birchwood.Game.Localization;

/// <summary>Marks a label (tagged "Localized") whose text comes from the text table under <see cref="key"/>.</summary>
public class LocalizedText : Component
{
    /// <summary>The key of the label's text.</summary>
    public string key = "";

    /// <summary>Rewrites the label beside this component from the loaded table; logs the key when there is no label.</summary>
    public void ChangeLocalizedValue()
    {
        Label? label = GetComponent<Label>();
        if (label is null)
        {
            Log.Warn($"Localized key \"{key}\" has no label to write to");
            return;
        }
        if (LocalizationManager.instance is LocalizationManager texts)
            label.text = texts.GetLocalizedValue(key);
    }
}
