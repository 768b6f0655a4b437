using System.Diagnostics;

namespace Pomli.Tests.Desktop;

/// <summary>
/// A virtual X display for the window tests, started once on a free display number and stopped when the
/// test process ends. <see cref="Unavailable"/> says why there is none.
/// </summary>
internal static class Xvfb
{
    private static readonly Lazy<(string? Display, string Reason)> s_server = new(Start);

    public static string? Display => s_server.Value.Display;
    public static string Unavailable => s_server.Value.Reason;

    private static (string?, string) Start()
    {
        var binary = FindOnPath("Xvfb");
        if (binary is null) return (null, "Xvfb is not installed (.ci/run installs it); the window test is skipped");
        for (int n = 90; n < 140; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            Process p;
            try
            {
                p = Process.Start(new ProcessStartInfo(binary, $":{n} -screen 0 1024x1024x24 -nolisten tcp")
                {
                    UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true,
                })!;
            }
            catch (System.ComponentModel.Win32Exception e) { return (null, $"Xvfb could not be started: {e.Message}"); }
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(50);
            if (p.HasExited) continue;
            if (!File.Exists($"/tmp/.X11-unix/X{n}")) { p.Kill(); return (null, "Xvfb did not open a display within 10 s"); }
            AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { p.Kill(); } catch (InvalidOperationException) { } };
            return ($":{n}", "");
        }
        return (null, "no free X display number between :90 and :139");
    }

    private static string? FindOnPath(string name)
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
