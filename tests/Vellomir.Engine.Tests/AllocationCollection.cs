using System.Diagnostics.CodeAnalysis;

namespace Vellomir.Engine.Tests;

/// <summary>
/// Tests that count the bytes a step allocates run alone: the physics library keeps shared pools
/// that a world on another test thread can drain, which would make this thread allocate.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
[SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Justification = "An xUnit collection definition, named for what it is.")]
public sealed class AllocationCollection
{
    public const string Name = "Allocation counting";
}
