using System.Text.Json.Serialization;

namespace Birchwood.Game.Data;

/// <summary>A change of the characters on stage at one step.</summary>
public class SwitchActors
{
    /// <summary>Switch id.</summary>
    public int switch_ID;
    /// <summary>Path on which the switch happens.</summary>
    public int path_ID;
    /// <summary>Step of that path at which it happens.</summary>
    public int iteration_ID;
    /// <summary>Characters that leave; a single 0 means nobody.</summary>
    public List<int> remove_List = [];
    /// <summary>Characters that enter; a single 0 means nobody.</summary>
    public List<int> add_List = [];
    /// <summary>Per entering character: its outfit.</summary>
    public List<string?> outfits = [];
    /// <summary>Per entering character: its position id.</summary>
    public List<int> positions = [];

    /// <summary>A switch with four empty lists.</summary>
    public SwitchActors(int id, int path, int iter)
    {
        switch_ID = id;
        path_ID = path;
        iteration_ID = iter;
    }

    [JsonConstructor]
    internal SwitchActors()
    {
    }
}
