using System.Diagnostics;

namespace Ragfight.Tests.Desktop;

/// <summary>Runs the built game executable to its exit with no display, silent audio and captured output.</summary>
public static class HeadlessGameRun
{
    /// <summary>
    /// Runs the game with <paramref name="args"/>. With <paramref name="offscreen"/> SDL may fall
    /// back to its offscreen video driver, so scenes run without an X server; otherwise a window
    /// opened by mistake fails instead of hiding.
    /// </summary>
    public static (int Code, string Stdout, string Stderr) ToExit(IEnumerable<string> args, bool offscreen = false)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(DesktopProcess.GameAssembly);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment["DISPLAY"] = string.Empty;
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (offscreen)
        {
            info.Environment.Remove("SDL_VIDEODRIVER");
        }
        else
        {
            info.Environment["SDL_VIDEODRIVER"] = "x11";
        }

        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit");
        }

        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
