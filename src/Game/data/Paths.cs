using System.Text.Json.Serialization;

namespace Birchwood.Game.Data;

/// <summary>One path: a straight run of steps.</summary>
public class Paths
{
    /// <summary>Path id.</summary>
    public int path_ID;
    /// <summary>The path's name from the script.</summary>
    public string? path_Name;
    /// <summary>The path's steps in script order.</summary>
    public List<Iterations> iteration_List = [];

    /// <summary>A path with no steps yet.</summary>
    public Paths(int pathID, string? name)
    {
        path_ID = pathID;
        path_Name = name;
    }

    [JsonConstructor]
    internal Paths()
    {
    }
}
