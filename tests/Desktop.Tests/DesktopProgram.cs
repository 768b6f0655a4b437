using System.Diagnostics;

namespace Pomli.Tests.Desktop;

/// <summary>Runs the built desktop program as its own process, the way a player starts it.</summary>
internal static class DesktopProgram
{
    /// <summary>The Pomli.Desktop.dll built next to these tests (the project reference builds it first).</summary>
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Pomli.Desktop.dll");

    public sealed record Result(int ExitCode, string Output);

    public static Result Run(string arguments, string? display = null, int timeoutSeconds = 120)
    {
        var info = new ProcessStartInfo("dotnet", $"\"{Dll}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (display is not null) info.Environment["DISPLAY"] = display;
        // Software GL keeps the run the same on machines without a GPU.
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            return new Result(-1, $"timed out after {timeoutSeconds} s\n{stdout.Result}{stderr.Result}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result + stderr.Result);
    }
}
