namespace TrioDojo.Desktop.Tests.Window;

/// <summary>The window tests share one X display and one mouse, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "The game's window";
}
