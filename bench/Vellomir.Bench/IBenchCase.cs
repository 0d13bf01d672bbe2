namespace Vellomir.Bench;

/// <summary>One benchmark case: runs its workload and prints one figure a line as "name: value".</summary>
internal interface IBenchCase
{
    string Name { get; }
    void Run(BenchReport report);
}
