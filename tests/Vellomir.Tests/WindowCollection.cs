using System.Diagnostics.CodeAnalysis;

namespace Vellomir.Tests;

/// <summary>Tests that open the real window run alone: the process has one window and one GL context.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
[SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Justification = "An xUnit collection definition, named for what it is.")]
public sealed class WindowCollection
{
    public const string Name = "Real window";
}
