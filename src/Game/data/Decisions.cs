using System.Text.Json.Serialization;

namespace Birchwood.Game.Data;

/// <summary>A decision point: options offered at one step; the five lists are parallel.</summary>
public class Decisions
{
    /// <summary>Decision id.</summary>
    public int decision_ID;
    /// <summary>Path on which the decision sits.</summary>
    public int path_ID;
    /// <summary>Step of that path at which it is offered.</summary>
    public int path_Iteration;
    /// <summary>Per option: the path to continue on.</summary>
    public List<int> path_List = [];
    /// <summary>Per option: the name of the object that represents it.</summary>
    public List<string?> prefabs_List = [];
    /// <summary>Per option: its Serbian label.</summary>
    public List<string?> headings_List_SR = [];
    /// <summary>Per option: its English label.</summary>
    public List<string?> headings_List_EN = [];
    /// <summary>Per option: the step on the target path at which to continue.</summary>
    public List<int> iteration_List = [];
    /// <summary>Per option (or return target): the condition under which it is offered (taken); empty or absent means always.</summary>
    public List<string?> conditions_List = [];
    /// <summary>Per option: updates of story variables made when it is taken.</summary>
    public List<string?> effects_List = [];
    /// <summary>Per option: the English notice shown when it is taken ("Matthew will remember that.").</summary>
    public List<string?> notices_List_EN = [];
    /// <summary>Per option: the Serbian notice.</summary>
    public List<string?> notices_List_SR = [];

    /// <summary>A decision with five empty lists.</summary>
    public Decisions(int decID, int pID, int iterID)
    {
        decision_ID = decID;
        path_ID = pID;
        path_Iteration = iterID;
    }

    [JsonConstructor]
    internal Decisions()
    {
    }
}
