using System.Xml.Serialization;

namespace Birchwood.Game.Script;

/// <summary>One "iteration" element; an attribute that is missing stays absent (null).</summary>
public class XMLIterations
{
    /// <summary>Attribute "id".</summary>
    [XmlAttribute("id")]
    public int IterationID { get; set; }

    /// <summary>Attribute "animation".</summary>
    [XmlAttribute("animation")]
    public string? AnimationID { get; set; }

    /// <summary>Attribute "background".</summary>
    [XmlAttribute("background")]
    public string? BackgroundID { get; set; }

    /// <summary>Attribute "characterID".</summary>
    [XmlAttribute("characterID")]
    public int CharacterID { get; set; }

    /// <summary>Attribute "position".</summary>
    [XmlAttribute("position")]
    public int Position { get; set; }

    /// <summary>Attribute "emotion".</summary>
    [XmlAttribute("emotion")]
    public string? EmotionID { get; set; }

    /// <summary>Attribute "outfit".</summary>
    [XmlAttribute("outfit")]
    public string? OutfitID { get; set; }

    /// <summary>Attribute "textSR".</summary>
    [XmlAttribute("textSR")]
    public string? TextSR { get; set; }

    /// <summary>Attribute "sound": an effect the step plays as it starts ("Door"); optional.</summary>
    [XmlAttribute("sound")]
    public string? SoundID { get; set; }

    /// <summary>Attribute "closeup": a close-up picture shown over the stage with the step ("sketchbook_last_page"); optional.</summary>
    [XmlAttribute("closeup")]
    public string? CloseupID { get; set; }

    /// <summary>Attribute "textEN".</summary>
    [XmlAttribute("textEN")]
    public string? TextEN { get; set; }

    /// <summary>Attribute "if": the condition under which the step plays.</summary>
    [XmlAttribute("if")]
    public string? Condition { get; set; }

    /// <summary>Attribute "set": updates of story variables made when the step plays.</summary>
    [XmlAttribute("set")]
    public string? Effects { get; set; }

    /// <summary>Attribute "speakerEN": the English name plate of a speaker with no picture.</summary>
    [XmlAttribute("speakerEN")]
    public string? SpeakerEN { get; set; }

    /// <summary>Attribute "speakerSR": the Serbian name plate of a speaker with no picture.</summary>
    [XmlAttribute("speakerSR")]
    public string? SpeakerSR { get; set; }
}
