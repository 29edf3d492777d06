using System.Diagnostics;

namespace Ragfight.Tests.Desktop.Platform;

/// <summary>Starts the platform probe (a child process built beside the tests).</summary>
internal static class ProbeProcess
{
    private static string ProbeDll => Path.Combine(AppContext.BaseDirectory, "Ragfight.PlatformProbe.dll");

    /// <summary>Start info for the probe with <paramref name="args"/>, output redirected.</summary>
    public static ProcessStartInfo StartInfo(params string[] args)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(ProbeDll);
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        return info;
    }

    /// <summary>Runs the probe to its end (at most <paramref name="timeout"/>) and returns its output.</summary>
    public static (int ExitCode, string Stdout, string Stderr) Run(ProcessStartInfo info, TimeSpan timeout)
    {
        using var process = Process.Start(info) ?? throw new InvalidOperationException("probe did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("probe ran past " + timeout);
        }

        process.WaitForExit();
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Runs the probe with <paramref name="args"/> on the OpenAL driver list <paramref name="drivers"/>
    /// (OpenAL reads it when a process starts) and gives the "name=value" lines it printed.
    /// </summary>
    public static Dictionary<string, string> RunReport(string drivers, TimeSpan timeout, params string[] args)
    {
        var start = StartInfo(args);
        start.Environment["ALSOFT_DRIVERS"] = drivers;
        var (exitCode, stdout, stderr) = Run(start, timeout);
        if (exitCode != 0)
        {
            throw new InvalidOperationException($"probe exit {exitCode}: {stdout} {stderr}");
        }

        return stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('=', 2))
            .Where(parts => parts.Length == 2)
            .ToDictionary(parts => parts[0], parts => parts[1]);
    }

    /// <summary>
    /// Starts the probe with <paramref name="args"/>, waits for its first line of output when
    /// <paramref name="waitForOutput"/>, lets it run <paramref name="delayMs"/> more milliseconds,
    /// kills it outright (SIGKILL on Unix: no finalisers, no flushing, no closing of files) and
    /// returns every line it printed, in order.
    /// </summary>
    public static List<string> RunAndKill(string[] args, bool waitForOutput, int delayMs)
    {
        var patience = TimeSpan.FromSeconds(30);
        var lines = new List<string>();
        var firstLine = new ManualResetEventSlim();
        using var process = new Process { StartInfo = StartInfo(args) };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { Length: > 0 } text)
            {
                lock (lines)
                {
                    lines.Add(text);
                }

                firstLine.Set();
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        if (waitForOutput && !firstLine.Wait(patience))
        {
            process.Kill();
            throw new TimeoutException("the probe printed nothing within " + patience);
        }

        Thread.Sleep(delayMs);
        process.Kill();
        if (!process.WaitForExit(patience))
        {
            throw new TimeoutException("the killed probe did not exit");
        }

        process.WaitForExit(); // drains the remaining output lines
        lock (lines)
        {
            return new List<string>(lines);
        }
    }

    // The muxer that runs these tests runs the probe too; fall back to the one on the PATH.
    private static string DotnetHost()
    {
        string? fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }

        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            return self;
        }

        return "dotnet";
    }
}
