/*
 * Chooses what to measure from the arguments: four modes have their own runners, whose result
 * becomes the exit code, and all other arguments go to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using SecondLook.Bench;

// Matches "game" alone; with a further argument it falls through to the switcher.
if (args is ["game"])
{
    if (OperatingSystem.IsLinux()) return GameFigures.Run();
    Console.Error.WriteLine("The game is measured on Linux, where it can be given a virtual display.");
    return 1;
}

if (args is ["host-attack", .. var rest]) return HostAttack.Run(rest);
if (args is ["flood"]) return await FloodFigures.Run();
if (args is ["malformed"]) return await MalformedRequests.Run();

var config = DefaultConfig.Instance.AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
return 0;
