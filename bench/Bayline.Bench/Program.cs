/*
 * Hands the remaining arguments to the run mode named by the first argument, or every argument to
 * BenchmarkDotNet when none matches.
 */
using Bayline.Bench;
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == LevelRun.Command) return LevelRun.Run(args[1..]);
if (args.Length > 0 && args[0] == SceneLoads.Command) return SceneLoads.Run(args[1..]);
if (args.Length > 0 && args[0] == ProcessSoak.Command) return ProcessSoak.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
