/*
 * Describes the episode XML as a set of static shapes, each pairing an element or attribute name
 * with a setter on a document class. The shapes nest from the inside out: steps in paths,
 * decisions and switches in their own sections, and all three sections in the episode. Static
 * fields are initialized in the order they are written, so a shape must stand above the one that
 * uses it, or that one receives null. Read checks the root element and then lets the Episode shape
 * fill the object tree. List values stay raw text here; ScriptMapper splits them later.
 */
using System.Xml;

namespace Birchwood.Game.Script;

/// <summary>
/// Reads an episode script into the document classes. Every element and attribute those classes declare is listed here
/// under the same name; a member added to a document class is added here too (a test reads every declared member).
/// </summary>
internal static class EpisodeShape
{
    /// <summary>
    /// One step of a path, held entirely in attributes. The string is the name in the XML and may
    /// differ from the property: "id" fills IterationID, and "if" fills Condition.
    /// </summary>
    private static readonly XmlShape<XMLIterations> Iteration = new XmlShape<XMLIterations>()
        .IntAttribute("id", (o, v) => o.IterationID = v)
        .Attribute("animation", (o, v) => o.AnimationID = v)
        .Attribute("background", (o, v) => o.BackgroundID = v)
        .IntAttribute("characterID", (o, v) => o.CharacterID = v)
        .IntAttribute("position", (o, v) => o.Position = v)
        .Attribute("emotion", (o, v) => o.EmotionID = v)
        .Attribute("outfit", (o, v) => o.OutfitID = v)
        .Attribute("textSR", (o, v) => o.TextSR = v)
        .Attribute("textEN", (o, v) => o.TextEN = v)
        .Attribute("sound", (o, v) => o.SoundID = v)
        .Attribute("if", (o, v) => o.Condition = v)
        .Attribute("set", (o, v) => o.Effects = v)
        .Attribute("speakerEN", (o, v) => o.SpeakerEN = v)
        .Attribute("speakerSR", (o, v) => o.SpeakerSR = v)
        .Attribute("closeup", (o, v) => o.CloseupID = v);

    /// <summary>
    /// Steps sit directly inside their path element. Children is given the list to fill, not a
    /// setter, because the element may repeat.
    /// </summary>
    private static readonly XmlShape<XMLEpisodePaths> Path = new XmlShape<XMLEpisodePaths>()
        .IntAttribute("id", (o, v) => o.PathID = v)
        .Attribute("name", (o, v) => o.PathName = v)
        .Children("iteration", Iteration, o => o.Iterations);

    private static readonly XmlShape<XMLPathClass> Paths = new XmlShape<XMLPathClass>()
        .Children("path", Path, o => o.Paths);

    /// <summary>
    /// Only the id is an attribute; the other values are child elements, as in
    /// &lt;currentPath&gt;2&lt;/currentPath&gt;. Lists such as possiblePaths arrive as one string,
    /// for example "3,4".
    /// </summary>
    private static readonly XmlShape<XMLDecisions> Decision = new XmlShape<XMLDecisions>()
        .IntAttribute("id", (o, v) => o.DecisionID = v)
        .IntText("currentPath", (o, v) => o.CurrentPath = v)
        .IntText("currentIteration", (o, v) => o.CurrentIteration = v)
        .Text("possiblePaths", (o, v) => o.PathsData = v)
        .Text("prefabs", (o, v) => o.PrefabsData = v)
        .Text("headingsSR", (o, v) => o.HeadingsDataSR = v)
        .Text("headingsEN", (o, v) => o.HeadingsDataEN = v)
        .Text("followingIteration", (o, v) => o.IterationData = v)
        .Text("conditions", (o, v) => o.ConditionsData = v)
        .Text("effects", (o, v) => o.EffectsData = v)
        .Text("noticesEN", (o, v) => o.NoticesDataEN = v)
        .Text("noticesSR", (o, v) => o.NoticesDataSR = v);

    private static readonly XmlShape<XMLDecisionClass> Decisions = new XmlShape<XMLDecisionClass>()
        .Children("decision", Decision, o => o.Decisions);

    /// <summary>
    /// Laid out like a decision: an id attribute, then child elements. Here currentPath and
    /// currentIteration fill PathID and IterationID.
    /// </summary>
    private static readonly XmlShape<XMLSwitchActors> Switch = new XmlShape<XMLSwitchActors>()
        .IntAttribute("id", (o, v) => o.SwitchCurrentID = v)
        .IntText("currentPath", (o, v) => o.PathID = v)
        .IntText("currentIteration", (o, v) => o.IterationID = v)
        .Text("removeActors", (o, v) => o.RemoveActors = v)
        .Text("addActors", (o, v) => o.AddActors = v)
        .Text("actorOutfits", (o, v) => o.ActorOutfits = v)
        .Text("actorPositions", (o, v) => o.ActorPositions = v);

    private static readonly XmlShape<XMLSwitchActorsClass> Switches = new XmlShape<XMLSwitchActorsClass>()
        .Children("switchCurrent", Switch, o => o.Switches);

    /// <summary>
    /// Each section occurs once, so Child assigns it through a setter. ScriptMapper refuses a
    /// document in which any of the three is null.
    /// </summary>
    private static readonly XmlShape<XMLEpisode> Episode = new XmlShape<XMLEpisode>()
        .IntText("version", (o, v) => o.Version = v)
        .Child("paths", Paths, (o, v) => o.EpisodePath = v)
        .Child("decisions", Decisions, (o, v) => o.EpisodeDecisions = v)
        .Child("switchActors", Switches, (o, v) => o.EpisodeSwitchActors = v);

    /// <summary>The root element's name.</summary>
    public const string Root = "Episode";

    /// <summary>Reads the document; the reader is positioned anywhere before the root element.</summary>
    public static XMLEpisode Read(XmlReader reader)
    {
        // Skips the XML declaration, comments and white space, so the check below sees the first
        // real node.
        reader.MoveToContent();
        // The name must match exactly, including case, and carry no namespace: <episode> and
        // <Episode xmlns="x"> are both refused. The exception is an InvalidOperationException, not
        // the ScriptFormatException that ScriptMapper throws.
        if (reader.NodeType != XmlNodeType.Element || reader.LocalName != Root || reader.NamespaceURI.Length != 0)
            throw new InvalidOperationException($"<{reader.LocalName} xmlns='{reader.NamespaceURI}'> was not expected; the root must be <{Root}>.");
        return Episode.Read(reader);
    }
}
