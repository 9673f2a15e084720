namespace Birchwood.Game.Tests.Data;

/// <summary>Tests that change the class-wide story state or the save folder run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StoryStateCollection
{
    public const string Name = "Story state";
}
