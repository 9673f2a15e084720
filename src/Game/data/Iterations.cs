using System.Text.Json.Serialization;

namespace Birchwood.Game.Data;

/// <summary>One step of a path: a line of dialogue or a staged action.</summary>
public class Iterations
{
    /// <summary>Step id within the path.</summary>
    public int iteration_ID;
    /// <summary>What the step does; "" is a plain line.</summary>
    public string? animation_ID;
    /// <summary>Background shown during the step.</summary>
    public string? background_ID;
    /// <summary>Speaker or actor.</summary>
    public int character_ID;
    /// <summary>Speaker's stage position.</summary>
    public int position_ID;
    /// <summary>Speaker's emotion.</summary>
    public string? character_State_ID;
    /// <summary>Speaker's outfit.</summary>
    public string? outfit_ID;
    /// <summary>The line: element 0 English, element 1 Serbian.</summary>
    public List<string?> dialogue_List = [];
    /// <summary>An effect of the sound folder the step plays as it starts ("Door"), or null (not written then, so saves keep their size).</summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public string? sound_ID;
    /// <summary>Condition on the step: it plays only when this holds; absent means always.</summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public string? condition;
    /// <summary>Updates of story variables made when the step plays; absent means none.</summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public string? effects;
    /// <summary>English name on the name plate of a speaker with no picture; absent for none.</summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public string? speaker_EN;
    /// <summary>Serbian name on the name plate of a speaker with no picture.</summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public string? speaker_SR;

    /// <summary>A close-up picture shown over the stage with the step ("sketchbook_last_page"), or null (not written then).</summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public string? closeup_ID;

    /// <summary>A step with an empty dialogue list.</summary>
    public Iterations(int iterID, string? animID, string? bgID, int charID, int posID, string? statID, string? outfitID)
    {
        iteration_ID = iterID;
        animation_ID = animID;
        background_ID = bgID;
        character_ID = charID;
        position_ID = posID;
        character_State_ID = statID;
        outfit_ID = outfitID;
    }

    [JsonConstructor]
    internal Iterations()
    {
    }
}
