namespace Birchwood.Desktop.Tests.Window;

/// <summary>Window tests share one X display and the CPU; they run one at a time.</summary>
[CollectionDefinition("window", DisableParallelization = true)]
public sealed class WindowCollection
{
}
