/*
 * Starts the built program as a separate process and judges it by its exit code, its output
 * (stdout and stderr together) and the files it leaves. Each test works in a temporary folder of
 * its own, with the data folder as a path below it that the setup does not create, so finding it
 * after a run shows how far the program got. A refused start is expected to exit with 2 and an
 * [error] line. The lock test also holds the lock file itself and kills a running copy to see what
 * the next start makes of it.
 */
using System.Diagnostics;

namespace Pomli.Tests.Desktop;

/// <summary>
/// What the program does with what it is started with: bad options and unusable data folders are refused in one
/// line before anything runs, and one data folder serves one copy of the game at a time.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so the fresh GUID keeps even the rows of
    /// one theory apart.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pomli-cli-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Only a path: a test that needs the folder beforehand must create it.
    /// </summary>
    private string Data => Path.Combine(_dir, "data");

    public CommandLineTests() => Directory.CreateDirectory(_dir);
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>No data folder from the environment, so only what a test passes decides it.</summary>
    private static Dictionary<string, string?> Plain(string? home, string? xdg = null) =>
        new() { ["HOME"] = home, ["XDG_DATA_HOME"] = xdg, ["POMLI_DATA_DIR"] = null };

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpListsTheOptionsAndExitsWithoutRunning(string flag)
    {
        // "lots" is no number, yet the run must succeed: help wins over a bad option that comes
        // after it.
        var r = DesktopProgram.Run(new[] { "--data-dir", Data, flag, "--frames", "lots" });
        Assert.Equal(0, r.ExitCode);
        foreach (var option in new[] { "--data-dir DIR", "--frames N", "--screenshot FILE", "--headless", "--scene NAME", "-h, --help" })
            Assert.Contains(option, r.Output);
        Assert.False(Directory.Exists(Data));
    }

    [Fact]
    public void The_debug_console_opens_with_debug_and_a_player_start_without_it_is_refused()
    {
        // The refused scene still exits with 0, so only the message tells this run from the
        // developer's below.
        var player = DesktopProgram.Run($"--headless --frames 3 --scene DebugConsole --data-dir \"{Data}\"");
        Assert.Equal(0, player.ExitCode);
        Assert.Contains("the debug tools are off in this build", player.Output);
        var developer = DesktopProgram.Run($"--headless --debug --frames 3 --scene DebugConsole --data-dir \"{Data}\"");
        Assert.Equal(0, developer.ExitCode);
        Assert.DoesNotContain("the debug tools are off", developer.Output);
    }

    [Theory]
    [InlineData("--screenshot ''", "--screenshot needs a file name")]
    [InlineData("--screenshot folder", "is a folder; it needs a file name")]
    [InlineData("--data-dir ''", "--data-dir needs a folder")]
    [InlineData("--frames 99999999999", "--frames 99999999999 is too many; it takes at most 1000000")]
    [InlineData("--frames 1000001", "--frames 1000001 is too many")]
    [InlineData("--frames -3", "--frames takes a whole number, not '-3'")]
    [InlineData("--date 2025-13-01", "--date takes a day as YYYY-MM-DD, not '2025-13-01'")]
    [InlineData("--date 15.01.2025", "--date takes a day as YYYY-MM-DD, not '15.01.2025'")]
    [InlineData("--insets 0,120,0", "--insets takes four whole numbers from 0 to 600 as L,B,R,T, not '0,120,0'")]
    [InlineData("--insets 0,-5,0,90", "--insets takes four whole numbers from 0 to 600 as L,B,R,T, not '0,-5,0,90'")]
    [InlineData("--insets 0,700,0,90", "--insets takes four whole numbers")]
    [InlineData("--data-dir file", "is a file, not a folder")]
    [InlineData("--data-dir file/under", "cannot be made")]
    [InlineData("--data-dir /proc/pomli-cannot-be-made", "the data folder '/proc/pomli-cannot-be-made' cannot be made")]
    public void AnUnusableOptionIsRefusedInOneLineBeforeAnythingRuns(string option, string message)
    {
        // Gives the rows that name "file" and "folder" something real to point at.
        File.WriteAllText(Path.Combine(_dir, "file"), "not a folder");
        Directory.CreateDirectory(Path.Combine(_dir, "folder"));
        // Splits on every space, so a row's value cannot contain one.
        string[] words = option.Split(' ');
        // '' becomes an empty argument; values starting with a slash, a minus or a digit go
        // through as written; the rest become paths in the test folder. So "-3" stays "-3", while
        // "file/under" points below a plain file, where no folder can be made.
        string value = words[1] == "''" ? "" : words[1].StartsWith('/') || words[1].StartsWith('-') || char.IsDigit(words[1][0]) ? words[1] : Path.Combine(_dir, words[1]);
        var args = new List<string> { "--headless", "--frames", "1", words[0], value };
        // The other options get a data folder of their own, so the last check can see whether the
        // program made it too early.
        if (words[0] != "--data-dir") args.AddRange(new[] { "--data-dir", Data });

        var r = DesktopProgram.Run(args.ToArray());
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("[error] ", r.Output);
        Assert.Contains(message, r.Output);
        // An unhandled exception would print its type name; a refusal has to be a plain message.
        Assert.DoesNotContain("Exception", r.Output);
        Assert.False(Directory.Exists(Data), "the data folder was made before the option was refused");
    }

    /// <summary>Places to start from that an option cannot show wrong: a content folder that is not there, data folders behind links that lead nowhere.</summary>
    [Theory]
    [InlineData("content", "POMLI_CONTENT_DIR is '", "which is not a folder")]
    [InlineData("loop", "the symbolic link '", "cannot be followed")]
    [InlineData("dangling", "the symbolic link '", "leads to nothing")]
    [InlineData("under a loop", "the symbolic link '", "cannot be followed")]
    public void A_start_with_nothing_to_run_on_is_refused_in_one_line(string what, string message, string reason)
    {
        // A link to itself can never be resolved, either as the data folder or as a step on the
        // way to one.
        File.CreateSymbolicLink(Path.Combine(_dir, "loop"), Path.Combine(_dir, "loop"));
        // The target is never created, so this link can be read but leads nowhere.
        File.CreateSymbolicLink(Path.Combine(_dir, "dangling"), Path.Combine(_dir, "nothing-here"));
        string data = what switch
        {
            "loop" => Path.Combine(_dir, "loop"),
            "dangling" => Path.Combine(_dir, "dangling"),
            "under a loop" => Path.Combine(_dir, "loop", "data"),
            _ => Data,
        };
        // Null removes the variable from the child's environment, so a value set on the test
        // machine cannot change the other rows.
        var env = new Dictionary<string, string?> { ["POMLI_CONTENT_DIR"] = what == "content" ? Path.Combine(_dir, "no-content") : null };

        var r = DesktopProgram.Run(new[] { "--headless", "--frames", "1", "--data-dir", data }, env);

        Assert.Equal(2, r.ExitCode);
        // Single fails on a second non-empty line from either stream, which is what holds the
        // refusal to one line.
        string line = Assert.Single(r.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("[error] ", line);
        Assert.Contains(message, line);
        Assert.Contains(reason, line);
        // A broken link must be named as a link and not taken for a plain file.
        Assert.DoesNotContain("is a file", line);
        Assert.False(Directory.Exists(Data));
    }

    [Theory]
    [InlineData(null, null, "HOME is not set")]
    [InlineData("missing", null, "which is not a folder")]
    [InlineData(null, "relative/share", "HOME is not set")]   // a relative XDG_DATA_HOME counts as unset
    public void WithNoHomeToFallBackOnTheProgramAsksForADataFolder(string? home, string? xdg, string message)
    {
        // Starts empty and serves as the current folder, so anything written to a relative path
        // would show up here.
        string work = Path.Combine(_dir, "work");
        Directory.CreateDirectory(work);
        // No --data-dir is passed and Plain removes POMLI_DATA_DIR, leaving HOME and XDG_DATA_HOME
        // to decide. "missing" becomes a path in the test folder that nobody creates.
        var r = DesktopProgram.Run(new[] { "--headless", "--frames", "1" }, Plain(home is null ? null : Path.Combine(_dir, home), xdg), work);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(message, r.Output);
        Assert.Contains("--data-dir DIR", r.Output);
        Assert.Empty(Directory.GetFileSystemEntries(work));   // no .local/share/pomli under the current folder
    }

    [Fact]
    public void AnUnknownSceneListsTheScenesAndItsNameReachesConsoleAndLogEscaped()
    {
        // The name carries a real escape character and a real newline; the array overload hands
        // them over without any quoting.
        var r = DesktopProgram.Run(new[] { "--headless", "--frames", "1", "--data-dir", Data, "--scene", "Nowhere\u001b[2J\nfake line" });
        Assert.Equal(2, r.ExitCode);
        // In this verbatim string \x1B and \n are visible characters, the form in which the
        // program must print them.
        const string line = @"[error] there is no scene called 'Nowhere\x1B[2J\nfake line'; the scenes are ";
        Assert.Contains(line, r.Output);
        Assert.Contains("EngineShowcase", r.Output);
        Assert.Contains("RoomShowcase", r.Output);
        Assert.DoesNotContain('\u001b', r.Output);
        // Here the data folder is in use before the scene is refused, so the log exists. Had the
        // newline gone through raw, the logged line would break off before "fake line" and the
        // comparison would fail.
        var logged = File.ReadAllLines(Path.Combine(Data, "log.txt")).Single(l => l.StartsWith("[error]"));
        Assert.StartsWith(line, logged);
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderSaysItIsInUseAndALeftoverLockFileDoesNotStopTheNext()
    {
        Directory.CreateDirectory(Data);
        string lockFile = Path.Combine(Data, "pomli.lock");
        // The test plays the first copy by opening the lock file unshared. Closing the stream
        // frees the lock but leaves the file.
        using (new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            var second = DesktopProgram.Run(new[] { "--headless", "--frames", "1", "--data-dir", Data });
            Assert.Equal(2, second.ExitCode);
            Assert.Contains($"the data folder '{Data}' is in use by another copy of Pomli", second.Output);
            // The log belongs to the copy that holds the folder, so a refused one must not even
            // create it.
            Assert.False(File.Exists(Path.Combine(Data, "log.txt")), "the second copy wrote to the log");
        }

        // A copy killed while it ran leaves its lock file behind; the OS lock went with the process.
        using (var first = Process.Start(Quiet(DesktopProgram.Start(new[] { "--headless", "--frames", "1000000", "--data-dir", Data })))!)
        {
            // Its log is opened once it holds the folder.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(Data, "log.txt")) || first.HasExited, 30_000));
            // The wait also ends when the process exits, so this tells a running copy from one
            // that failed early.
            Assert.False(first.HasExited, "the first copy ended before it could be killed");
            // A kill gives the program no chance to tidy up, which is the case under test.
            first.Kill(entireProcessTree: true);
            // The lock goes only when the process has ended; without this wait the next start
            // could still find the folder in use.
            first.WaitForExit();
        }
        // Without a leftover file the next run would prove nothing about one.
        Assert.True(File.Exists(lockFile));
        var next = DesktopProgram.Run(new[] { "--headless", "--frames", "1", "--data-dir", Data });
        Assert.True(next.ExitCode == 0, next.Output);
    }

    /// <summary>
    /// Changes and returns the same start info. Nobody reads this process's output, and a full pipe
    /// would stall a copy meant to run until it is killed, so nothing is redirected.
    /// </summary>
    private static ProcessStartInfo Quiet(ProcessStartInfo info)
    {
        info.RedirectStandardOutput = info.RedirectStandardError = false;
        info.UseShellExecute = false;
        return info;
    }
}
