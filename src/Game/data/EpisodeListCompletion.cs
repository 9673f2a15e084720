namespace Birchwood.Game.Data;

/// <summary>Completes a stored episode list to the episodes 1..EPISODE_NUMBER.</summary>
public static class EpisodeListCompletion
{
    /// <summary>
    /// Drops the records the game cannot use (an id outside 1..EPISODE_NUMBER, which includes a record without
    /// an id, or an id already held by an earlier record), each with a line to <paramref name="log"/>, then appends
    /// each missing id in order. The records kept are never touched.
    /// </summary>
    public static void Complete(DataStorage state, Action<string>? log = null)
    {
        List<Episodes> list = state.episode_List;
        var seen = new HashSet<int>();
        list.RemoveAll(e =>
        {
            if (e.episode_ID is >= 1 and <= Constants.EPISODE_NUMBER && seen.Add(e.episode_ID))
                return false;
            log?.Invoke(e.episode_ID is >= 1 and <= Constants.EPISODE_NUMBER
                ? $"The saved game holds episode {e.episode_ID} twice; the later record is dropped."
                : $"The saved game holds a record of episode {e.episode_ID}, which does not exist; it is dropped.");
            return true;
        });
        for (int id = 1; id <= Constants.EPISODE_NUMBER; id++)
        {
            if (!seen.Contains(id))
                list.Add(new Episodes(id, 0));
        }
    }
}
