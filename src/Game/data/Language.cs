namespace Birchwood.Game.Data;

/// <summary>Display language of the texts and the story; stored as its int.</summary>
public enum Language
{
    /// <summary>English, dialogue index 0.</summary>
    English = 0,
    /// <summary>Serbian, dialogue index 1.</summary>
    Serbian = 1,
}
