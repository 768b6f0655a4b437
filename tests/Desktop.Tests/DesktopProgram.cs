using System.Diagnostics;

namespace Pomli.Tests.Desktop;

/// <summary>Runs the built desktop program as its own process, the way a player starts it.</summary>
internal static class DesktopProgram
{
    /// <summary>The Pomli.Desktop.dll built next to these tests (the project reference builds it first).</summary>
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Pomli.Desktop.dll");

    public sealed record Result(int ExitCode, string Output);

    public static Result Run(string arguments, string? display = null, int timeoutSeconds = 120) =>
        Run(new ProcessStartInfo("dotnet", $"\"{Dll}\" {arguments}"), display, timeoutSeconds);

    /// <summary>
    /// Runs the program with arguments passed as they are (newlines and escapes included), with environment
    /// variables set or (given null) removed, in a working folder.
    /// </summary>
    public static Result Run(string[] arguments, IReadOnlyDictionary<string, string?>? environment = null, string? workingFolder = null)
    {
        var info = Start(arguments, environment, workingFolder);
        return Run(info, null, 120);
    }

    /// <summary>The start info for <see cref="Run(string[], IReadOnlyDictionary{string, string?}?, string?)"/>, for a caller that drives the process itself.</summary>
    public static ProcessStartInfo Start(string[] arguments, IReadOnlyDictionary<string, string?>? environment = null, string? workingFolder = null)
    {
        var info = new ProcessStartInfo("dotnet") { WorkingDirectory = workingFolder ?? "" };
        info.ArgumentList.Add(Dll);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        return info;
    }

    private static Result Run(ProcessStartInfo info, string? display, int timeoutSeconds)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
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
