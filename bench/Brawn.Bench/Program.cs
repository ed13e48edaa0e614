using BenchmarkDotNet.Running;

namespace Brawn.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks; pass BenchmarkDotNet's options, e.g. "--filter *Synthetic*" or "--job short".</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
