/*
 * Lets a test see how code behaves when its folder cannot be written. The constructor picks one of
 * two ways by user and remembers it in a flag, and Dispose undoes that same way. Dispose must run
 * before the folder is deleted, or the clean-up meets the same block.
 */
using System.Diagnostics;
using System.Runtime.Versioning;

namespace Ragfight.Tests.Desktop.Platform;

/// <summary>
/// Makes a folder and everything in it unwritable until disposed: by permissions for an ordinary
/// user, by a read-only bind mount for root (whom permissions do not stop).
/// </summary>
[SupportedOSPlatform("linux")]
internal sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _path;
    private readonly bool _mounted;

    public ReadOnlyFolder(string path)
    {
        _path = path;
        if (Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root")
        {
            // Binding the folder onto itself makes it a mount of its own, so the read-only remount
            // affects this folder and not the whole file system around it.
            Run("mount", "--bind", path, path);
            Run("mount", "-o", "remount,bind,ro", path);
            _mounted = true;
        }
        else
        {
            foreach (string file in Directory.GetFiles(path))
            {
                File.SetUnixFileMode(file, UnixFileMode.UserRead);
            }

            // Execute stays so that files inside can still be reached by name; without write, none
            // can be created, renamed or removed.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
    }

    public void Dispose()
    {
        if (_mounted)
        {
            Run("umount", _path);
            return;
        }

        // Sets fixed owner-only modes; the earlier ones are not remembered.
        File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        foreach (string file in Directory.GetFiles(_path))
        {
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    private static void Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        using var process = Process.Start(info)!;
        // Read to the end before waiting, since a child blocked on a full error pipe would never
        // exit.
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {error}");
        }
    }
}
