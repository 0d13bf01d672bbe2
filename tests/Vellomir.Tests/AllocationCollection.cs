namespace Vellomir.Tests;

/// <summary>
/// Tests that count the bytes frames allocate run alone: the physics library keeps shared pools
/// that a world on another test thread can drain, which would make this thread allocate.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation counting";
}
