using System.Diagnostics;

namespace Bayline.Bench;

/// <summary>What the process holds at one moment of a soak: memory, open handles, threads.</summary>
/// <param name="Seconds">Wall seconds since the scene's soak began.</param>
/// <param name="ResidentBytes">The process's resident memory.</param>
/// <param name="HeapBytes">The live managed heap, after a full collection.</param>
/// <param name="Handles">Open file descriptors (Linux) or handles.</param>
/// <param name="Threads">Threads of the process.</param>
readonly record struct ProcessSample(double Seconds, long ResidentBytes, long HeapBytes, int Handles, int Threads)
{
    /// <summary>Measures the current process, <paramref name="seconds"/> into the soak.</summary>
    public static ProcessSample Take(double seconds)
    {
        using var process = Process.GetCurrentProcess();
        int handles = OperatingSystem.IsLinux() ? Directory.GetFileSystemEntries("/proc/self/fd").Length : process.HandleCount;
        return new ProcessSample(seconds, process.WorkingSet64, GC.GetTotalMemory(forceFullCollection: true), handles, process.Threads.Count);
    }
}
