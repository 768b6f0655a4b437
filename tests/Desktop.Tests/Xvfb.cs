using System.Diagnostics;

namespace Pomli.Tests.Desktop;

/// <summary>
/// A virtual X display for the window tests, started once on a free display number and stopped when the
/// test process ends. <see cref="Unavailable"/> says why there is none.
/// </summary>
internal static class Xvfb
{
    private static readonly Lazy<(string? Display, string Reason)> s_server = new(() =>
    {
        var (display, server, reason) = Start(90, 115);
        if (server is not null) AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(server);
        return (display, reason);
    });

    public static string? Display => s_server.Value.Display;
    public static string Unavailable => s_server.Value.Reason;

    /// <summary>
    /// A display of its own, for a test whose pointer must not land on another test's window (the shared display holds
    /// several at once); stopped when disposed. Null, with the reason, when none can be started.
    /// </summary>
    public static PrivateDisplay? Private(out string reason)
    {
        var (display, server, why) = Start(116, 140);
        reason = why;
        return display is null || server is null ? null : new PrivateDisplay(display, server);
    }

    public sealed class PrivateDisplay(string display, Process server) : IDisposable
    {
        public string Display { get; } = display;
        public void Dispose() => Stop(server);
    }

    private static (string? Display, Process? Server, string Reason) Start(int first, int last)
    {
        var binary = FindOnPath("Xvfb");
        if (binary is null) return (null, null, "Xvfb is not installed (.ci/run installs it); the window test is skipped");
        for (int n = first; n < last; n++)
        {
            if (!ClaimDisplay(n)) continue;
            Process p;
            try
            {
                p = Process.Start(new ProcessStartInfo(binary, $":{n} -screen 0 1024x1024x24 -nolisten tcp")
                {
                    UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true,
                })!;
            }
            catch (System.ComponentModel.Win32Exception e) { return (null, null, $"Xvfb could not be started: {e.Message}"); }
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(50);
            if (p.HasExited) continue;
            if (!File.Exists($"/tmp/.X11-unix/X{n}")) { p.Kill(); return (null, null, "Xvfb did not open a display within 10 s"); }
            return ($":{n}", p, "");
        }
        return (null, null, $"no free X display number between :{first} and :{last - 1}");
    }

    /// <summary>
    /// Whether display <paramref name="n"/> can be used: no lock, or a lock left by a server that is gone
    /// (a killed server leaves its lock and socket behind; they are cleared so the number is not lost).
    /// </summary>
    private static bool ClaimDisplay(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock", socket = $"/tmp/.X11-unix/X{n}";
        if (File.Exists(lockFile))
        {
            if (!int.TryParse(SafeRead(lockFile).Trim(), out int pid) || IsAlive(pid)) return false;
            try { File.Delete(lockFile); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        }
        if (File.Exists(socket))
        {
            try { File.Delete(socket); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        }
        return true;
    }

    private static string SafeRead(string path)
    {
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
    }

    private static bool IsAlive(int pid)
    {
        try { using var p = Process.GetProcessById(pid); return !p.HasExited; }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>Asks the server to quit (so it removes its lock and socket), and kills it if it does not.</summary>
    private static void Stop(Process p)
    {
        try
        {
            if (p.HasExited) return;
            using (var term = Process.Start(new ProcessStartInfo("kill", $"-TERM {p.Id}") { UseShellExecute = false })) term?.WaitForExit(2000);
            if (!p.WaitForExit(2000)) p.Kill();
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { }
    }

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var f = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(f)) return f;
        }
        return null;
    }
}

/// <summary>A fact that is skipped, with the reason, where no virtual display can be started.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (Xvfb.Display is null) Skip = Xvfb.Unavailable;
    }
}

/// <summary>A theory that is skipped, with the reason, where no virtual display can be started.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (Xvfb.Display is null) Skip = Xvfb.Unavailable;
    }
}
