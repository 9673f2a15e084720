/*
 * Builds episode scripts as XML text for the tests. Episode assembles a document from a version
 * and three blocks, falling back on Step1, Decision and Switch for blocks that are not given, and
 * Bytes encodes the result as the loaders receive it. Values given to Decision and Switch are
 * escaped, but the blocks given to Episode go in as they are and must already be XML, which lets a
 * test insert a broken one.
 */
using System.Security;
using System.Text;

namespace Birchwood.Game.Tests.Script;

/// <summary>Small episode scripts written as text, for reading and mapping tests.</summary>
public static class Scripts
{
    public const string Step1 = "<iteration id=\"1\" animation=\"\" background=\"living_room\" characterID=\"1\" position=\"2\" emotion=\"smile\" outfit=\"choosen\" textSR=\"Zdravo, PLAYER.\" textEN=\"Hello, PLAYER.\" />";

    /// <summary>
    /// The lists run in parallel, some split by commas and some by "#": by default the first option
    /// pairs path 1 with "a", "Da", "Yes" and step 1. Null for prefabs leaves the element out,
    /// whereas an empty string writes an empty element.
    /// </summary>
    public static string Decision(string possiblePaths = "1,2", string? prefabs = "a#b", string headingsSR = "Da#Ne", string headingsEN = "Yes#No", string following = "1,1")
    {
        string prefabsElement = prefabs is null ? "" : $"<prefabs>{Escape(prefabs)}</prefabs>";
        return $"<decision id=\"1\"><currentPath>0</currentPath><currentIteration>2</currentIteration><possiblePaths>{Escape(possiblePaths)}</possiblePaths>{prefabsElement}<headingsSR>{Escape(headingsSR)}</headingsSR><headingsEN>{Escape(headingsEN)}</headingsEN><followingIteration>{Escape(following)}</followingIteration></decision>";
    }

    public static string Switch(string remove = "0", string add = "2,3", string outfits = "casual,school", string positions = "3,4") =>
        $"<switchCurrent id=\"1\"><currentPath>1</currentPath><currentIteration>3</currentIteration><removeActors>{Escape(remove)}</removeActors><addActors>{Escape(add)}</addActors><actorOutfits>{Escape(outfits)}</actorOutfits><actorPositions>{Escape(positions)}</actorPositions></switchCurrent>";

    /// <summary>A whole script; the defaults give one path of two steps, one decision and one switch.</summary>
    public static string Episode(int version = 1, string? paths = null, string? decisions = null, string? switches = null, string before = "") =>
        $"<?xml version=\"1.0\" encoding=\"utf-8\"?>{before}<Episode><version>{version}</version>" +
        $"<paths>{paths ?? $"<path id=\"0\" name=\"main\">{Step1}<iteration id=\"2\" animation=\"choose_path\" background=\"living_room\" characterID=\"0\" position=\"0\" emotion=\"\" outfit=\"\" textSR=\"\" textEN=\"\" /></path>"}</paths>" +
        $"<decisions>{decisions ?? Decision()}</decisions>" +
        $"<switchActors>{switches ?? Switch()}</switchActors></Episode>";

    /// <summary>
    /// GetBytes adds no byte order mark, and the encoding matches the one declared in Episode.
    /// </summary>
    public static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    private static string Escape(string text) => SecurityElement.Escape(text);
}
