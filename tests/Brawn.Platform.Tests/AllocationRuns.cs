namespace Brawn.Platform.Tests;

/// <summary>Tests that count the bytes a piece of code allocates run here, one at a time after the others: run
/// beside other tests, a first use now and then paid for a shared runtime cache and counted a few kilobytes.</summary>
[CollectionDefinition(Collection, DisableParallelization = true)]
public sealed class AllocationRuns
{
    public const string Collection = "Allocation runs";
}
