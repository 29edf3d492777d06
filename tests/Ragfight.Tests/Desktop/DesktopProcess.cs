using System.Diagnostics;
using System.Text;

namespace Ragfight.Tests.Desktop;

/// <summary>
/// Runs the built game executable in a virtual X display and lets a test watch its output and
/// send it mouse and key input through xdotool. A game started without <c>--data-dir</c> gets a
/// fresh folder of its own, so no test ever reads or locks the machine's real save. Dispose
/// kills the game if it is still running and deletes that folder.
/// </summary>
public sealed class DesktopProcess : IDisposable
{
    /// <summary>Screen of the virtual display.</summary>
    public const string ScreenSpec = "-screen 0 1280x720x24";

    private const string DisplayPrefix = "XDISPLAY=";
    private const string AuthPrefix = "XAUTH=";
    private const string PidPrefix = "GAMEPID=";

    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();
    private readonly object _gate = new();
    private string? _display;
    private string? _xauthority;
    private string? _gamePid;
    private string? _ownDataDir;

    private DesktopProcess(Process process) => _process = process;

    /// <summary>True when <c>xvfb-run</c> and <c>xdotool</c> are on the PATH.</summary>
    public static bool ToolsAvailable => OnPath("xvfb-run") && OnPath("xdotool");

    /// <summary>True when the environment says it is a CI run (window tests must not be skipped there).</summary>
    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The game's main assembly as built next to the tests.</summary>
    public static string GameAssembly => Path.Combine(AppContext.BaseDirectory, "Ragfight.dll");

    /// <summary>Everything the game wrote to standard output so far.</summary>
    public string Output
    {
        get
        {
            lock (_gate)
            {
                return _stdout.ToString();
            }
        }
    }

    /// <summary>Everything the game wrote to standard error so far.</summary>
    public string Errors
    {
        get
        {
            lock (_gate)
            {
                return _stderr.ToString();
            }
        }
    }

    /// <summary>Exit code once the process has ended.</summary>
    public int ExitCode => _process.ExitCode;

    /// <summary>Starts the game with <paramref name="args"/> in a fresh virtual display, with silent audio.</summary>
    public static DesktopProcess Start(params string[] args) => Start(new Dictionary<string, string?>(), args);

    /// <summary>
    /// Starts the game as <see cref="Start(string[])"/> does, with <paramref name="environment"/>
    /// set on top (a null value removes the variable).
    /// </summary>
    public static DesktopProcess Start(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        if (!ToolsAvailable)
        {
            throw new InvalidOperationException("Window tests need xvfb-run and xdotool on the PATH (apt-get install xvfb xdotool).");
        }

        if (!File.Exists(GameAssembly))
        {
            throw new FileNotFoundException("The game has not been built next to the tests.", GameAssembly);
        }

        var info = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };

        // xvfb-run picks a free display and a private auth file; the shell reports both before
        // handing over to the game, so xdotool can reach the same display.
        foreach (var a in new[] { "-a", "-s", ScreenSpec, "sh", "-c", $"echo {DisplayPrefix}$DISPLAY; echo {AuthPrefix}$XAUTHORITY; echo {PidPrefix}$$; exec dotnet \"$0\" \"$@\"", GameAssembly })
        {
            info.ArgumentList.Add(a);
        }

        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        string? ownDataDir = null;
        if (!args.Contains("--data-dir"))
        {
            ownDataDir = Directory.CreateTempSubdirectory("ragfight-window-test-").FullName;
            info.ArgumentList.Add("--data-dir");
            info.ArgumentList.Add(ownDataDir);
        }

        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment["SDL_VIDEODRIVER"] = "x11";
        foreach (var (name, value) in environment)
        {
            if (value == null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        var process = new Process { StartInfo = info };
        var game = new DesktopProcess(process) { _ownDataDir = ownDataDir };
        process.OutputDataReceived += (_, e) => game.OnLine(e.Data, error: false);
        process.ErrorDataReceived += (_, e) => game.OnLine(e.Data, error: true);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return game;
    }

    /// <summary>Waits until the output holds <paramref name="text"/>; false on timeout or early exit.</summary>
    public bool WaitForOutput(string text, TimeSpan timeout) => WaitForOutput(text, 1, timeout);

    /// <summary>Waits until <paramref name="text"/> occurs <paramref name="count"/> times in the output.</summary>
    public bool WaitForOutput(string text, int count, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (Occurrences(text) >= count)
            {
                return true;
            }

            if (_process.HasExited)
            {
                _process.WaitForExit(); // let the output readers drain
                return Occurrences(text) >= count;
            }

            Thread.Sleep(20);
        }

        return false;
    }

    private int Occurrences(string text)
    {
        string output = Output;
        int found = 0;
        for (int i = output.IndexOf(text, StringComparison.Ordinal); i >= 0; i = output.IndexOf(text, i + text.Length, StringComparison.Ordinal))
        {
            found++;
        }

        return found;
    }

    /// <summary>Waits until the game reports its first drawn frame.</summary>
    public bool WaitForFirstFrame(TimeSpan timeout) => WaitForOutput("first frame drawn after", timeout);

    /// <summary>Finds the game's visible window and returns its X id (waits for it to appear).</summary>
    public string FindWindow(TimeSpan timeout) =>
        XDoTool(timeout, "search", "--sync", "--onlyvisible", "--name", "^Ragfight$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();

    /// <summary>Runs xdotool against the game's display and returns its output; throws when it fails.</summary>
    public string XDoTool(TimeSpan timeout, params string[] args) => OnDisplay("xdotool", timeout, args);

    /// <summary>
    /// Saves what the virtual screen shows at <paramref name="path"/>, as a PNG or whatever image
    /// type the file's extension names (ImageMagick's <c>import</c>). The 1280x720 window fills the screen, so screen pixels are window pixels.
    /// </summary>
    public void Screenshot(string path) => OnDisplay("import", TimeSpan.FromSeconds(10), "-window", "root", path);

    /// <summary>
    /// Clicks the left button at screen pixel (<paramref name="x"/>, <paramref name="y"/>): a
    /// synchronised move, then a press and a release held long enough for a frame to see both.
    /// </summary>
    public void Click(int x, int y)
    {
        // A synchronised move to where the pointer already is waits for an event that never comes.
        if (!XDoTool(TimeSpan.FromSeconds(5), "getmouselocation").StartsWith($"x:{x} y:{y} ", StringComparison.Ordinal))
        {
            XDoTool(TimeSpan.FromSeconds(5), "mousemove", "--sync", x.ToString(), y.ToString());
        }

        Thread.Sleep(100);
        XDoTool(TimeSpan.FromSeconds(5), "mousedown", "1");
        Thread.Sleep(150);
        XDoTool(TimeSpan.FromSeconds(5), "mouseup", "1");
    }

    /// <summary>Presses and holds the key named <paramref name="key"/> (an X key name such as Left or p).</summary>
    public void KeyDown(string key) => XDoTool(TimeSpan.FromSeconds(5), "keydown", key);

    /// <summary>Releases the key named <paramref name="key"/>.</summary>
    public void KeyUp(string key) => XDoTool(TimeSpan.FromSeconds(5), "keyup", key);

    private string OnDisplay(string tool, TimeSpan timeout, params string[] args)
    {
        if (!WaitForOutput(AuthPrefix, TimeSpan.FromSeconds(10)) || _display == null)
        {
            throw new InvalidOperationException("The virtual display did not report itself.\n" + Output + Errors);
        }

        var info = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["DISPLAY"] = _display;
        if (!string.IsNullOrEmpty(_xauthority))
        {
            info.Environment["XAUTHORITY"] = _xauthority;
        }

        using var run = Process.Start(info)!;
        var stdout = run.StandardOutput.ReadToEndAsync();
        var stderr = run.StandardError.ReadToEndAsync();
        if (!run.WaitForExit(timeout))
        {
            run.Kill(entireProcessTree: true);
            throw new TimeoutException($"{tool} {string.Join(' ', args)} did not finish in {timeout}.");
        }

        if (run.ExitCode != 0)
        {
            throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed ({run.ExitCode}): {stderr.Result}");
        }

        return stdout.Result;
    }

    /// <summary>Presses the left button at window pixel (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void MouseDown(string window, int x, int y)
    {
        XDoTool(TimeSpan.FromSeconds(5), "mousemove", "--window", window, "--sync", x.ToString(), y.ToString());
        XDoTool(TimeSpan.FromSeconds(5), "mousedown", "1");
    }

    /// <summary>
    /// Moves the held pointer by (<paramref name="dx"/>, <paramref name="dy"/>) in
    /// <paramref name="steps"/> relative moves, <paramref name="pause"/> apart (the only moves
    /// a window sees while a button is held).
    /// </summary>
    public void DragBy(int dx, int dy, int steps, TimeSpan pause)
    {
        for (int i = 0; i < steps; i++)
        {
            int sx = dx * (i + 1) / steps - dx * i / steps;
            int sy = dy * (i + 1) / steps - dy * i / steps;
            XDoTool(TimeSpan.FromSeconds(5), "mousemove_relative", "--", sx.ToString(), sy.ToString());
            Thread.Sleep(pause);
        }
    }

    /// <summary>Clicks the left button at window pixel (<paramref name="x"/>, <paramref name="y"/>), as fast as xdotool can.</summary>
    public void Click(string window, int x, int y) =>
        XDoTool(TimeSpan.FromSeconds(5), "mousemove", "--window", window, "--sync", x.ToString(), y.ToString(), "click", "1");

    /// <summary>Releases the left button.</summary>
    public void MouseUp() => XDoTool(TimeSpan.FromSeconds(5), "mouseup", "1");

    /// <summary>Sends the game a termination signal, as a desktop session does when it ends.</summary>
    public void Terminate()
    {
        if (!WaitForOutput(PidPrefix, TimeSpan.FromSeconds(10)) || _gamePid == null)
        {
            throw new InvalidOperationException("The game's process id was not reported.\n" + Output);
        }

        using var kill = Process.Start("kill", new[] { "-TERM", _gamePid });
        kill.WaitForExit();
    }

    /// <summary>Waits for the game to exit; kills it and throws on timeout. Returns the exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            Kill();
            throw new TimeoutException($"The game did not exit within {timeout}.\n--- stdout\n{Output}\n--- stderr\n{Errors}");
        }

        _process.WaitForExit(); // flush the asynchronous output readers
        return _process.ExitCode;
    }

    /// <summary>The text from <paramref name="marker"/> to the end of each output line that holds it.</summary>
    public IReadOnlyList<string> LogLines(string marker) =>
        Output.Split('\n')
            .Select(l => l.TrimEnd('\r'))
            .Where(l => l.Contains(marker, StringComparison.Ordinal))
            .Select(l => l[l.IndexOf(marker, StringComparison.Ordinal)..])
            .ToList();

    /// <inheritdoc />
    public void Dispose()
    {
        Kill();
        _process.Dispose();
        if (_ownDataDir != null)
        {
            try
            {
                Directory.Delete(_ownDataDir, recursive: true);
            }
            catch (IOException)
            {
                // Left in the temp folder; nothing reads it again.
            }
        }
    }

    private void Kill()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // never started or already gone
        }
    }

    private void OnLine(string? line, bool error)
    {
        if (line == null)
        {
            return;
        }

        lock (_gate)
        {
            if (!error && line.StartsWith(DisplayPrefix, StringComparison.Ordinal))
            {
                _display = line[DisplayPrefix.Length..];
            }
            else if (!error && line.StartsWith(AuthPrefix, StringComparison.Ordinal))
            {
                _xauthority = line[AuthPrefix.Length..];
            }
            else if (!error && line.StartsWith(PidPrefix, StringComparison.Ordinal))
            {
                _gamePid = line[PidPrefix.Length..];
            }

            (error ? _stderr : _stdout).Append(line).Append('\n');
        }
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, tool)));
}
