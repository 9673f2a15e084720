namespace Birchwood.Game.Data;

/// <summary>Completes a stored episode list to the episodes 1..EPISODE_NUMBER.</summary>
public static class EpisodeListCompletion
{
    /// <summary>When the list holds fewer than EPISODE_NUMBER records, appends each missing id in order; stored records are never touched.</summary>
    public static void Complete(DataStorage state)
    {
        List<Episodes> list = state.episode_List;
        if (list.Count >= Constants.EPISODE_NUMBER)
            return;
        for (int i = 0; i < Constants.EPISODE_NUMBER; i++)
        {
            int id = i + 1;
            if (!list.Exists(e => e.episode_ID == id))
                list.Add(new Episodes(id, 0));
        }
    }
}
