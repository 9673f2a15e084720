namespace Birchwood.Engine;

/// <summary>Speech for tests: remembers what was said, in which language, and whether it interrupted.</summary>
public sealed class RecordingSpeech : ISpeech
{
    /// <summary>Everything asked, in order.</summary>
    public List<(string text, string language, bool interrupt)> spoken { get; } = new();
    /// <summary>Every character asked to be spelled, in order.</summary>
    public List<(string letter, string language, bool interrupt)> letters { get; } = new();
    /// <summary>How many times Stop was called.</summary>
    public int stops { get; private set; }

    /// <inheritdoc/>
    public bool available { get; set; } = true;

    /// <inheritdoc/>
    public void Speak(string text, string language, bool interrupt) => spoken.Add((text, language, interrupt));

    /// <inheritdoc/>
    public void SpeakLetter(string letter, string language, bool interrupt) => letters.Add((letter, language, interrupt));

    /// <inheritdoc/>
    public void Stop() => stops++;
}
