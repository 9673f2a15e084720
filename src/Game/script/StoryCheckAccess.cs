using System.Runtime.CompilerServices;

// The story checker plays episodes through the game scene and reads the player's position to follow the branches.
[assembly: InternalsVisibleTo("Birchwood.StoryCheck")]
