namespace Birchwood.Engine;

/// <summary>The desktop's speech service. Every call returns at once; the speaking happens elsewhere and is never waited on.</summary>
public interface ISpeech
{
    /// <summary>Says <paramref name="text"/> in <paramref name="language"/> ("en", "sr"); <paramref name="interrupt"/> first stops what is being said.</summary>
    void Speak(string text, string language, bool interrupt);

    /// <summary>Says one typed character by its name (a letter, "space", a digit) in <paramref name="language"/>; a service without spelling says it as text.</summary>
    void SpeakLetter(string letter, string language, bool interrupt) => Speak(letter, language, interrupt);

    /// <summary>Stops what is being said and drops what waits.</summary>
    void Stop();

    /// <summary>False once the service turned out to be missing; further calls are dropped silently.</summary>
    bool available { get; }
}
