using Birchwood.Game.Data;

namespace Birchwood.StoryCheck;

/// <summary>An episode script as the game reads it: its version and its mapped content.</summary>
public sealed record LoadedEpisode(int Id, int Version, Episodes Content);
